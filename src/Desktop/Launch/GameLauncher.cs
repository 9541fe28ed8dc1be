using ParasolRun.Engine;
using ParasolRun.Game.Content;
using ParasolRun.Game.Content.Art;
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
        if (!options.NoCache && !ContentCache.Disabled) UseContentCache(errors);
        if (!options.Headless)
        {
            // the art is read (or painted) on a worker from the start, the first scene waits for it
            // only where it must; then the sounds, unless nothing will be heard
            var art = Task.Run(() => GameArt.Library);
            if (!options.Mute) art.ContinueWith(_ => GameSounds.Preload(), TaskScheduler.Default);
            return WindowLaunch.Run(options, errors);
        }
        using var setup = GameSetup.Create(options, errors, out string? usage);
        if (setup == null) return Usage(errors, usage!);
        try
        {
            return RunHeadless(setup, options, errors);
        }
        finally
        {
            setup.Runtime.Shutdown();
        }
    }

    // the cache speaks from the worker, before the game's log exists, straight to standard error as the log does
    static void UseContentCache(TextWriter errors)
    {
        ContentCache.Folder ??= CacheFile.DefaultFolder(ContentCache.App);
        ContentCache.Log = new GameLog { Output = errors };
    }

    // an output that could not be written ends the run with exit 1 and one line saying so
    internal static bool Finished(ScriptedRun run, Runtime runtime, TextWriter errors)
    {
        if (run.Finish(runtime)) return true;
        if (run.OutputFailure != null) errors.WriteLine($"parasol-run: {run.OutputFailure}");
        return false;
    }

    internal static int Usage(TextWriter errors, string message)
    {
        errors.WriteLine($"parasol-run: {message}");
        return UsageError;
    }

    static int RunHeadless(GameSetup setup, DesktopOptions options, TextWriter errors)
    {
        var (runtime, run) = (setup.Runtime, setup.Run);
        var host = new HeadlessHost(runtime, 1f / runtime.Time.TargetFrameRate);
        AudioMixer.Of(runtime).Backend = "silent";
        runtime.Log.Info("Audio: silent backend (headless).");
        if (run.Input != null) runtime.Input.Source = run.Input;
        host.AfterFrame = run.AfterFrame;
        run.Start(runtime);
        runtime.Scenes.LoadNow(setup.Scene);
        host.Run(options.Frames ?? DesktopOptions.DefaultHeadlessFrames);
        return Finished(run, runtime, errors) ? 0 : Failure;
    }
}
