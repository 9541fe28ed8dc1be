/*
 * Checks where the starting stars and lives come from: a saved balance first, then the
 * DefaultValue component, then the fallbacks of 300 stars and 3 lives. GlobalValue finds the
 * component through DefaultValue.Instance, which is set only once the component has started, so
 * most of these tests step a frame before they read. The last test changes scenes to show that the
 * component and GlobalValue's run values outlive the scene they were set in.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Progress;

public sealed class DefaultValueTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false, 0, 0, 300, 3)]
    [InlineData(true, 100, 3, 100, 3)]
    [InlineData(true, 50, 5, 50, 5)]
    public void Fresh_install_stars_and_lives_come_from_the_default_value_when_present(bool present, int coin, int lives, int stars, int expectedLives)
    {
        // In the first row no component is added, so its coin and lives of 0 go unused and the
        // fallbacks show.
        if (present) scene.Add<DefaultValue>("Defaults", d => { d.defaultCoin = coin; d.defaultLives = lives; });
        scene.Frames(1);
        Assert.Equal(stars, GlobalValue.SavedStar);
        Assert.Equal(expectedLives, GlobalValue.SavedLives);
        // Reading a default must not store it: a stored 300 would count as a saved balance and
        // hide a DefaultValue that starts later.
        Assert.False(scene.Prefs.HasKey("Star"));
        Assert.False(scene.Prefs.HasKey("Lives"));
    }

    [Fact]
    public void A_read_before_the_default_value_has_started_sees_300_stars()
    {
        var d = scene.Add<DefaultValue>("Defaults");
        Assert.Null(DefaultValue.Instance);
        // Instance is still null here, so the fallback answers. A frame later the same read gives
        // the component's own 100, which works only because this read saved nothing.
        Assert.Equal(300, GlobalValue.SavedStar);
        scene.Frames(1);
        Assert.Same(d, DefaultValue.Instance);
        Assert.Equal(100, GlobalValue.SavedStar);
    }

    [Fact]
    public void A_saved_balance_wins_over_the_defaults()
    {
        scene.Add<DefaultValue>("Defaults");
        scene.Frames(1);
        // Zero is a real balance: a player who has spent everything must not get the defaults
        // back.
        GlobalValue.SavedStar = 0;
        GlobalValue.SavedLives = 0;
        Assert.Equal(0, GlobalValue.SavedStar);
        Assert.Equal(0, GlobalValue.SavedLives);
    }

    [Fact]
    public void Default_value_and_run_globals_survive_a_scene_reload()
    {
        var scenes = scene.Runtime.Scenes;
        scenes.Register("Splash", rt =>
        {
            var holder = new SceneObject("Defaults");
            // The component sits on a child object, so it has to survive the scene change even
            // when it is not at the root.
            holder.AddChild(new SceneObject("Values")).AddComponent<DefaultValue>(d => d.defaultCoin = 77);
            rt.Add(holder);
        });
        scenes.Register("Playing Campaign", rt => rt.Add(new SceneObject("Level")));
        scenes.LoadNow("Splash");
        scene.Frames(1);
        var defaults = DefaultValue.Instance;

        GlobalValue.levelPlaying = 4;
        GlobalValue.worldPlaying = 2;
        GlobalValue.isUsedCheckPoint = true;
        GlobalValue.CheckPointPos = new(12.5f, 3f);
        GlobalValue.CheckpointBigStars = 2;
        GlobalValue.DoubleStar = 1;
        GlobalValue.isMusic = false;
        scenes.Load("Playing Campaign");
        scene.Frames(2);

        Assert.Equal("Playing Campaign", scenes.ActiveName);
        Assert.NotNull(scene.Runtime.FindObject("Level"));
        // The new scene registers no DefaultValue of its own, so Instance can only be the one from
        // the old scene, and it must still be alive.
        Assert.True(defaults != null && defaults.IsAlive);
        Assert.Same(defaults, DefaultValue.Instance);
        // No balance was ever saved, so the 77 comes from the surviving component.
        Assert.Equal(77, GlobalValue.SavedStar);
        Assert.Equal(4, GlobalValue.levelPlaying);
        Assert.Equal(2, GlobalValue.worldPlaying);
        Assert.True(GlobalValue.isUsedCheckPoint);
        Assert.Equal(new System.Numerics.Vector2(12.5f, 3f), GlobalValue.CheckPointPos);
        Assert.Equal(2, GlobalValue.CheckpointBigStars);
        Assert.Equal(1, GlobalValue.DoubleStar);
        Assert.False(GlobalValue.isMusic);
    }
}
