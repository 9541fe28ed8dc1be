/*
 * Checks the energy bar where its parts meet: in the campaign scene, opened by GameSession and
 * driven with key presses, and in a whole scripted level played by HeadlessRun. The session tests
 * read live objects; the scripted one reads the per-frame trace and the saved result.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Pickups;

/// <summary>The energy bar in the real level scene, and in whole runs of the campaign.</summary>
public sealed class EnergyBarSceneTests : IDisposable
{
    /// <summary>
    /// Stays null in the test that uses the headless run alone, hence the null check on disposal.
    /// </summary>
    GameSession? session;
    readonly HeadlessRun run = new();

    public void Dispose()
    {
        session?.Dispose();
        run.Dispose();
    }

    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Theory]
    [InlineData(0, false, true)] // a level without tutorial steps gives the button on a fresh install too
    [InlineData(1, false, true)]
    public void A_full_bar_lets_D_boost_and_the_boost_button_shows_only_then(int tutorial, bool buttonWhileEmpty, bool buttonWhenFull)
    {
        var s = session = new GameSession("Playing Campaign", completeTutorial: tutorial);
        // On-screen controls are forced on, so that the boost button's visibility depends on the
        // bar.
        GlobalValue.OnScreenControls = (int)OnScreenControls.Mode.Shown;
        s.Frames(3);
        s.Press(Key.Space);
        s.Frames(5);
        var bar = MainMenu_EnergyBar.Instance!;
        Assert.True(On(bar.Object));
        Assert.Equal(buttonWhileEmpty, On(s.Menu.boostBut));

        // The bar is empty, so the key must do nothing.
        s.Press(Key.D);
        Assert.False(s.Player.isBoostSpeed);

        // 20 stars are enough to fill the bar, and the boost below spends them all.
        bar.CollectStar(20);
        s.Frames(2);
        Assert.Equal(buttonWhenFull, On(s.Menu.boostBut));
        s.Press(Key.D);
        Assert.True(s.Player.isBoostSpeed);
        Assert.Equal(0, bar.starCount);
        s.Frames(2);
        Assert.Equal(buttonWhileEmpty, On(s.Menu.boostBut));
    }

    [Fact]
    public void The_character_of_the_level_scene_has_its_star_effects_and_a_switched_off_magnet()
    {
        var s = session = new GameSession("Playing Campaign");
        s.Frames(3);
        Assert.NotEmpty(s.Player.StarEffect);
        Assert.NotNull(s.Player.Magnet);
        Assert.False(s.Player.Magnet!.ActiveInHierarchy);
        Assert.NotNull(s.Player.Magnet.GetComponent<Magnet>());
        // The star effects fly to this icon, so it has to lie inside the canvas.
        var icon = MainMenu_EnergyBar.Instance!.StarHeader!.Position;
        Assert.True(Canvas.Bounds.Contains(new System.Numerics.Vector2(icon.X, icon.Y)), $"the star icon at {icon} is off the screen");
    }

    [Fact]
    public void Level_one_is_won_with_its_three_big_stars_and_stars_fill_the_bar_on_the_way()
    {
        var r = run.Run("--level", "1", "--input", HeadlessRun.Script("level1.txt"), "--frames", "3000");
        Assert.Equal(0, r.Exit);
        var won = r.Trace.First(f => f.state == "Success");
        Assert.Equal(3, won.bigStars);
        Assert.Equal(3, run.Saved("LevelStars1"));

        // small stars reach the bar one by one before the first big star fills it at once
        var beforeBig = r.Trace.TakeWhile(f => f.bigStars == 0).ToList();
        // Pairs each frame with the next one: energy may stay or rise by 1, but never jump or fall
        // before the first big star.
        Assert.All(beforeBig.Zip(beforeBig.Skip(1)), p => Assert.InRange(p.Second.energy!.Value - p.First.energy!.Value, 0, 1));
        // The upper limit of 19 keeps the bar just short of full, so it is the big star that fills
        // it.
        Assert.InRange(beforeBig[^1].energy!.Value, 5, 19);
        Assert.True(r.Trace.First(f => f.bigStars == 1).energy >= 9999);
    }
}
