using System.Numerics;
using ParasolRun.Game;

namespace ParasolRun.Desktop;

/// <summary>
/// What a scripted or designer's run asks for: which level, preferences seeded before the scene
/// loads, where the character starts, scripted or recorded input and the per-frame trace.
/// </summary>
public sealed record RunOptions
{
    public string? LevelFile { get; init; }
    public int? Level { get; init; }
    public IReadOnlyList<KeyValuePair<string, int>> SetPrefs { get; init; } = [];
    public Vector2? StartAt { get; init; }
    public string? InputFile { get; init; }
    public string? TraceFile { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public bool TraceUi { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Test;
    public string? GhostFile { get; init; }

    /// <summary>The run goes straight into a level, so the level scene is where it starts.</summary>
    public bool PlaysLevel => LevelFile != null || Level != null || StartAt != null;

    /// <summary>Input comes from a script, so frames must run at a fixed time step to repeat the run.</summary>
    public bool NeedsFixedFrames => InputFile != null || ReplayFile != null || RecordFile != null;

    /// <summary>Checks the options together; the message for a bad combination, else null.</summary>
    public string? Check(bool headless)
    {
        if (LevelFile != null && Level != null) return "--level-file and --level cannot be used together";
        if (TraceUi && TraceFile == null) return "--trace-ui needs --trace FILE";
        if (headless && RecordFile != null) return "--record needs the window (drop --headless)";
        if (headless && ReplayFile != null) return "--replay needs the window; use --input for a headless run";
        if (InputFile != null && ReplayFile != null) return "--input and --replay cannot be used together";
        if (RecordFile != null && (ReplayFile != null || InputFile != null)) return "--record cannot be combined with scripted input";
        return null;
    }
}
