using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Puts the player's settings into effect at start-up and again at every change: volumes on the
/// mixer, fullscreen and scaling on the window, the game speed in levels. Lives on the object
/// that is kept across scene loads.
/// </summary>
public sealed class AppliedSettings : Component
{
    /// <summary>The scene being played is a level (the speed assist applies only there).</summary>
    public static Func<string, bool> IsLevelScene = name => name == MainMenu_StartMenu.CampaignSceneName || name.StartsWith("World", StringComparison.Ordinal);

    protected override void OnCreated()
    {
        GameSettings.Changed += Apply;
        Runtime.Scenes.Loaded += OnSceneLoaded;
        Apply();
    }

    protected override void OnDestroyed()
    {
        GameSettings.Changed -= Apply;
        Runtime.Scenes.Loaded -= OnSceneLoaded;
    }

    void OnSceneLoaded(string name) => Apply();

    public void Apply()
    {
        if (!IsAlive) return;
        var mixer = AudioMixer.Of(Runtime);
        mixer.MusicGain = GameSettings.MusicVolume / 100f;
        mixer.EffectsGain = GameSettings.SoundVolume / 100f;
        var window = WindowState.Of(Runtime);
        window.WantsFullscreen = GameSettings.Fullscreen;
        window.WantsWholeScale = GameSettings.WholeScale;
        window.PauseOnFocusLoss = GameSettings.PauseOnFocusLoss;
        foreach (var action in GameSettings.Rebindable) Input.SetAlias(action, GameSettings.KeyFor(action));
        Time.SpeedFactor = IsLevelScene(Runtime.Scenes.ActiveName) ? GameSettings.GameSpeed / 100f : 1f;
    }
}
