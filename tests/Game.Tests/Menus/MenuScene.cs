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

    /// <param name="completeTutorial">The saved tutorial flag the scene starts with, when given.</param>
    public MenuScene(int levels = 5, Action<MenuManager>? configure = null, int level = 1, int? completeTutorial = null)
    {
        Runtime = new Runtime();
        Runtime.Time.FixedFrameInterval = Dt;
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
        runtime.Add(new SceneObject("SoundManager")).AddComponent<SoundManager>();
        runtime.Add(new SceneObject("GameManager")).AddComponent<GameManager>();
        LevelMenusBuilder.Build(runtime, new UiBuilder(), "Test", null, Configure);
    }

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
