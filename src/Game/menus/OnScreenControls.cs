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

    protected override void OnUpdate()
    {
        bool show = Showing;
        if (buttons != null && buttons.ActiveSelf != show) buttons.SetActive(show);
    }
}
