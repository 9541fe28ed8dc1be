using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>What the bot found on one level: its fastest win and the win with the most big stars.</summary>
public sealed record SearchReport(string Level, int Runs, int BigStarsInLevel, Plan? Fastest, RunOutcome? FastestOutcome,
    Plan? Best, RunOutcome? BestOutcome, RunOutcome Furthest)
{
    /// <summary>The plan of the run that got furthest, to watch where the level stops the bot.</summary>
    public Plan FurthestPlan { get; init; } = Plan.Empty;

    public bool Won => Best != null;
    public bool AllStarsInOneRun => BestOutcome != null && BigStarsInLevel > 0 && BestOutcome.BigStarCount == BigStarsInLevel;

    public string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        string name = Path.GetFileName(Level);
        if (!Won)
            return string.Create(inv, $"{name}: no win found in {Runs} runs; the furthest run {Describe(Furthest.Result)} at x {Furthest.X:0.0} on frame {Furthest.EndFrame}");
        return string.Create(inv,
            $"{name}: won; best time {Seconds(FastestOutcome!):0.00} s; the best run takes {BestOutcome!.BigStarCount} of {BigStarsInLevel} big stars in {Seconds(BestOutcome):0.00} s; all three in one run: {(AllStarsInOneRun ? "yes" : "not found")} ({Runs} runs)");
    }

    /// <summary>Seconds from the start tap to the finish.</summary>
    public static double Seconds(RunOutcome o) => (o.EndFrame - Plan.StartFrame) / 60.0;

    static string Describe(RunResult r) => r switch
    {
        RunResult.Dead => "died",
        RunResult.Stuck => "got stuck",
        RunResult.OutOfTime => "ran out of time",
        RunResult.MissedFinish => "went past the finish",
        _ => "won",
    };
}
