using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Run;

/// <summary>What a level select gets to show a ghost of a won level.</summary>
public sealed class GhostRecorderTests : IDisposable
{
    readonly Runtime live = new();

    public GhostRecorderTests()
    {
        GlobalValue.Bind(live);
        GlobalValue.ResetRunGlobals();
        RunSetup.Reset();
    }

    // the live runtime goes down with the test, or its defaults would answer the next test's balance reads
    public void Dispose()
    {
        foreach (var root in live.Roots.ToArray()) live.Destroy(root);
        live.Step();
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
        RunSetup.Reset();
    }

    [Fact]
    public void A_campaign_level_with_a_bot_script_gives_a_winning_ghost_and_leaves_the_run_as_it_was()
    {
        var files = CampaignLevels.Files();
        int number = CampaignLevel.Named("Starry Slopes").Number;
        GlobalValue.levelPlaying = 2; // the level select stands elsewhere
        GlobalValue.SavedLives = 2;
        GlobalValue.SavedStar = 100;

        var ghost = GhostRecorder.ForLevel(live, files[number - 1]);

        Assert.NotNull(ghost);
        Assert.True(ghost!.Won);
        Assert.True(ghost.Frames[^1].Position.X > ghost.Frames[0].Position.X + 100);
        Assert.All(ghost.Frames, f => Assert.NotNull(f.Sprite));
        // the live run's level, saved values and store are untouched
        Assert.Equal(2, GlobalValue.levelPlaying);
        Assert.Null(RunSetup.LevelFile);
        Assert.Same(live.Prefs, GlobalValue.Store);
        Assert.Equal(2, GlobalValue.SavedLives);
        Assert.Equal(100, GlobalValue.SavedStar); // the ghost's stars are not the player's
    }

    [Fact]
    public void Recording_a_ghost_leaves_the_game_its_own_defaults_so_a_fresh_balance_reads_the_same()
    {
        var defaults = live.Add(new SceneObject("Defaults")).AddComponent<DefaultValue>(d => d.defaultCoin = 100);
        live.Step();
        int number = CampaignLevel.Named("Starry Slopes").Number;

        Assert.NotNull(GhostRecorder.ForLevel(live, CampaignLevels.Files()[number - 1]));

        Assert.Same(defaults, DefaultValue.Instance);
        Assert.Equal(100, GlobalValue.SavedStar);
    }

    [Fact]
    public void A_level_without_a_script_has_no_ghost()
    {
        var level = Path.Combine(LevelLoader.LevelsFolder, "tiled", "template.tmj");
        Assert.Null(GhostRecorder.ForLevel(live, level));
    }
}
