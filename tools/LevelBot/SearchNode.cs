namespace ParasolRun.LevelBot;

/// <summary>A plan the search has played, how far its parent got, and how many of its kinds of change have been tried.</summary>
sealed class SearchNode(Plan plan, RunOutcome outcome, float parentX, double penalty = 0)
{
    /// <summary>What a change that gains nothing on its parent costs in priority: the parent's other kinds of change go first.</summary>
    public const double NoGainPenalty = 8;

    public Plan Plan { get; } = plan;
    public RunOutcome Outcome { get; set; } = outcome;
    public float ParentX { get; } = parentX;
    public int Stage { get; set; }

    /// <summary>Priority lost by the changes on the way here that gained nothing.</summary>
    public double Penalty { get; } = penalty;

    /// <summary>Which plan to expand next: the best score, less what its tried stages and fruitless ancestry cost.</summary>
    public double Priority => Score - Stage * 2 - Penalty;

    /// <summary>A child of <paramref name="parent"/>, penalised when it neither goes further nor takes more stars.</summary>
    public static SearchNode ChildOf(SearchNode parent, Plan plan, RunOutcome outcome)
    {
        bool gain = outcome.Won || outcome.X > parent.Outcome.X + 0.5f || outcome.BigStarCount > parent.Outcome.BigStarCount;
        return new SearchNode(plan, outcome, parent.Outcome.X, parent.Penalty + (gain ? 0 : NoGainPenalty));
    }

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
