namespace ParasolRun.Desktop;

/// <summary>What the command line asked for. Options added later get a property here and a row in <see cref="OptionTable"/>.</summary>
public sealed record DesktopOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Fps { get; init; }
    public string? Scene { get; init; }
    public string? PrefsPath { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public bool Fullscreen { get; init; }
    public bool IntegerScale { get; init; }
    public bool Mute { get; init; }
    public bool DebugOverlay { get; init; }
    public RunOptions Run { get; init; } = new();
    public bool NoCache { get; init; }

    /// <summary>Frames a headless run lasts when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 60;
}
