using ParasolRun.Engine;

namespace ParasolRun.Desktop;

/// <summary>How the window host runs: size, scaling, sound, and when to stop or take a picture.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool IntegerScale { get; init; }
    public bool Mute { get; init; }
    public bool DebugOverlay { get; init; }

    /// <summary>Stop after this many frames (null: until the window closes).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 120;

    /// <summary>Puts a script or a recorder in place of the keyboard (replays and recordings).</summary>
    public Func<IInputSource, IInputSource>? WrapInput { get; init; }

    /// <summary>Called after each frame's last step (traces).</summary>
    public Action<Runtime>? AfterFrame { get; init; }
}
