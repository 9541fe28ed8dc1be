namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>
/// The alien chase and the rocket barrage, played from the command line with their keyboard
/// scripts by a player past the tutorial: the campaign's own runs start from a fresh install,
/// where the alien only holds back and no rocket flies.
/// </summary>
public sealed class ChaserLevelRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    static readonly CampaignLevel Chase = CampaignLevel.Named("Saucer Chase");

    HeadlessRun.Result Play(string name, params string[] more)
    {
        var level = CampaignLevel.Named(name);
        return run.Run(["--level-file", level.File, "--set-pref", "CompleteTutorial=1", "--input", level.Script, "--frames", "3000", .. more]);
    }

    [Theory]
    [InlineData("Saucer Chase")]
    [InlineData("Rocket Rain")]
    public void Each_chaser_level_is_won_with_the_keyboard_alone_and_all_three_big_stars(string level)
    {
        var r = Play(level);
        Assert.Equal(0, r.Exit);
        Assert.DoesNotContain(r.Trace, f => f.state == "Dead");
        var won = r.Trace.First(f => f.state == "Success");
        Assert.Equal(3, won.bigStars);
        Assert.True(won.stars > r.Trace[0].stars + 30, $"only {won.stars - r.Trace[0].stars} stars picked up");
    }

    [Fact]
    public void The_alien_closes_in_to_three_behind_then_freezes_at_its_stop()
    {
        var t = Play("Saucer Chase").Trace;
        var playing = t.Where(f => f.state == "Playing").ToList();
        Assert.All(playing, f => Assert.NotNull(f.alien));
        Assert.InRange(playing[0].alien!.Value, -7.2f, -6.8f);
        Assert.Contains(playing, f => Math.Abs(f.alien!.Value + 3) < 0.1f);
        // past the "StopAlien" area the runner leaves it behind for good
        Assert.True(playing[^1].alien < -10, $"the alien is {playing[^1].alien} from the runner at the end");
    }

    [Fact]
    public void Rockets_fly_in_the_barrage_level_and_leave_with_the_view()
    {
        var t = Play("Rocket Rain").Trace;
        Assert.Contains(t, f => f.rockets > 0);
        Assert.All(t, f => Assert.InRange(f.rockets, 0, 2));
        Assert.Equal(0, t[^1].rockets);
    }

    [Fact]
    public void On_a_fresh_install_the_alien_holds_seven_behind_for_the_whole_level()
    {
        var r = run.Run("--level-file", Chase.File, "--input", Chase.Script, "--frames", "3000");
        var playing = r.Trace.Where(f => f.state == "Playing").ToList();
        Assert.True(playing.Count > 2000, $"only {playing.Count} frames of play");
        Assert.All(playing.Skip(2), f => Assert.Equal(-7f, f.alien!.Value, 0.1f));
        Assert.Contains(r.Trace, f => f.state == "Success");
    }
}
