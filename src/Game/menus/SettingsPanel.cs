using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The settings card: switches, volume sliders, the speed assist and the keys, each written to
/// <see cref="GameSettings"/> at once; the texts follow the saved values.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Slider? musicVolume, soundVolume;
    public Text? fullscreenTxt, scaleTxt, focusTxt, speedTxt, glideTxt, controlsTxt;
    public Text[] keyTxt = [];

    /// <summary>The action whose key is being chosen; the next key pressed takes it.</summary>
    public Key? listening;
    int listenFrame, doneFrame = -1;

    /// <summary>Choosing a key now or in this frame: Escape then belongs to the choice, not to closing the card.</summary>
    public bool IsChoosingKey => listening != null || doneFrame == Time.FrameCount;

    protected override void OnStart()
    {
        if (musicVolume != null) { musicVolume.Value = GameSettings.MusicVolume / 100f; musicVolume.ValueChanged += v => GameSettings.MusicVolume = (int)MathF.Round(v * 100); }
        if (soundVolume != null) { soundVolume.Value = GameSettings.SoundVolume / 100f; soundVolume.ValueChanged += v => GameSettings.SoundVolume = (int)MathF.Round(v * 100); }
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (listening is not { } action || Time.FrameCount == listenFrame) return;
        if (Input.GetKeyDown(Key.Escape)) { listening = null; doneFrame = Time.FrameCount; Refresh(); return; }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !Input.GetKeyDown(key)) continue;
            GameSettings.Bind(action, key);
            listening = null;
            doneFrame = Time.FrameCount;
            SoundManager.Click();
            Refresh();
            return;
        }
    }

    public void ToggleFullscreen() { GameSettings.Fullscreen = !GameSettings.Fullscreen; Clicked(); }
    public void ToggleScale() { GameSettings.WholeScale = !GameSettings.WholeScale; Clicked(); }
    public void ToggleFocusPause() { GameSettings.PauseOnFocusLoss = !GameSettings.PauseOnFocusLoss; Clicked(); }
    public void ToggleGlide() { GameSettings.ToggleGlide = !GameSettings.ToggleGlide; Clicked(); }

    /// <summary>The on-screen jump, drop and boost buttons: automatic, always shown, always hidden.</summary>
    public void NextOnScreenControls() { OnScreenControls.NextSetting(); Clicked(); }
    public void Nudge(Slider slider, float by)
    {
        slider.Value = MathF.Round((slider.Value + by) * 10) / 10;
        SoundManager.Click();
    }

    public void Slower() { GameSettings.GameSpeed -= 10; Clicked(); }
    public void Faster() { GameSettings.GameSpeed += 10; Clicked(); }

    /// <summary>Waits for the key that will do what <paramref name="action"/> does; Escape keeps the old one.</summary>
    public void Listen(Key action)
    {
        listening = action;
        listenFrame = Time.FrameCount;
        SoundManager.Click();
        Refresh();
    }

    void Clicked()
    {
        SoundManager.Click();
        Refresh();
    }

    public void Refresh()
    {
        Set(fullscreenTxt, OnOff(GameSettings.Fullscreen));
        Set(scaleTxt, GameSettings.WholeScale ? "SHARP" : "FILL");
        Set(focusTxt, OnOff(GameSettings.PauseOnFocusLoss));
        Set(glideTxt, GameSettings.ToggleGlide ? "TAP" : "HOLD");
        Set(controlsTxt, OnScreenControls.Setting switch { OnScreenControls.Mode.Shown => "SHOWN", OnScreenControls.Mode.Hidden => "HIDDEN", _ => "AUTO" });
        Set(speedTxt, GameSettings.GameSpeed.ToString(CultureInfo.InvariantCulture) + "%");
        for (int i = 0; i < keyTxt.Length && i < GameSettings.Rebindable.Length; i++)
        {
            var action = GameSettings.Rebindable[i];
            Set(keyTxt[i], listening == action ? "PRESS A KEY" : GameSettings.Prompt(action));
        }
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";

    static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}
