namespace ParasolRun.LevelBot;

/// <summary>A simulation job: a plan played on a level up to a frame limit; tracked runs also return the path and the stars' places.</summary>
public readonly record struct PlanJob(string Level, Plan Plan, int MaxFrames, bool Track);

/// <summary>Plays batches of plans and returns their outcomes in the same order.</summary>
public interface IPlanEvaluator : IDisposable
{
    IReadOnlyList<RunOutcome> Evaluate(IReadOnlyList<PlanJob> jobs);
}
