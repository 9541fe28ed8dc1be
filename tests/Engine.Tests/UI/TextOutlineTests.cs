/*
 * Checks that an outline is made by drawing the text eight more times around the letters, each
 * copy at the outline's width from them, before the letters themselves.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class TextOutlineTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 9)]
    public void An_outline_rings_the_text_under_the_letters(bool outlined, int draws)
    {
        var rt = DrawScene.WithCamera();
        var (_, canvas) = UIScene.New();
        var label = UIScene.Element(canvas, "label", Anchors.Center, Vector2.Zero, new(400, 60));
        label.AddComponent<Text>(t =>
        {
            t.Content = "Level 4";
            if (outlined) { t.OutlineColor = Color.Black; t.OutlineWidth = 3; }
        });
        rt.Add(canvas);

        var texts = DrawScene.Draw(rt).Texts;
        Assert.Equal(draws, texts.Count);
        var letters = texts[^1].At; // the letters come last, over their rim
        // Without an outline there are no rim copies, so this check passes on an empty list.
        Assert.All(texts.Take(draws - 1), t => Assert.Equal(3f, Vector2.Distance(t.At, letters), 3));
    }
}
