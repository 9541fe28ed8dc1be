namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>
/// The ghost a won level plays beside, recorded from the script beside its file on a fresh
/// install, against a player who has come that far.
/// </summary>
public sealed class WonLevelGhostTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Every level a player can have won after the tutorial.</summary>
    public static TheoryData<int> AfterTheTutorial => new(Enumerable.Range(2, CampaignLevels.Files().Count - 1));

    // the ghost is recorded on a fresh install, the player chose a won level: the script must run the same for both
    [Theory]
    [MemberData(nameof(AfterTheTutorial))]
    public void A_won_level_has_a_ghost_that_keeps_step_with_its_script_for_a_player_past_the_tutorial(int level)
    {
        var script = CampaignLevel.All()[level - 1].Beside;
        Assert.True(File.Exists(script), $"level {level} has no script beside it, so no ghost");
        var r = run.Run("--level", $"{level}", "--set-pref", "CompleteTutorial=1", "--input", script, "--ghost", script, "--frames", "6000");
        Assert.Equal(0, r.Exit);
        Assert.Contains(r.Trace, f => f.state == "Success");
        var playing = r.Trace.Where(f => f.state == "Playing").ToList();
        Assert.All(playing, f => Assert.InRange(f.ghostX!.Value - f.x!.Value, -0.06f, 0.06f));
    }

    [Fact]
    public void The_tutorial_has_no_ghost_as_its_win_waits_at_cards_a_player_past_it_never_meets()
    {
        var tutorial = CampaignLevel.All()[0];
        Assert.False(File.Exists(tutorial.Beside), "a ghost of the tutorial's win would stall at every card");
        var r = run.Run("--level", "1", "--set-pref", "CompleteTutorial=1", "--input", run.File("go.txt", "10 tap Space\n"),
            "--ghost", tutorial.Script, "--frames", "200");
        var last = r.Trace.Last(f => f.state == "Playing");
        Assert.True(last.x - last.ghostX > 1, $"the player is at {last.x}, the ghost at {last.ghostX}");
    }
}
