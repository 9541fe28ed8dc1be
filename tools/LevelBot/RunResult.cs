namespace ParasolRun.LevelBot;

/// <summary>How a simulated run ended.</summary>
public enum RunResult
{
    /// <summary>The finish was reached.</summary>
    Won,
    /// <summary>The character died (hazard, pit, chaser).</summary>
    Dead,
    /// <summary>The character stopped making headway (a wall, a dead end).</summary>
    Stuck,
    /// <summary>The frame limit came first.</summary>
    OutOfTime,
    /// <summary>The character went past the finish without touching it (over it, under it).</summary>
    MissedFinish,
}
