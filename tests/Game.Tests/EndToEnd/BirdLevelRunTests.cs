namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>"Feathered Friends" played from the command line with its keyboard script: the bird's crossing and the rescues.</summary>
public sealed class BirdLevelRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_bird_level_is_won_with_the_keyboard_turning_into_the_bird_and_back_and_freeing_the_animals()
    {
        var level = CampaignLevel.Named("Feathered Friends");
        var r = run.Run("--level", $"{level.Number}", "--input", level.Script, "--frames", "3200");
        Assert.Equal(0, r.Exit);
        var t = r.Trace;
        Assert.DoesNotContain(t, f => f.state == "Dead");
        var won = t.First(f => f.state == "Success");
        Assert.Equal(level.Number, won.level);
        Assert.Equal(3, won.bigStars);
        Assert.True(won.stars > t[0].stars + 30, $"only {won.stars - t[0].stars} stars picked up");

        // runner, then the bird over the long gap, then the runner again to the finish
        int bird = t.ToList().FindIndex(f => f.type == "BIRD");
        int back = t.ToList().FindIndex(bird, f => f.type == "GROUNDED");
        Assert.InRange(t[bird].x!.Value, 52.5f, 54.5f);
        Assert.InRange(t[back].x!.Value, 100.5f, 102.5f);
        Assert.All(t.Skip(bird).Take(back - bird), f => Assert.Equal("BIRD", f.type));
        Assert.Equal("GROUNDED", won.type);
        // the camera stays with whichever body is the character
        Assert.All(t.Skip(bird).Take(back - bird + 60), f => Assert.InRange(f.camX!.Value - f.x!.Value, -1f, 6f));

        // five placed cages and the one the platform group spawns; each kind is saved under its name
        Assert.Equal(6, won.animals);
        Assert.Equal(6, run.Saved("TotalAnimal"));
        foreach (var name in new[] { "Bear", "Chicken", "Horse", "Elephant", "Rabbit" }) Assert.Equal(1, run.Saved(name));
        Assert.Equal(6, AnimalName.All.Sum(a => run.Saved(a.ToString()) ?? 0));
        Assert.Equal(level.Number, run.Saved("LevelReached"));
    }
}
