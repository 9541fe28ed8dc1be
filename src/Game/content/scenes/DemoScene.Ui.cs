/*
 * Builds the demo's overlay on one canvas: star counter, energy bar, pause and jump buttons, title
 * and hint. BuildUi creates the parts through Element and ButtonElement, then links them to the
 * runner in both directions: the jump button calls into it, while the counter text and slider are
 * stored in it for Collect to update. The runner must therefore exist before this is called. The
 * canvas goes to the runtime last, when it is complete.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

static partial class DemoScene
{
    static void BuildUi(Runtime rt, DemoRunner runner, GameArt art)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();

        var counter = Element(canvas, "Star counter", Anchors.TopLeft, new Vector2(20, 16), new Vector2(200, 76));
        counter.AddComponent<Image>(i => { i.Sprite = art.Get("ui_panel"); i.SliceBorder = 40; i.SliceScale = 0.5f; });
        var icon = Element(counter, "Icon", Anchors.Left, new Vector2(14, 0), new Vector2(52, 52));
        icon.AddComponent<Image>(i => { i.Sprite = art.Get("icon_star"); i.PreserveAspect = true; });
        var count = Element(counter, "Count", Anchors.Left, new Vector2(76, 2), new Vector2(110, 48));
        var countText = count.AddComponent<Text>(t => { t.Content = "00"; t.FontSize = 40; t.Align = TextAlign.Left; t.Color = new Color(0.3f, 0.2f, 0.15f); });

        var bar = Element(canvas, "Energy bar", Anchors.Top, new Vector2(0, 28), new Vector2(420, 48));
        bar.AddComponent<Image>(i => { i.Sprite = art.Get("ui_bar_back"); });
        var fillArea = Element(bar, "Fill", Anchors.Center, Vector2.Zero, Vector2.Zero);
        // The element is created with no size of its own; stretching ties it to the bar, with a
        // margin of 7.
        fillArea.GetComponent<LayoutRect>()!.Stretch(7);
        var fill = fillArea.AddComponent<Image>(i => i.Sprite = art.Get("ui_bar_fill"));
        var slider = bar.AddComponent<Slider>(s => s.Fill = fill);
        var label = Element(bar, "Label", Anchors.Center, Vector2.Zero, new Vector2(420, 48));
        label.AddComponent<Text>(t => { t.Content = "ENERGY"; t.FontSize = 20; t.Color = new Color(1, 1, 1, 0.95f); t.ShadowColor = new Color(0, 0, 0, 0.4f); });

        var pause = ButtonElement(canvas, "Pause", Anchors.TopRight, new Vector2(-20, 16), new Vector2(80, 80), art, "button_round_", "icon_pause", null);
        // Toggles between stopped and normal speed. A scale of 0.5 would go to 0 and come back as
        // 1, for the earlier value is not kept.
        pause.Clicked += () => rt.Time.TimeScale = rt.Time.TimeScale > 0 ? 0 : 1;

        var jump = ButtonElement(canvas, "Jump", Anchors.BottomRight, new Vector2(-28, -28), new Vector2(224, 96), art, "button_", "icon_jump", "JUMP");
        // Press and release are wired apart, unlike the pause button's single click, because
        // holding the button is what keeps the glide going.
        jump.Pressed += runner.PressJump;
        jump.Released += runner.ReleaseJump;

        var title = Element(canvas, "Title", Anchors.BottomLeft, new Vector2(30, -40), new Vector2(600, 60));
        title.AddComponent<Text>(t => { t.Content = "Parasol Run"; t.FontSize = 50; t.Align = TextAlign.Left; t.ShadowColor = new Color(0.1f, 0.1f, 0.3f, 0.6f); t.ShadowOffset = new Vector2(3, 3); });
        var hint = Element(canvas, "Hint", Anchors.BottomLeft, new Vector2(34, -14), new Vector2(600, 24));
        hint.AddComponent<Text>(t => { t.Content = "Space: jump, hold to glide"; t.FontSize = 20; t.Align = TextAlign.Left; t.Color = new Color(1, 1, 1, 0.9f); t.ShadowColor = new Color(0, 0, 0, 0.35f); });

        runner.Counter = countText;
        runner.Energy = slider;
        rt.Add(canvas);
    }

    /// <summary>
    /// Offsets count from the anchor, so elements on the right or bottom edge use negative values
    /// to move inwards: (-20, 16) at the top right, (-28, -28) at the bottom right.
    /// </summary>
    static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<LayoutRect>(r => r.Place(anchor, offset, size));
        parent.AddChild(o);
        return o;
    }

    /// <summary>
    /// The sprites argument is a name prefix completed with normal, hover or pressed: button_round_
    /// gives button_round_normal. Without a caption the icon is centred; with one it moves to the
    /// left edge.
    /// </summary>
    static Button ButtonElement(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, GameArt art, string sprites, string iconName, string? caption)
    {
        var o = Element(parent, name, anchor, offset, size);
        o.AddComponent<Image>(i => { i.Sprite = art.Get(sprites + "normal"); i.SliceBorder = 36; i.SliceScale = 0.8f; });
        var b = o.AddComponent<Button>(b =>
        {
            b.NormalSprite = art.Get(sprites + "normal");
            b.HoverSprite = art.Get(sprites + "hover");
            b.PressedSprite = art.Get(sprites + "pressed");
        });
        float iconSize = size.Y * 0.6f;
        var icon = Element(o, "Icon", caption == null ? Anchors.Center : Anchors.Left, new Vector2(caption == null ? 0 : 18, 0), new Vector2(iconSize, iconSize));
        icon.AddComponent<Image>(i => { i.Sprite = art.Get(iconName); i.PreserveAspect = true; });
        if (caption != null)
        {
            // The text box is as large as the button and is shifted right to make room for the
            // icon: at height 96 the icon is 57.6 and the shift 23.04.
            var text = Element(o, "Caption", Anchors.Center, new Vector2(iconSize * 0.4f, 0), size);
            text.AddComponent<Text>(t => { t.Content = caption; t.FontSize = 30; t.ShadowColor = new Color(0, 0, 0, 0.35f); });
        }
        return b;
    }
}
