namespace ParasolRun.LevelBot;

/// <summary>A plan the search has played, how far its parent got, and how many of its kinds of change have been tried.</summary>
sealed class SearchNode(Plan plan, RunOutcome outcome, float parentX)
{
    public Plan Plan { get; } = plan;
    public RunOutcome Outcome { get; set; } = outcome;
    public float ParentX { get; } = parentX;
    public int Stage { get; set; }

    /// <summary>Ground gained, a big star worth ten units of it; any win beats every loss, more stars first, then sooner.</summary>
    public double Score => ScoreOf(Outcome, Plan);

    public const double StarWeight = 10;

    public static double ScoreOf(RunOutcome o, Plan plan) => o.Won
        ? 1e6 + o.BigStarCount * 1e4 - o.EndFrame
        : o.X + StarWeight * o.BigStarCount - plan.Moves.Count * 0.01;

    /// <summary>The frame the trouble began: a stuck run stood still for a while before it was called stuck.</summary>
    public int FailureFrame => Outcome.Result switch
    {
        RunResult.Stuck => Outcome.EndFrame - LevelSimulator.StuckFrames,
        RunResult.MissedFinish => Outcome.EndFrame - 60,
        _ => Outcome.EndFrame,
    };
}
