using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The simple home screen: Play goes on with the first level not yet won, a level button replays
/// a level already reached. Space or Enter presses the focused button, Play to begin with.
/// </summary>
public sealed class HomeMenu : Component
{
    public const string LevelSceneName = "Playing Campaign";

    /// <summary>Levels of the campaign; the buttons offer 1 up to this.</summary>
    public int levelCount = 1;

    public Text? starsText;
    public Text? livesText;
    public Text? playLevelText;

    /// <summary>A problem shown over the menu; while it is open, keys belong to it.</summary>
    public SceneObject? notice;

    bool leaving;

    // the balances are read once the starting values are in place
    protected override void OnStart()
    {
        if (starsText != null) starsText.Content = Menu_GUI.Format(GlobalValue.SavedStar);
        if (livesText != null) livesText.Content = Menu_GUI.Format(GlobalValue.SavedLives);
        if (playLevelText != null) playLevelText.Content = "LEVEL " + NextLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Closes the problem card; the key that closed it does not also start a level (the focus sees to that).</summary>
    public void CloseNotice() => notice?.SetActive(false);

    /// <summary>The level after the highest one won, never beyond the last.</summary>
    public int NextLevel => Math.Clamp(GlobalValue.LevelPass + 1, 1, Math.Max(1, levelCount));

    /// <summary>Reached levels can be played: every level won and the one after it.</summary>
    public bool IsUnlocked(int level) => level >= 1 && level <= levelCount && level <= GlobalValue.LevelPass + 1;

    public void Play() => PlayLevel(NextLevel);

    public void PlayLevel(int level)
    {
        // one press leaves once, even if a key and a click arrive together
        if (leaving || !IsUnlocked(level)) return;
        leaving = true;
        GlobalValue.levelPlaying = level;
        SoundManager.Click();
        // the start menu loads with its progress bar; a bare home screen just loads
        if (MainMenu_StartMenu.Instance is { IsAlive: true } menu) { menu.LoadCampaignScene(); return; }
        LoadingSreen.Show();
        Runtime.Scenes.LoadAsync(LevelSceneName);
    }
}
