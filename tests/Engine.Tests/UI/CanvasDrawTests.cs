using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class CanvasDrawTests
{
    [Fact]
    public void Ui_draws_over_the_world_in_tree_order_skipping_hidden_parts()
    {
        var rt = DrawScene.WithCamera();
        DrawScene.Sprite(rt, "world", Vector3.Zero);
        var (_, canvas) = UIScene.New();
        var panel = UIScene.Element(canvas, "panel", Anchors.Center, Vector2.Zero, new(400, 300));
        panel.AddComponent<Image>();
        var title = UIScene.Element(panel, "title", Anchors.Top, Vector2.Zero, new(400, 60));
        title.AddComponent<Text>(t => t.Content = "Paused");
        var hiddenText = UIScene.Element(panel, "hidden", Anchors.Center, Vector2.Zero, new(10, 10));
        hiddenText.AddComponent<Text>(t => { t.Content = "off"; t.Enabled = false; });
        var inactive = UIScene.Element(panel, "inactive", Anchors.Center, Vector2.Zero, new(10, 10));
        inactive.AddComponent<Text>(t => t.Content = "gone");
        inactive.SetActive(false);
        var after = UIScene.Element(canvas, "after", Anchors.TopLeft, Vector2.Zero, new(10, 10));
        after.AddComponent<Image>(i => i.CornerRadius = 4);
        rt.Add(canvas);

        Assert.Equal(new[] { "clear", "texture world", "rect", "text Paused", "rounded" }, DrawScene.Draw(rt).Calls);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 100f, 0f, 100f, 200f)]
    [InlineData(FillOrigin.Right, 0.25f, 400f, 0f, 100f, 200f)]
    [InlineData(FillOrigin.Bottom, 0.5f, 100f, 100f, 400f, 100f)]
    [InlineData(FillOrigin.Left, 1.5f, 100f, 0f, 400f, 200f)]
    public void A_slider_fills_its_bar_from_the_chosen_side(FillOrigin origin, float value, float x, float y, float w, float h)
    {
        var (rt, canvas) = UIScene.New();
        var bar = UIScene.Element(canvas, "bar", Anchors.TopLeft, new(100, 0), new(400, 200));
        var fill = bar.AddComponent<Image>(i => i.FillOrigin = origin);
        var slider = bar.AddComponent<Slider>(s => s.Fill = fill);
        rt.Add(canvas);
        slider.Value = value;
        Assert.Equal(Math.Clamp(value, 0, 1), slider.Value);
        Assert.Equal(new Rect(x, y, w, h), DrawScene.Draw(rt).Rects.Single().Rect);
    }

    [Fact]
    public void A_mask_clips_its_children()
    {
        var (rt, canvas) = UIScene.New();
        var strip = UIScene.Element(canvas, "strip", Anchors.Center, Vector2.Zero, new(400, 300));
        strip.AddComponent<RectMask>();
        UIScene.Element(strip, "item", Anchors.Left, Vector2.Zero, new(50, 50)).AddComponent<Image>();
        rt.Add(canvas);
        Assert.Equal(new[] { "clear", "clip", "rect", "unclip" }, DrawScene.Draw(rt).Calls);
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 100f, 50f)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, 240f, 96f)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, 380f, 142f)]
    public void Text_is_placed_by_its_alignment(TextAlign align, TextVerticalAlign vertical, float x, float y)
    {
        var (rt, canvas) = UIScene.New();
        var e = UIScene.Element(canvas, "t", Anchors.TopLeft, Vector2.Zero, new(300, 100));
        e.GetComponent<LayoutRect>()!.AnchoredPosition = new Vector2(100, 50);
        e.AddComponent<Text>(t => { t.Content = "Stars"; t.FontSize = 8; t.Align = align; t.VerticalAlign = vertical; });
        rt.Add(canvas);
        // the test surface measures 4 pixels per character at size 8, so "Stars" is 20x8
        Assert.Equal(new Vector2(x, y), DrawScene.Draw(rt).Texts.Single().At);
    }
}
