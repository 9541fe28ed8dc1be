using ParasolRun.Engine;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Desktop;

/// <summary>
/// What a run needs before its first scene, whichever host shows it: the saved values, the runtime,
/// the content cache, the scenes and what the run options ask for. Touches no window, so the
/// window host makes it on a worker while the window opens.
/// </summary>
sealed class GameSetup : IDisposable
{
    GameSetup(IPreferenceStore prefs, Runtime runtime, ScriptedRun run, string scene, int seed)
    {
        Prefs = prefs;
        Runtime = runtime;
        Run = run;
        Scene = scene;
        Seed = seed;
    }

    public IPreferenceStore Prefs { get; }
    public Runtime Runtime { get; }
    public ScriptedRun Run { get; }

    /// <summary>The scene the run starts in.</summary>
    public string Scene { get; }
    public int Seed { get; }

    /// <summary>The setup, or null with the message of a usage error (exit status 2).</summary>
    public static GameSetup? Create(DesktopOptions options, TextWriter errors, out string? usage)
    {
        var prefs = OpenPrefs(options, errors, out usage);
        if (prefs == null) return null;
        try
        {
            var setup = Build(prefs, options, errors, out usage);
            if (setup == null) (prefs as IDisposable)?.Dispose();
            return setup;
        }
        catch
        {
            (prefs as IDisposable)?.Dispose();
            throw;
        }
    }

    static GameSetup? Build(IPreferenceStore prefs, DesktopOptions options, TextWriter errors, out string? usage)
    {
        usage = null;
        int seed = options.Seed ?? (options.Headless ? 0 : Environment.TickCount);
        var runtime = new Runtime(prefs, seed);
        runtime.Log.Output = errors;
        runtime.Platform = options.Headless ? new RecordingPlatform() : new SystemPlatform();
        if (options.Fps is int fps) runtime.Time.TargetFrameRate = fps;
        GameScenes.Register(runtime.Scenes);
        string? scene = options.Scene ?? ScriptedRun.DefaultScene(options.Run) ?? runtime.Scenes.NameAt(0);
        if (scene == null || runtime.Scenes.IndexOf(scene) < 0)
        {
            usage = $"--scene expects one of: {string.Join(", ", runtime.Scenes.Names.Select(n => $"\"{n}\""))} (got '{scene}')";
            return null;
        }
        var run = ScriptedRun.Prepare(runtime, options.Run, out string? runError, window: !options.Headless);
        if (run == null)
        {
            usage = runError;
            return null;
        }
        if (run.LevelProblem != null)
        {
            runtime.Log.Error(run.LevelProblem);
            scene = runtime.Scenes.NameAt(0)!;
        }
        runtime.Log.Info($"Parasol Run: scene \"{scene}\", seed {seed}, {(options.Headless ? "headless" : "window")}.");
        return new GameSetup(prefs, runtime, run, scene, seed);
    }

    static IPreferenceStore? OpenPrefs(DesktopOptions options, TextWriter errors, out string? error)
    {
        error = null;
        string path = options.PrefsPath ?? SqlitePreferenceStore.DefaultPath();
        try
        {
            // a --prefs naming a folder that cannot exist is a mistyped value, not a hostile disk
            if (options.PrefsPath != null) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // the store speaks before the game's log exists: a file set aside must still be reported
            var store = new SqlitePreferenceStore(path, new GameLog { Output = errors });
            if (store.SetAsidePath != null)
                RunSetup.Notice = new RunNotice(RunNotice.ProgressTitle,
                    $"The file {path} could not be read.\nIt was kept, untouched, as {store.SetAsidePath}\nand the game starts with fresh progress.");
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (options.PrefsPath != null)
            {
                error = $"--prefs expects a file that can be created or opened (got '{options.PrefsPath}': {e.Message})";
                return null;
            }
            // the default place is unusable (read-only home): play on, progress kept for this session only
            errors.WriteLine($"[warning] Saved progress cannot be opened at {path} ({e.Message}); progress lasts this session only.");
            return new MemoryPreferenceStore();
        }
    }

    public void Dispose()
    {
        Run.Dispose();
        (Prefs as IDisposable)?.Dispose();
    }
}
