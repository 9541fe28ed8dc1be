/*
 * Builds the settings card, the shade behind it and a row for each setting, all wired to one
 * SettingsPanel. Build makes the panel first, then stores in it the texts and sliders the row
 * helpers return; those texts start empty, for the panel to fill. The shade, the close button and
 * Back all lead to menu.Settings. The returned Animator carries the Show flag and is the one
 * SettingsSlide holds.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The settings card that slides in from the right of the start menu.</summary>
static class SettingsBuilder
{
    /// <summary>
    /// A cell is 38 high (43 - 5) and the column adds the gap, so rows repeat every 43. Twelve rows
    /// take 12 * 38 + 11 * 5 = 511 of the 518 the padding leaves (690 - 82 - 90); a thirteenth
    /// would not fit.
    /// </summary>
    const float RowHeight = 43, RowGap = 5, Width = 600;
    /// <summary>
    /// Matched by index with GameSettings.Rebindable: an action without a name here makes Build
    /// throw, and a different order labels the wrong key.
    /// </summary>
    static readonly string[] KeyNames = { "JUMP / GLIDE", "DROP", "BOOST", "PAUSE" };

    public static Animator Build(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu, SceneObject menuObject)
    {
        var root = ui.Fill(canvas, "Settings");
        var animator = root.AddComponent<Animator>(a => a.Define("Show", AnimatorParameterKind.Bool));
        var shade = ui.Fill(root, "SettingsShade");
        var dim = shade.AddComponent<Image>(i => i.Color = MenuLook.Shade.WithAlpha(0.35f));
        shade.AddComponent<Button>(b => { b.Target = dim; b.HoverScale = 1; b.PressedScale = 1; }).Clicked += menu.Settings;
        shade.SetActive(false);
        // The offset is larger than the width, so the card starts 40 units (640 - 600) beyond the
        // right edge, out of view.
        var card = ui.Card(root, "SettingsCard", Anchors.Right, new Vector2(640, 10), new Vector2(Width, 690));
        root.AddComponent<SettingsSlide>(s => { s.animator = animator; s.card = card.GetComponent<LayoutRect>(); s.shade = shade; });
        var panel = card.AddComponent<SettingsPanel>();
        ui.Label(card, "title", "SETTINGS", MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 30), new Vector2(500, 50));
        var close = ui.IconButton(card, "closeSettingsBtn", "icon_close", Anchors.TopRight, new Vector2(-26, 22), 56, MenuLook.ButtonWarm);
        close.Clicked += menu.Settings;
        // IsChoosingKey is read at each Back press, so a press made while a key is being picked
        // does not reach menu.Settings.
        card.AddComponent<FocusScope>(f => { f.DefaultFocus = close; f.Back = () => { if (!panel.IsChoosingKey) menu.Settings(); }; });

        // the rows stand in a column under the title, one setting a row
        var rows = ui.Column(card, "rows", new Padding(35, 82, 35, 90), RowGap);
        int row = 0;
        panel.musicVolume = VolumeRow(ui, rows, row++, "MUSIC", "musicVolume", panel);
        panel.soundVolume = VolumeRow(ui, rows, row++, "SOUND", "soundVolume", panel);
        panel.fullscreenTxt = ToggleRow(ui, rows, row++, "FULLSCREEN", "fullscreenBtn", panel.ToggleFullscreen);
        panel.scaleTxt = ToggleRow(ui, rows, row++, "SCALING", "scaleBtn", panel.ToggleScale);
        panel.focusTxt = ToggleRow(ui, rows, row++, "PAUSE WHEN AWAY", "focusBtn", panel.ToggleFocusPause);
        panel.glideTxt = ToggleRow(ui, rows, row++, "GLIDE", "glideBtn", panel.ToggleGlide);
        panel.controlsTxt = ToggleRow(ui, rows, row++, "TOUCH BUTTONS", "controlsBtn", panel.NextOnScreenControls);
        panel.speedTxt = SpeedRow(ui, rows, row++, panel);
        var keys = new Text[GameSettings.Rebindable.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // A fresh local for each pass, so each button listens for its own action; a handler
            // that captured i would see its final value.
            var action = GameSettings.Rebindable[i];
            keys[i] = ToggleRow(ui, rows, row++, KeyNames[i], "key" + action + "Btn", () => panel.Listen(action));
        }
        panel.keyTxt = keys;

        var reset = ConfirmBuilder.DataReset(ui, canvas, menuObject, inLevel: false);
        ui.TextButton(card, "resetBtn", "DELETE PROGRESS", Anchors.Bottom, new Vector2(0, -22), new Vector2(300, 56), MenuLook.ButtonWarm).Clicked += reset.Ask;
        return animator;
    }

    static SceneObject Row(UiBuilder ui, SceneObject rows, int row, string label)
    {
        var o = ui.Cell(rows, "row" + row, new Vector2(Width - 70, RowHeight - RowGap));
        ui.Label(o, "label", label, MenuLook.CaptionSize + 2, MenuLook.Ink, Anchors.Left, Vector2.Zero, new Vector2(250, 40), TextAlign.Left);
        return o;
    }

    // the bar takes the pointer; the - and + beside it the keys and the gamepad
    static Slider VolumeRow(UiBuilder ui, SceneObject rows, int row, string label, string name, SettingsPanel panel)
    {
        // Measured from the right edge, plus takes 0 to 46, the bar 58 to 258 and minus 268 to
        // 314. On a row 530 wide, minus begins 216 from the left, inside the label's 250 box, so
        // volume labels must stay short.
        var o = Row(ui, rows, row, label);
        var slider = ui.Bar(o, name, Anchors.Right, new Vector2(-58, 0), new Vector2(200, 26), MenuLook.Button);
        slider.Interactable = true;
        ui.TextButton(o, name + "Down", "-", Anchors.Right, new Vector2(-268, 0), new Vector2(46, 42), MenuLook.ButtonAlt).Clicked += () => panel.Nudge(slider, -0.1f);
        ui.TextButton(o, name + "Up", "+", Anchors.Right, Vector2.Zero, new Vector2(46, 42), MenuLook.ButtonAlt).Clicked += () => panel.Nudge(slider, 0.1f);
        return slider;
    }

    static Text ToggleRow(UiBuilder ui, SceneObject rows, int row, string label, string name, Action press)
    {
        var o = Row(ui, rows, row, label);
        var b = ui.TextButton(o, name, "", Anchors.Right, Vector2.Zero, new Vector2(190, 42), MenuLook.ButtonAlt);
        b.Clicked += press;
        // TextButton names its text child "caption"; the lookup relies on that name and throws
        // here if it changes.
        return b.Object.Transform.Find("caption")!.Object.GetComponent<Text>()!;
    }

    static Text SpeedRow(UiBuilder ui, SceneObject rows, int row, SettingsPanel panel)
    {
        var o = Row(ui, rows, row, "GAME SPEED");
        ui.TextButton(o, "slowerBtn", "-", Anchors.Right, new Vector2(-140, 0), new Vector2(50, 42), MenuLook.ButtonAlt).Clicked += panel.Slower;
        var value = ui.Label(o, "speed", "", MenuLook.CaptionSize + 2, MenuLook.Ink, Anchors.Right, new Vector2(-60, 0), new Vector2(80, 40));
        ui.TextButton(o, "fasterBtn", "+", Anchors.Right, Vector2.Zero, new Vector2(50, 42), MenuLook.ButtonAlt).Clicked += panel.Faster;
        return value;
    }
}
