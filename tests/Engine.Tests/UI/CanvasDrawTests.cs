/*
 * Checks what the canvas sends to the drawing surface: the order of calls, the rectangles of
 * slider fills, clipping, and the position and line breaks of text. Most tests build a small tree
 * with UIScene, add the canvas to the runtime and compare the recorded calls or shapes from
 * DrawScene.Draw. Layout changes made between two draws must show in the second without a frame
 * being run. The drag test is different: it runs frames with scripted input and listens to the
 * slider's values.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class CanvasDrawTests
{
    [Fact]
    public void Ui_draws_over_the_world_in_tree_order_skipping_hidden_parts()
    {
        var rt = DrawScene.WithCamera();
        DrawScene.Sprite(rt, "world", Vector3.Zero);
        // Only the canvas is kept from this call, because the runtime with the camera and the
        // world sprite must own it for both to land in one drawing.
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
        // The corner radius turns this image's call from "rect" into "rounded", which tells it
        // apart from the panel and proves it comes after the panel's children.
        after.AddComponent<Image>(i => i.CornerRadius = 4);
        rt.Add(canvas);

        Assert.Equal(new[] { "clear", "texture world", "rect", "text Paused", "rounded" }, DrawScene.Draw(rt).Calls);
    }

    /// <summary>
    /// The bar spans x 100 to 500 and y 0 to 200. A quarter filled from the right is 100 wide and
    /// starts at 500 - 100 = 400; half filled from the bottom starts at y 100, since y grows
    /// downwards. The value 1.5 is clamped to 1 and fills the whole bar.
    /// </summary>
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
        // The clip has to be closed after the child is drawn, or it would also cut whatever is
        // drawn next.
        Assert.Equal(new[] { "clear", "clip", "rect", "unclip" }, DrawScene.Draw(rt).Calls);
    }

    /// <summary>
    /// The box is 300x100 at (100, 50) and the text 20x8. Centred, x is 100 + (300 - 20) / 2 = 240
    /// and y is 50 + (100 - 8) / 2 = 96; at the bottom right they are 100 + 280 = 380 and 50 + 92 =
    /// 142.
    /// </summary>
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

    [Fact]
    public void Wrapped_text_breaks_between_words_to_fit_its_width()
    {
        var (rt, canvas) = UIScene.New();
        var e = UIScene.Element(canvas, "t", Anchors.TopLeft, Vector2.Zero, new(100, 100));
        e.AddComponent<Text>(t => { t.Content = "one two three\nfour"; t.FontSize = 10; t.Wrap = true; t.Align = TextAlign.Left; });
        rt.Add(canvas);
        // the test font is 5 pixels a character: "one two three" (65) fits in 100, not in 40
        Assert.Equal(new[] { "one two three", "four" }, DrawScene.Draw(rt).Texts.Select(t => t.Text));
        // At 40 wide, "one two" (35) fits and "three" moves to its own line, while the newline
        // still forces a break before "four".
        e.GetComponent<LayoutRect>()!.SizeDelta = new Vector2(40, 100);
        Assert.Equal(new[] { "one two", "three", "four" }, DrawScene.Draw(rt).Texts.Select(t => t.Text));
    }

    [Fact]
    public void An_interactable_slider_follows_a_drag_along_its_width()
    {
        var (rt, canvas) = UIScene.New();
        var bar = UIScene.Element(canvas, "volume", Anchors.TopLeft, new(100, 100), new(200, 20));
        var slider = bar.AddComponent<Slider>(s => s.Interactable = true);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        // The bar runs from x 100 to 300, so 150 gives 0.25 and 250 gives 0.75. The second press,
        // with the pointer still down, acts as the drag. The release at 400 lies past the end and
        // must not report another value.
        rt.Input.Source = new ScriptedInput().PointerPress(2, new(150, 110)).PointerPress(3, new(250, 110)).PointerRelease(4, new(400, 110));
        rt.Add(canvas);
        rt.Run(5);
        Assert.Equal(new[] { 0.25f, 0.75f }, values);
    }
}
