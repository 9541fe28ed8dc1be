/*
 * Replays a recorded script as a ghost and compares its position with the player's, frame by
 * frame, through the trace. The tests share one level and its winning script, and vary what the
 * player does: the same script, a start with no jumps, or no ghost at all. Scripts that cannot
 * serve as a ghost must be refused with exit 2.
 */
namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>--ghost: a recorded run replayed beside the player, from the command line.</summary>
public sealed class GhostRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    static string Level => CampaignLevel.Named("Starry Slopes").File;
    static string Win => Path.ChangeExtension(Level, ".txt");

    [Fact]
    public void A_ghost_of_the_same_script_runs_step_for_step_with_the_player()
    {
        var r = run.Run("--level-file", Level, "--input", Win, "--ghost", Win, "--frames", "1500");
        Assert.Equal(0, r.Exit);
        // Menu and win frames are left out, so the distance is compared only while both are
        // running.
        var playing = r.Trace.Where(f => f.state == "Playing").ToList();
        Assert.True(playing.Count > 1000);
        Assert.All(playing, f => Assert.InRange(f.ghostX!.Value - f.x!.Value, -0.06f, 0.06f));
        // before the start it waits on the start line, where the player stands
        Assert.Equal(r.Trace[0].x, r.Trace[0].ghostX);
    }

    [Fact]
    public void The_ghost_runs_on_past_a_player_who_never_jumps_and_nothing_shows_without_one()
    {
        var idle = run.File("idle.txt", "10 tap Space\n");
        var r = run.Run("--level-file", Level, "--input", idle, "--ghost", Win, "--frames", "1600");
        Assert.Equal(0, r.Exit);
        int death = r.Trace.ToList().FindIndex(f => f.state == "Dead");
        // FindIndex gives -1 when nobody dies, which this check also catches before the index is
        // used.
        Assert.True(death > 0, "the player never jumps, so the first pit ends the run");
        // TakeWhile ends at the reload, so this is the ghost's last position before it goes back
        // to the start line.
        var beforeRetry = r.Trace.Skip(death).TakeWhile(f => f.state == "Dead").Last();
        Assert.True(beforeRetry.ghostX > r.Trace[death].x + 2, $"the ghost is at {beforeRetry.ghostX}, the player fell at {r.Trace[death].x}");
        // the retry reloads the level: the ghost waits on the start line again
        Assert.Equal(r.Trace[0].ghostX, r.Trace[^1].ghostX);

        // This run writes over the same trace file, but the first trace is already in memory and
        // is not affected.
        var plain = run.Run("--level-file", Level, "--input", idle, "--frames", "60");
        Assert.All(plain.Trace, f => Assert.Null(f.ghostX));
    }

    /// <summary>
    /// The first script has no malformed line but presses nothing; the second fails at its first
    /// line.
    /// </summary>
    [Theory]
    [InlineData("# nothing pressed\n", "never starts the run")]
    [InlineData("10 hop Space\n", ":1: unknown command 'hop'")]
    public void A_ghost_script_that_cannot_be_replayed_is_refused_with_what_is_wrong(string script, string message)
    {
        var r = run.Run("--level-file", Level, "--ghost", run.File("ghost.txt", script), "--frames", "10");
        Assert.Equal(2, r.Exit);
        Assert.Contains("--ghost", r.Errors);
        Assert.Contains(message, r.Errors);
    }
}
