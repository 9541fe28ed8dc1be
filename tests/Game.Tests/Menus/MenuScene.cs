using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>
/// The level scene's menus with a run controller, a sound manager and a level holder of
/// <paramref name="levels"/> empty levels, registered as "Playing Campaign" beside a bare
/// "Home Scene"; saved values bound to it.
/// </summary>
sealed class MenuScene : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="ads">With a behaviour, the scene also holds the advertising object over the local service.</param>
    /// <param name="completeTutorial">The saved tutorial flag the scene starts with, when given.</param>
    public MenuScene(int levels = 5, Action<MenuManager>? configure = null, int level = 1, AdsMode? ads = null, int? completeTutorial = null)
    {
        Runtime = new Runtime();
        Runtime.Time.FixedFrameInterval = Dt;
        Ads = ads;
        if (ads is { } mode) Advertising.Use(Runtime, Network = new LocalAdNetwork(Runtime, mode));
        Runtime.Input.Source = Script;
        GlobalValue.Bind(Runtime);
        GlobalValue.ResetRunGlobals();
        GlobalValue.levelPlaying = level;
        Levels = levels;
        Configure = configure;
        Runtime.Scenes.Register("Home Scene", r => r.Add(new SceneObject("home marker")));
        Runtime.Scenes.Register("Playing Campaign", Build);
        if (completeTutorial is int done) GlobalValue.CompleteTutorial = done;
        Runtime.Scenes.LoadNow("Playing Campaign");
    }

    public Runtime Runtime { get; }
    public ScriptedInput Script { get; } = new();
    public int Levels { get; }
    public Action<MenuManager>? Configure { get; }
    public int Loads { get; private set; }
    public AdsMode? Ads { get; }
    public LocalAdNetwork? Network { get; }

    public MenuManager Menu => MenuManager.Instance!;
    public GameManager Run => GameManager.Instance!;
    public string SceneName => Runtime.Scenes.ActiveName;

    void Build(Runtime runtime)
    {
        Loads++;
        var holder = new SceneObject("LevelHolder");
        holder.AddComponent<LevelHolder>(h => h.Levels = Enumerable.Range(1, Levels)
            .Select(i => new Template($"level {i}", () => new SceneObject($"level {i}"))).ToArray());
        runtime.Add(holder);
        runtime.Add(new SceneObject("SoundManager")).AddComponent<SoundManager>(Clips);
        runtime.Add(new SceneObject("GameManager")).AddComponent<GameManager>();
        if (Ads != null) AdvertisingBuilder.Build(runtime, new UiBuilder(), []);
        LevelMenusBuilder.Build(runtime, new UiBuilder(), "Test", null, Configure);
    }

    // short named clips, so a test can tell which sound played
    static void Clips(SoundManager m)
    {
        static AudioClip Clip(string name) => new(name, new float[4410]);
        m.soundClick = Clip("click");
        m.soundStar1 = Clip("star1");
        m.soundStar2 = Clip("star2");
        m.soundStar3 = Clip("star3");
        m.soundNotEnough = Clip("notEnough");
        m.soundRewarded = Clip("rewarded");
        m.soundGameover = Clip("gameOver");
    }

    public List<string> Sounds => AudioMixer.Of(Runtime).PlayingClips;

    /// <summary>Taps a key on the next frame and runs that frame.</summary>
    public void Press(Key key)
    {
        Script.Tap(Runtime.Time.FrameCount + 1, key);
        Frames(1);
    }

    /// <summary>Clicks the middle of a button (press on the next frame, release on the one after) and runs both frames.</summary>
    public void Click(SceneObject button)
    {
        var at = button.GetComponent<LayoutRect>()!.ScreenRect.Center;
        Script.Click(Runtime.Time.FrameCount + 1, at);
        Frames(2);
    }

    public void Frames(int count) => Runtime.Run(count);

    /// <summary>Frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Runtime.Run((int)MathF.Ceiling(seconds / Dt - 1e-3f));

    public SceneObject Panel(Func<MenuManager, SceneObject?> pick) => pick(Menu)!;

    public void Dispose()
    {
        Runtime.Time.TimeScale = 1;
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
    }
}
