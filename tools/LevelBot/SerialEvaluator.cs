namespace ParasolRun.LevelBot;

/// <summary>Plays the plans one after the other in this process (tests, and the worker's own loop).</summary>
public sealed class SerialEvaluator : IPlanEvaluator
{
    readonly Dictionary<string, LevelSimulator> simulators = new();

    public RunOutcome Run(PlanJob job)
    {
        var path = Path.GetFullPath(job.Level);
        if (!simulators.TryGetValue(path, out var sim)) simulators[path] = sim = new LevelSimulator(path);
        return sim.Run(job.Plan, job.MaxFrames, job.Track);
    }

    public IReadOnlyList<RunOutcome> Evaluate(IReadOnlyList<PlanJob> jobs) => jobs.Select(Run).ToList();

    public void Dispose() { }
}
