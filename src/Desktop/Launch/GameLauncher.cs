using ParasolRun.Engine;
using ParasolRun.Game;
using ParasolRun.Game.Content;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Scenes;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Desktop;

/// <summary>Builds the runtime the options ask for, loads the first scene and runs it in the chosen host.</summary>
public static class GameLauncher
{
    public const int UsageError = 2;
    public const int Failure = 1;

    /// <summary>Runs the game; returns the process exit status (2 for a bad option value).</summary>
    public static int Run(DesktopOptions options, TextWriter errors)
    {
        var prefs = OpenPrefs(options, errors, out string? prefsError);
        if (prefs == null) return Usage(errors, prefsError!);
        try
        {
            int seed = options.Seed ?? (options.Headless ? 0 : Environment.TickCount);
            var runtime = new Runtime(prefs, seed);
            runtime.Log.Output = errors;
            if (!options.NoCache && !ContentCache.Disabled) UseContentCache(runtime.Log);
            runtime.Platform = options.Headless ? new RecordingPlatform() : new SystemPlatform();
            if (options.Fps is int fps) runtime.Time.TargetFrameRate = fps;
            GameScenes.Register(runtime.Scenes);
            string? scene = options.Scene ?? ScriptedRun.DefaultScene(options.Run) ?? runtime.Scenes.NameAt(0);
            if (scene == null || runtime.Scenes.IndexOf(scene) < 0)
                return Usage(errors, $"--scene expects one of: {string.Join(", ", runtime.Scenes.Names.Select(n => $"\"{n}\""))} (got '{scene}')");
            using var run = ScriptedRun.Prepare(runtime, options.Run, out string? runError, window: !options.Headless);
            if (run == null) return Usage(errors, runError!);
            if (run.LevelProblem != null)
            {
                runtime.Log.Error(run.LevelProblem);
                scene = runtime.Scenes.NameAt(0)!;
            }
            runtime.Log.Info($"Parasol Run: scene \"{scene}\", seed {seed}, {(options.Headless ? "headless" : "window")}.");
            try
            {
                return options.Headless ? RunHeadless(runtime, options, scene, run, errors) : RunWindow(runtime, options, scene, errors, run);
            }
            finally
            {
                runtime.Shutdown();
            }
        }
        finally
        {
            (prefs as IDisposable)?.Dispose();
        }
    }

    static void UseContentCache(GameLog log)
    {
        ContentCache.Folder ??= CacheFile.DefaultFolder(ContentCache.App);
        ContentCache.Log = log;
    }

    // an output that could not be written ends the run with exit 1 and one line saying so
    static bool Finished(ScriptedRun run, Runtime runtime, TextWriter errors)
    {
        if (run.Finish(runtime)) return true;
        if (run.OutputFailure != null) errors.WriteLine($"parasol-run: {run.OutputFailure}");
        return false;
    }

    static int Usage(TextWriter errors, string message)
    {
        errors.WriteLine($"parasol-run: {message}");
        return UsageError;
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

    static int RunHeadless(Runtime runtime, DesktopOptions options, string scene, ScriptedRun run, TextWriter errors)
    {
        var host = new HeadlessHost(runtime, 1f / runtime.Time.TargetFrameRate);
        AudioMixer.Of(runtime).Backend = "silent";
        runtime.Log.Info("Audio: silent backend (headless).");
        if (run.Input != null) runtime.Input.Source = run.Input;
        host.AfterFrame = run.AfterFrame;
        run.Start(runtime);
        runtime.Scenes.LoadNow(scene);
        host.Run(options.Frames ?? DesktopOptions.DefaultHeadlessFrames);
        return Finished(run, runtime, errors) ? 0 : Failure;
    }

    static int RunWindow(Runtime runtime, DesktopOptions options, string scene, TextWriter errors, ScriptedRun run)
    {
        var settings = new WindowSettings
        {
            Width = options.WindowSize?.Width ?? 1280,
            Height = options.WindowSize?.Height ?? 720,
            Fullscreen = options.Fullscreen,
            IntegerScale = options.IntegerScale,
            Mute = options.Mute,
            DebugOverlay = options.DebugOverlay,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame ?? options.Frames ?? 120,
            WrapInput = run.WrapInput,
            AfterFrame = run.AfterFrame,
        };
        // the art is read or painted while the window opens; the sounds follow, unless nothing will be heard
        Task.Run(() =>
        {
            _ = GameArt.Library;
            if (!options.Mute) GameSounds.Preload();
        });
        using var host = WindowHost.Open(runtime, settings, out string? error);
        if (host == null)
        {
            errors.WriteLine($"parasol-run: {error}");
            return Failure;
        }
        run.Start(runtime);
        runtime.Scenes.LoadNow(scene);
        host.Run();
        bool saved = Finished(run, runtime, errors);
        return host.ScreenshotFailed || !saved ? Failure : 0;
    }
}
