using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Shows the on-screen jump, drop and boost buttons for pointer play and hides them for keyboard
/// and gamepad play, where they would only cover the corners of the run (spikes ahead, the
/// character's feet). The saved setting can force them either way.
/// </summary>
public sealed class OnScreenControls : Component
{
    public enum Mode { Automatic = 0, Shown = 1, Hidden = 2 }

    /// <summary>The buttons that come and go; the pause button stays.</summary>
    public SceneObject? buttons;

    public static Mode Setting
    {
        get => GlobalValue.OnScreenControls is >= 0 and <= 2 ? (Mode)GlobalValue.OnScreenControls : Mode.Automatic;
        set => GlobalValue.OnScreenControls = (int)value;
    }

    /// <summary>Automatic, shown, hidden, then round again (the pause panel's setting button).</summary>
    public static void NextSetting() => Setting = (Mode)(((int)Setting + 1) % 3);

    public static string SettingText => Setting switch
    {
        Mode.Shown => "BUTTONS: SHOWN",
        Mode.Hidden => "BUTTONS: HIDDEN",
        _ => "BUTTONS: AUTO",
    };

    public bool Showing => Setting switch
    {
        Mode.Shown => true,
        Mode.Hidden => false,
        _ => Input.LastDevice == InputDevice.Pointer,
    };

    // what this hid, so showing again leaves alone what the menu itself switched off
    readonly List<UIGraphic> hidden = new();

    protected override void OnUpdate()
    {
        if (buttons == null) return;
        // forced off they take no presses; left to the input they only stop being drawn, so the
        // press that marks pointer play lands on its button whatever runs first in the frame
        bool active = Setting != Mode.Hidden;
        if (buttons.ActiveSelf != active) buttons.SetActive(active);
        bool drawn = Showing;
        if (drawn == (hidden.Count == 0)) return;
        if (drawn)
        {
            foreach (var g in hidden) if (!g.IsDestroyed) g.Enabled = true;
            hidden.Clear();
            return;
        }
        foreach (var g in buttons.GetComponentsInChildren<UIGraphic>(includeInactive: true))
            if (g.Enabled)
            {
                g.Enabled = false;
                hidden.Add(g);
            }
    }

    /// <summary>Whether the buttons are drawn now.</summary>
    public bool Drawn => buttons != null && buttons.ActiveInHierarchy && hidden.Count == 0;
}
