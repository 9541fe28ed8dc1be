/*
 * Compares WorkerPool with SerialEvaluator on one list of jobs, and checks the messages
 * BotCommandLine gives for bad arguments. The evaluators get identical plans on a level written to
 * disk, so a difference in outcome or order comes from the pool.
 */
namespace ParasolRun.LevelBot.Tests;

/// <summary>Plans played in worker processes come back as the same outcomes, in order, as plays in this process.</summary>
public sealed class WorkerPoolTests
{
    [Fact]
    public void Worker_processes_return_what_a_play_in_this_process_returns_in_the_order_asked()
    {
        using var level = new BotLevel(30).Ground(-2, 12).Ground(12, 20);
        var path = level.Write();
        // Frame 0 stands for the empty plan, the others for one jump held 30 frames. The four
        // plans differ, and only the second job asks for a track, which is why the position checks
        // below read index 1.
        var jobs = new[] { 0, 40, 80, 120 }
            .Select(f => f == 0 ? Plan.Empty : Plan.Empty.With(new Move(f, MoveKind.Jump, 30))!)
            .Select((p, i) => new PlanJob(path, p, 1500, Track: i == 1))
            .ToList();

        using var pool = new WorkerPool(2);
        var remote = pool.Evaluate(jobs);
        var local = new SerialEvaluator().Evaluate(jobs);

        Assert.Equal(local.Select(o => (o.Result, o.EndFrame, o.BigStars)), remote.Select(o => (o.Result, o.EndFrame, o.BigStars)));
        Assert.Equal(local[1].Xs.Length, remote[1].Xs.Length);
        Assert.InRange(remote[1].Xs[^1] - local[1].Xs[^1], -0.001f, 0.001f); // the pipe carries three decimals
    }

    [Theory]
    [InlineData(new string[0], "name at least one level")]
    [InlineData(new[] { "--runs", "0", "x.tmj" }, "--runs expects a whole number")]
    [InlineData(new[] { "--fast" }, "unknown option --fast")]
    [InlineData(new[] { "missing.tmj" }, "neither a Tiled map")]
    public void Bad_command_lines_say_what_is_wrong(string[] args, string message)
    {
        Assert.Null(BotCommandLine.Parse(args, out var error));
        Assert.Contains(message, error);
    }
}
