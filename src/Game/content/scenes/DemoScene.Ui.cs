using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

static partial class DemoScene
{
    static readonly Color Panel = new(0.12f, 0.16f, 0.32f, 0.75f);

    static void BuildUi(Runtime rt, DemoRunner runner)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();

        var counter = Element(canvas, "Star counter", Anchors.TopLeft, new Vector2(24, 20), new Vector2(190, 64));
        counter.AddComponent<Image>(i => { i.Color = Panel; i.CornerRadius = 18; });
        var icon = Element(counter, "Icon", Anchors.Left, new Vector2(10, 0), new Vector2(48, 48));
        icon.AddComponent<Image>(i => { i.Sprite = Sprite.Whole(DemoTextures.Star()); i.PreserveAspect = true; });
        var count = Element(counter, "Count", Anchors.Left, new Vector2(70, 0), new Vector2(110, 48));
        var countText = count.AddComponent<Text>(t => { t.Content = "00"; t.FontSize = 40; t.Align = TextAlign.Left; t.ShadowColor = new Color(0, 0, 0, 0.5f); });

        var bar = Element(canvas, "Energy bar", Anchors.Top, new Vector2(0, 30), new Vector2(420, 44));
        bar.AddComponent<Image>(i => { i.Color = Panel; i.CornerRadius = 14; });
        var fillArea = Element(bar, "Fill", Anchors.Center, Vector2.Zero, Vector2.Zero);
        fillArea.GetComponent<LayoutRect>()!.Stretch(8);
        var fill = fillArea.AddComponent<Image>(i => { i.Color = new Color(1f, 0.8f, 0.15f); i.CornerRadius = 8; });
        var slider = bar.AddComponent<Slider>(s => s.Fill = fill);
        var label = Element(bar, "Label", Anchors.Center, Vector2.Zero, new Vector2(420, 44));
        label.AddComponent<Text>(t => { t.Content = "ENERGY"; t.FontSize = 20; t.Color = new Color(1, 1, 1, 0.9f); });

        var pause = ButtonElement(canvas, "Pause", Anchors.TopRight, new Vector2(-24, 20), new Vector2(64, 64), "II", new Color(0.3f, 0.5f, 0.95f));
        pause.Clicked += () => rt.Time.TimeScale = rt.Time.TimeScale > 0 ? 0 : 1;

        var jump = ButtonElement(canvas, "Jump", Anchors.BottomRight, new Vector2(-30, -30), new Vector2(180, 110), "JUMP", new Color(0.98f, 0.42f, 0.55f));
        jump.Pressed += runner.PressJump;
        jump.Released += runner.ReleaseJump;

        var title = Element(canvas, "Title", Anchors.BottomLeft, new Vector2(30, -36), new Vector2(600, 60));
        title.AddComponent<Text>(t => { t.Content = "Parasol Run"; t.FontSize = 50; t.Align = TextAlign.Left; t.ShadowColor = new Color(0.1f, 0.1f, 0.3f, 0.6f); t.ShadowOffset = new Vector2(3, 3); });
        var hint = Element(canvas, "Hint", Anchors.BottomLeft, new Vector2(34, -12), new Vector2(600, 24));
        hint.AddComponent<Text>(t => { t.Content = "Space: jump, hold to glide"; t.FontSize = 20; t.Align = TextAlign.Left; t.Color = new Color(1, 1, 1, 0.85f); });

        runner.Counter = countText;
        runner.Energy = slider;
        rt.Add(canvas);
    }

    static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<LayoutRect>(r => r.Place(anchor, offset, size));
        parent.AddChild(o);
        return o;
    }

    static Button ButtonElement(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Color color)
    {
        var o = Element(parent, name, anchor, offset, size);
        o.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 20; });
        var b = o.AddComponent<Button>();
        var text = Element(o, "Caption", Anchors.Center, Vector2.Zero, size);
        text.AddComponent<Text>(t => { t.Content = caption; t.FontSize = 30; t.ShadowColor = new Color(0, 0, 0, 0.35f); });
        return b;
    }
}
