namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>Campaign levels played from the command line with keyboard scripts, as a player would.</summary>
public sealed class CampaignRunTests : IDisposable
{
    const float Gravity = -37.5f, Frame = 1f / 60;
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Every campaign level by its place in the campaign.</summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, CampaignLevels.Files().Count));

    /// <summary>
    /// The win beside the level file (level9.tmj, level9.txt) when there is one, else the tests'
    /// own (the tutorial's, timed for a fresh install).
    /// </summary>
    static string ScriptFor(int level)
    {
        var file = CampaignLevels.Files()[level - 1];
        var beside = Path.ChangeExtension(file, ".txt");
        return File.Exists(beside) ? beside : HeadlessRun.Script(Path.GetFileNameWithoutExtension(file) + ".txt");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_campaign_level_is_won_with_the_keyboard_alone(int level)
    {
        var r = run.Run("--level", $"{level}", "--input", ScriptFor(level), "--frames", "6000");
        Assert.Equal(0, r.Exit);
        Assert.DoesNotContain(r.Trace, f => f.state == "Dead");
        var won = r.Trace.First(f => f.state == "Success");
        Assert.Equal(level, won.level);
        Assert.True(won.stars > r.Trace[0].stars + 30, $"only {won.stars - r.Trace[0].stars} stars picked up");
        Assert.Equal(level, run.Saved("LevelReached"));
        Assert.Equal(won.bigStars, run.Saved($"LevelStars{level}"));
        // the script proves all three can be had in one run, as a player hoping for them expects
        Assert.True(won.bigStars == 3, $"the script takes {won.bigStars} of 3 big stars");
    }

    [Fact]
    public void Level_one_starts_on_space_banks_a_star_and_launches_from_the_spring()
    {
        var r = run.Run("--level", "1", "--input", HeadlessRun.Script("level1.txt"), "--frames", "1000");
        Assert.Equal(0, r.Exit);
        var t = r.Trace;
        Assert.All(t.Take(9), f => Assert.Equal("Menu", f.state));
        Assert.Equal("Playing", t[9].state);

        int first = Enumerable.Range(1, t.Count - 1).First(i => t[i].stars != t[i - 1].stars);
        Assert.Equal(t[0].stars + 1, t[first].stars);
        Assert.InRange(t[first].x!.Value, 5f, 6.5f); // the first star stands at x = 6

        // the take-off frame has already had one frame of gravity
        int launch = Enumerable.Range(1, t.Count - 1).First(i => t[i].vy > 10 && t[i - 1].below == true && t[i].x > 46);
        Assert.InRange(t[launch].x!.Value, 46.5f, 48f);
        Assert.Equal(20f, t[launch].vy!.Value - Gravity * Frame, 3);
        float apex = t.Skip(launch).TakeWhile(f => f.vy > 0 || f.y > t[launch - 1].y).Max(f => f.y!.Value);
        Assert.Equal(20f * 20f / (2 * -Gravity), apex - t[launch - 1].y!.Value, 0.35f);
    }

    [Fact]
    public void Running_off_the_ledge_into_the_pit_kills_below_the_screen()
    {
        // level 1's ledge ends at x = 70 over a pit only the parasol crosses
        var r = run.Run("--level", "1", "--set-pref", "CompleteTutorial=1", "--start-at", "68,-1", "--input", run.File("go.txt", "5 tap Space\n"), "--frames", "120");
        Assert.Equal(0, r.Exit);
        var death = r.Trace.First(f => f.state == "Dead");
        Assert.InRange(death.x!.Value, 70f, 78f);
        Assert.True(death.y < death.camY - 5, "the fall kills out of sight");
        Assert.Equal(death.lives, r.Trace[0].lives - 1);
    }

    [Fact]
    public void Dying_on_spikes_spends_a_life_and_resumes_at_the_checkpoint_a_second_later()
    {
        // the shelf's big star, checkpoint 1, then no jump at the spike behind it; Space again after the reload
        var script = run.File("spike.txt", """
            10 tap Space
            201 down Space
            225 up Space
            273 down Space
            333 up Space
            536 down Space
            560 up Space
            1000 tap Space
            """);
        var r = run.Run("--level", "1", "--set-pref", "CompleteTutorial=1", "--set-pref", "Lives=2", "--input", script, "--frames", "1030");
        Assert.Equal(0, r.Exit);
        var t = r.Trace;

        int passed = t.ToList().FindIndex(f => f.x >= 42.5f);
        int death = t.ToList().FindIndex(f => f.state == "Dead");
        Assert.InRange(t[death].x!.Value + 0.3f, 44.5f, 45.5f); // the spike spans 44.5 .. 45.5
        Assert.Equal(2, t[death - 1].lives);
        Assert.Equal(1, t[death].lives);

        int reload = t.ToList().FindIndex(death, f => f.state == "Menu");
        Assert.InRange(t[reload].time - t[death].time, 1f, 1.1f);
        var resumed = t[reload + 2];
        Assert.Equal(42.5f, resumed.x!.Value, 3); // checkpoint 1 is 1 wide from x = 42
        Assert.Equal(t[passed].bigStars, resumed.bigStars);
        Assert.Equal(1, resumed.lives);

        Assert.Equal("Playing", t[^1].state);
        Assert.True(t[^1].x > 42.5f + 1, "the run goes on from the checkpoint");
        Assert.Equal(1, run.Saved("Lives"));
    }
}
