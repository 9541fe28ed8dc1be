/*
 * Loads the campaign level with chosen saved values and checks the star icons, level name, life
 * count and progress bar, then the toggle-glide control on the player. Level creates the session
 * and has to be called first in a test, because s is null until then. The display is refreshed as
 * frames run, so a changed value needs at least one frame before it is read back.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>The level's progress display and the toggle-glide assist, in the real level scene.</summary>
public sealed class ProgressDisplayTests : IDisposable
{
    GameSession s = null!;

    public void Dispose() => s?.Dispose();

    GameSession Level(int level = 1, Action? before = null)
    {
        // The constructor already opens the scene, so the level number and the settings from
        // before are put in place afterwards and the scene is loaded again to start with them.
        s = new GameSession("Playing Campaign", levels: 4);
        GlobalValue.levelPlaying = level;
        before?.Invoke();
        s.Runtime.Scenes.LoadNow("Playing Campaign");
        s.Frames(3);
        return s;
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void The_run_big_stars_light_up_in_order(int collected, bool one, bool two, bool three)
    {
        Level();
        s.Run.MissionStarCollected = collected;
        s.Frames(1);
        var gui = MainMenu_GUI.Instance!;
        Assert.Equal(new[] { one, two, three }, new[] { gui.star1!, gui.star2!, gui.star3! }.Select(i => i.Color == Color.White));
        Assert.All(new[] { gui.star1!, gui.star2!, gui.star3! }.Where(i => i.Color != Color.White), i => Assert.Equal(MainMenu_GUI.DimStar, i.Color));
    }

    [Fact]
    public void The_display_names_the_level_and_follows_the_totals_and_the_way_to_the_finish()
    {
        Level(4);
        var gui = MainMenu_GUI.Instance!;
        Assert.Equal("Level 4", gui.levelName!.Content);
        GlobalValue.SavedLives = 7;
        s.Frames(1);
        Assert.Equal("7", gui.liveTxt!.Content);
        s.Menu.StartGame();
        s.Seconds(1);
        // The difference may go one way only: a run at 0.123 with the bar at 0.120 passes, while a
        // bar ahead of the run fails.
        Assert.InRange(s.Run.PathProcessing() - gui.pathProcessing!.Value, 0f, 0.01f); // read before this frame's move
        Assert.True(gui.pathProcessing.Value > 0);
    }

    [Fact]
    public void With_toggle_glide_a_release_keeps_the_parasol_and_a_press_while_gliding_closes_it()
    {
        Level(before: () => GameSettings.ToggleGlide = true);
        s.Press(Key.Space); // the start screen's: the run begins
        s.Frames(40);
        Assert.True(s.Player.Below);
        s.Hold(Key.Space);
        s.Frames(1);
        s.Release(Key.Space);
        s.Frames(1);
        Assert.True(s.Player.isHoldJump); // released, still open
        // The second press must come while the player is falling, which is a negative Y velocity.
        // The cap of 120 frames makes a jump that does not turn fail at the next assertion instead
        // of hanging.
        for (int i = 0; i < 120 && s.Player.velocity.Y >= 0; i++) s.Frames(1);
        Assert.True(s.Player.velocity.Y < 0);
        s.Press(Key.Space);
        Assert.False(s.Player.isHoldJump);
    }
}
