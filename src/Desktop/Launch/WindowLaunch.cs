using ParasolRun.Game.Content.Fonts;

namespace ParasolRun.Desktop;

/// <summary>
/// Starts the game in a window as soon as it can: the main thread opens the window while workers
/// rasterise the font and make the game (saved values, runtime, first scene). The main thread
/// touches the runtime only once the game is made, and nothing is drawn before the window shows.
/// </summary>
static class WindowLaunch
{
    public static int Run(DesktopOptions options, TextWriter errors)
    {
        var settings = Settings(options);
        if (WindowHost.NoDisplay() is { } noDisplay) return WithoutDisplay(options, errors, noDisplay);
        var font = Task.Run(() => (Atlas: FontAtlas.Rasterise(GameFonts.DisplayPath, out string? problem), Problem: problem));
        var host = new WindowHost(settings);
        var making = Task.Run(() => Make(host, options, settings, errors));
        try
        {
            bool opened = host.OpenWindow(out string? windowError);
            var (setup, usage) = making.GetAwaiter().GetResult();
            // a bad option is told first, as it is without a window; the hidden window never showed
            if (setup == null) return GameLauncher.Usage(errors, usage!);
            if (!opened)
            {
                errors.WriteLine($"parasol-run: {windowError}");
                return GameLauncher.Failure;
            }
            var (atlas, fontProblem) = font.GetAwaiter().GetResult();
            host.Show(atlas, fontProblem);
            host.Run();
            bool saved = GameLauncher.Finished(setup.Run, setup.Runtime, errors);
            return host.ScreenshotFailed || !saved ? GameLauncher.Failure : 0;
        }
        finally
        {
            // the worker is done with the game before any of it is let go
            var made = Settled(making).Setup;
            host.Dispose();
            made?.Runtime.Shutdown();
            made?.Dispose();
            Settled(font).Atlas?.Dispose();
        }
    }

    static WindowSettings Settings(DesktopOptions options) => new()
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
    };

    /// <summary>The game up to its first scene, on a worker; null with the message of a usage error.</summary>
    static (GameSetup? Setup, string? Usage) Make(WindowHost host, DesktopOptions options, WindowSettings settings, TextWriter errors)
    {
        var setup = GameSetup.Create(options, errors, out string? usage);
        if (setup == null) return (null, usage);
        try
        {
            host.Attach(setup.Runtime, settings with { WrapInput = setup.Run.WrapInput, AfterFrame = setup.Run.AfterFrame });
            setup.Run.Start(setup.Runtime);
            setup.Runtime.Scenes.LoadNow(setup.Scene);
            return (setup, null);
        }
        catch
        {
            setup.Runtime.Shutdown();
            setup.Dispose();
            throw;
        }
    }

    // the problems are told where they happened; here only what is left is let go
    static T Settled<T>(Task<T> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return default!;
        }
    }

    static int WithoutDisplay(DesktopOptions options, TextWriter errors, string noDisplay)
    {
        using var setup = GameSetup.Create(options, errors, out string? usage);
        if (setup == null) return GameLauncher.Usage(errors, usage!);
        errors.WriteLine($"parasol-run: {noDisplay}");
        setup.Runtime.Shutdown();
        return GameLauncher.Failure;
    }
}
