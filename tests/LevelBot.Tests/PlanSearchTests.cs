namespace ParasolRun.LevelBot.Tests;

/// <summary>The bot on small levels made here: it wins what can be won, takes the big stars it can, and gives up on a wall.</summary>
public sealed class PlanSearchTests
{
    static readonly SearchOptions Small = new() { MaxRuns = 400, MaxFrames = 40 * 60 };

    static SearchReport Search(string level)
    {
        using var evaluator = new SerialEvaluator();
        return new PlanSearch(evaluator, Small).Run(level);
    }

    [Fact]
    public void Finds_a_jump_over_a_pit_and_its_script_replays_to_the_finish()
    {
        using var level = new BotLevel(40).Ground(-2, 16).Ground(18, 24);
        var path = level.Write();
        var report = Search(path);

        Assert.True(report.Won, report.Summary());
        Assert.Contains(report.Best!.Moves, m => m.Kind == MoveKind.Jump);
        // the written script, parsed back as the game's own input, wins the same way
        var script = Engine.InputScript.Parse(BotScript.Text(report));
        Assert.Null(script.Error);
        Assert.Equal(report.Best!.Moves, BotScriptReader.Plan(BotScript.Text(report)).Moves);
        var replayed = new SerialEvaluator().Run(new PlanJob(path, report.Best, Small.MaxFrames, Track: false));
        Assert.Equal(RunResult.Won, replayed.Result);
        Assert.Equal(report.BestOutcome!.EndFrame, replayed.EndFrame);
    }

    [Fact]
    public void Plain_running_wins_a_flat_level_without_a_single_move()
    {
        using var level = new BotLevel(30).Ground(-2, 34);
        var report = Search(level.Write());
        Assert.True(report.Won, report.Summary());
        Assert.Empty(report.Best!.Moves);
        Assert.False(report.AllStarsInOneRun); // a level without big stars has none to take
    }

    [Fact]
    public void Jumps_for_the_big_stars_above_the_line_and_says_all_three_were_taken()
    {
        using var level = new BotLevel(44).Ground(-2, 48)
            .BigStar(10, GroundTop - 2.5).BigStar(20, GroundTop - 0.5).BigStar(30, GroundTop - 2.5);
        var report = Search(level.Write());

        Assert.True(report.Won, report.Summary());
        Assert.Equal(3, report.BigStarsInLevel);
        Assert.True(report.AllStarsInOneRun, report.Summary());
        Assert.Equal(0b111, report.BestOutcome!.BigStars);
    }

    const int GroundTop = BotLevel.GroundTop;

    [Fact]
    public void Reports_no_win_for_a_wall_as_high_as_the_level_within_the_run_budget()
    {
        using var level = new BotLevel(40).Ground(-2, 44).Add("Ground", 14, -6, 2, 16);
        var path = level.Write();
        var report = Search(path);

        Assert.False(report.Won);
        Assert.Null(report.Best);
        Assert.InRange(report.Runs, 1, 2 * Small.MaxRuns); // the budget holds for each of the two beams
        Assert.Equal(RunResult.Stuck, report.Furthest.Result);
        Assert.InRange(report.Furthest.X, 12f, 14.5f);
        Assert.Contains("no win found", report.Summary());
        // the furthest attempt is kept, so a designer can watch where it stops
        var again = new SerialEvaluator().Run(new PlanJob(path, report.FurthestPlan, Small.MaxFrames, Track: false));
        Assert.Equal((report.Furthest.Result, report.Furthest.EndFrame), (again.Result, again.EndFrame));
    }
}
