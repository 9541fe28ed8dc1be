using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The tutorial's four instruction cards, at the top of the view under the counters: what to do,
/// the key and the gamepad button that do it, and the on-screen button, pointed at where it sits.
/// The cards never catch the pointer, so the controls under them stay pressable.
/// </summary>
static class TutorialPanelsBuilder
{
    /// <summary>One card's words and pictures.</summary>
    public sealed record Step(string Name, string Title, string Line, string Key, string Pad, string Icon, Color ButtonColor);

    // the key is the one the on-screen button's hint names, when it has one
    public static readonly Step Jump = new("tutJump", "Jump!", "Tap to hop over the spikes", "{0}", "A", "icon_jump", MenuLook.Button);
    public static readonly Step Glide = new("tutParasol", "Glide!", "Jump, then keep holding to open the parasol", "HOLD {0}", "HOLD A", "icon_jump", MenuLook.Button);
    public static readonly Step Drop = new("tutJumpDown", "Drop down!", "Drop through the planks under you", "{0}", "DOWN", "icon_drop", MenuLook.ButtonAlt);
    public static readonly Step Dash = new("tutDash", "Boost!", "The energy bar is full: dash ahead", "{0}", "RB", "icon_boost", MenuLook.ButtonWarm);

    public static TutorialManager Build(UiBuilder ui, SceneObject canvas, ControlsBuilder.Controls controls)
    {
        var layer = ui.Fill(canvas, "Tutorial");
        var manager = layer.AddComponent<TutorialManager>(t =>
        {
            t.tutJump = Card(ui, layer, Jump, controls.Jump);
            t.tutParasol = Card(ui, layer, Glide, controls.Jump);
            t.tutJumpDown = Card(ui, layer, Drop, controls.Drop);
            t.tutDash = Card(ui, layer, Dash, controls.Boost);
            t.jumpBtn = controls.Jump.Object;
            t.jumpDownBtn = controls.Drop.Object;
            t.dashBtn = controls.Boost.Object;
        });
        return manager;
    }

    static SceneObject Card(UiBuilder ui, SceneObject parent, Step step, Button button)
    {
        var panel = ui.Fill(parent, step.Name);
        var card = ui.Element(panel, "card", Anchors.Top, new Vector2(0, 104), new Vector2(640, 214));
        var art = ui.Sprite("ui_panel");
        card.AddComponent<Image>(i =>
        {
            if (art != null) { i.Sprite = art; i.SliceBorder = 40; i.SliceScale = 0.7f; }
            else { i.Color = MenuLook.Panel; i.CornerRadius = 26; }
        });
        ui.Label(card, "title", step.Title, MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 22), new Vector2(600, 48));
        ui.Label(card, "line", step.Line, MenuLook.CaptionSize + 2, MenuLook.Ink, Anchors.Top, new Vector2(0, 72), new Vector2(600, 30));

        // key, gamepad button and on-screen button side by side, with "or" between them
        var row = ui.Element(card, "row", Anchors.Bottom, new Vector2(0, -22), new Vector2(600, 84));
        string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, step.Key, KeyOf(button));
        Cap(ui, row, "key", "ui_keycap", key, new Vector2(-170, 0), new Vector2(key.Length > 3 ? 190 : 110, 72), MenuLook.Ink);
        ui.Label(row, "or1", "or", MenuLook.CaptionSize, MenuLook.Ink.WithAlpha(0.7f), Anchors.Center, new Vector2(-40, 0), new Vector2(40, 30));
        Cap(ui, row, "pad", "ui_padbutton", step.Pad, new Vector2(42, 0), new Vector2(step.Pad.Length > 2 ? 120 : 72, 72), Color.White);
        ui.Label(row, "or2", "or", MenuLook.CaptionSize, MenuLook.Ink.WithAlpha(0.7f), Anchors.Center, new Vector2(130, 0), new Vector2(40, 30));
        var icon = ui.Element(row, "button", Anchors.Center, new Vector2(210, 0), new Vector2(76, 76));
        var round = ui.Sprite("button_round_normal");
        icon.AddComponent<Image>(i => { if (round != null) i.Sprite = round; else { i.Color = step.ButtonColor; i.CornerRadius = 38; } });
        ui.Picture(icon, "icon", step.Icon, Color.White, Anchors.Center, new Vector2(0, -3), new Vector2(44, 44));

        // a ring that beats over the real button, so the eye finds it in the corner
        var ring = ui.Element(panel, "ring", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var ringImage = ring.AddComponent<Image>(i => { i.Sprite = ui.Sprite("ui_ring"); i.Color = MenuLook.Star; i.PreserveAspect = true; });
        ring.AddComponent<TutorialPointer>(p => { p.target = button.GetComponent<LayoutRect>(); p.ring = ringImage; });
        return panel;
    }

    /// <summary>The key the button's hint shows under it.</summary>
    static string KeyOf(Button button) =>
        button.Object.FindChild("hint")?.GetComponent<Text>()?.Content is { Length: > 0 } hint ? hint : "?";

    /// <summary>A key cap or pad button picture with its label on it.</summary>
    static void Cap(UiBuilder ui, SceneObject row, string name, string sprite, string label, Vector2 at, Vector2 size, Color ink)
    {
        var cap = ui.Element(row, name, Anchors.Center, at, size);
        var art = ui.Sprite(sprite);
        cap.AddComponent<Image>(i =>
        {
            if (art != null) { i.Sprite = art; i.SliceBorder = 24; i.SliceScale = 0.8f; }
            else { i.Color = MenuLook.Panel; i.CornerRadius = 14; }
        });
        ui.Label(cap, "label", label, label.Length > 4 ? MenuLook.CaptionSize : MenuLook.BodySize, ink, Anchors.Center, new Vector2(0, -4), size);
    }
}
