/*
 * Plays the level scene through its start screen, run, pause and game over, using keys, on-screen
 * buttons and window focus changes. A fresh session per test waits on the start screen in
 * GameState.Menu, and Space or the start button sets it to Playing. Pausing also sets the
 * runtime's TimeScale to 0, so state and clock are checked together. Input is scripted for the
 * coming frame and takes effect only when frames are run.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Scenes;

public sealed class LevelSceneTests : IDisposable
{
    // a player past the tutorial: every on-screen button is there from the start
    readonly GameSession s = new("Playing Campaign", completeTutorial: 1);

    /// <summary>
    /// Lets the scene's objects start and the level spawn before a test touches them.
    /// </summary>
    public LevelSceneTests() => s.Frames(3);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Counts a missing object as off, and one whose parent is inactive too.
    /// </summary>
    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void The_scene_holds_one_of_each_part_of_a_run_and_spawns_the_level()
    {
        var rt = s.Runtime;
        Assert.Single(rt.FindAll<GameManager>());
        Assert.Single(rt.FindAll<MenuManager>());
        Assert.Single(rt.FindAll<SoundManager>());
        Assert.Single(rt.FindAll<ControllerInput>());
        Assert.Single(LevelHolder.Instance!.Levels);
        // The follow script must sit on the main camera's own object, or it would move something
        // that is not drawn from.
        Assert.Same(Graphics.Of(rt).MainCamera!.Object, CameraFollow.Instance!.Object);
        Assert.Equal("Player", s.Player.Name);
        Assert.NotNull(rt.FindFirst<LevelInfo>());

        var m = s.Menu;
        Assert.All(new[] { m.Controller, m.Startmenu, m.GUI, m.Gameover, m.VictoryUI, m.GamePause, m.LoadingScreen, m.SaveMe, m.startBtn, m.boostBut, m.slideBtn },
            Assert.NotNull);
        Assert.NotNull(m.jumpBtIg);
        Assert.NotNull(m.fallBtIg);
    }

    [Fact]
    public void The_start_screen_names_the_level_and_the_lives_left()
    {
        var texts = s.Menu.Startmenu!.GetComponent<Menu_StartScreen>()!;
        Assert.Equal("LEVEL 1", texts.levelName!.Content);
        Assert.Equal("x 3", texts.lives!.Content);
    }

    [Fact]
    public void Space_on_the_start_screen_starts_the_run_without_jumping()
    {
        s.Press(Key.Space);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.True(s.Player.isPlaying);
        s.Frames(1);
        // An upward speed here would mean that the press that started the run had also been taken
        // as a jump.
        Assert.True(s.Player.velocity.Y <= 0);
    }

    [Fact]
    public void The_on_screen_jump_rises_while_held_and_its_release_cuts_the_jump_short()
    {
        s.Click(s.Menu.startBtn!);
        s.Frames(20);
        var jump = s.Menu.jumpBtIg!.Object;
        // Press and release are scripted apart, unlike in Click, so that the button can be held in
        // between.
        s.Script.PointerPress(s.Runtime.Time.FrameCount + 1, s.CentreOf(jump));
        s.Frames(2);
        Assert.True(s.Player.velocity.Y > 10);
        Assert.True(s.Player.isHoldJump);

        s.Script.PointerRelease(s.Runtime.Time.FrameCount + 1, s.CentreOf(jump));
        s.Frames(1);
        Assert.False(s.Player.isHoldJump);
        // The speed drops from above 10 to below 8.7 in the very frame of the release.
        Assert.True(s.Player.velocity.Y < 8.7f);
    }

    [Fact]
    public void The_on_screen_drop_rolls_the_character()
    {
        s.Press(Key.Space);
        s.Frames(20);
        s.Click(s.Menu.fallBtIg!.Object);
        // Rolling swaps the colliders: the standing one goes off as the rolling one comes on.
        Assert.False(s.Player.standCollider!.Enabled);
        Assert.True(s.Player.rollCollider!.Enabled);
    }

    [Fact]
    public void Escape_pauses_and_resumes_a_run_but_not_the_start_screen()
    {
        s.Press(Key.Escape);
        // There is no run to pause yet, so Escape leaves the state at Menu.
        Assert.Equal(GameState.Menu, s.Run.State);
        Assert.False(On(s.Menu.GamePause));

        s.Press(Key.Space);
        s.Press(Key.Escape);
        Assert.Equal(GameState.Pause, s.Run.State);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.True(On(s.Menu.GamePause));

        s.Press(Key.Escape);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_pauses_a_run_and_regaining_it_leaves_the_game_paused()
    {
        var window = WindowState.Of(s.Runtime);
        // ReportFocus acts at once; the states below are read without running a frame.
        window.ReportFocus(false);
        window.ReportFocus(true);
        Assert.Equal(GameState.Menu, s.Run.State);

        s.Press(Key.Space);
        window.ReportFocus(false);
        Assert.Equal(GameState.Pause, s.Run.State);
        window.ReportFocus(true);
        s.Frames(3);
        Assert.Equal(GameState.Pause, s.Run.State);

        // looking away again while paused must not resume
        window.ReportFocus(false);
        // A handler that merely toggled the pause would have set the run going again at this
        // second loss.
        Assert.Equal(GameState.Pause, s.Run.State);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_while_the_character_is_dead_does_not_pause()
    {
        s.Press(Key.Space);
        s.Run.GameOver();
        WindowState.Of(s.Runtime).ReportFocus(false);
        Assert.Equal(GameState.Dead, s.Run.State);
        // The clock must keep running, as a pause would stop it at 0.
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_pause_panel_covers_the_controls_and_resumes_from_its_button()
    {
        s.Press(Key.Space);
        s.Frames(20);
        s.Click(s.Find("pauseBtn"));
        Assert.Equal(GameState.Pause, s.Run.State);

        // The click lands where the jump button is, but the panel lies over it and takes the
        // pointer.
        s.Click(s.Menu.jumpBtIg!.Object);
        Assert.False(s.Player.isHoldJump);

        s.Click(s.Find("resumeBtn"));
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_panel_leaves_for_the_home_scene_running()
    {
        s.Press(Key.Space);
        s.Press(Key.Escape);
        s.Click(s.Find("homeBtn"));
        s.UntilScene("Home Scene");
        // The pause had stopped the clock at 0, and the value belongs to the runtime, not the
        // scene, so it would carry over into the home scene.
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void D_during_a_pause_changes_nothing_and_Space_only_presses_the_focused_button()
    {
        s.Press(Key.Space);
        s.Frames(20);
        var bar = MainMenu_EnergyBar.Instance!;
        // Fills the bar so that a boost is possible; otherwise D would do nothing even outside a
        // pause and the test would prove little.
        bar.starCount = bar.StarFull;
        s.Frames(1);
        s.Press(Key.Escape);
        // Starting a run adds listeners, so an unchanged count later shows that it was not started
        // twice.
        int listeners = s.Run.listeners.Count;

        s.Press(Key.D);
        s.Frames(5);
        Assert.Equal(GameState.Pause, s.Run.State);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.True(On(s.Menu.GamePause));
        Assert.Equal(bar.StarFull, bar.starCount);
        Assert.False(s.Player.isBoostSpeed);

        // Space is the panel's press key here: it may resume through the focused button, never
        // start the run a second time under a frozen clock
        s.Press(Key.Space);
        s.Frames(5);
        Assert.Equal(listeners, s.Run.listeners.Count);
        // Both outcomes are allowed, but the clock has to match: a resumed run needs a TimeScale
        // of 1.
        if (s.Run.State == GameState.Playing) Assert.Equal(1f, s.Runtime.Time.TimeScale);
        else Assert.Equal(GameState.Pause, s.Run.State);
    }

    [Fact]
    public void Space_after_game_over_never_revives_the_dead_character()
    {
        GlobalValue.SavedLives = 0;
        s.Press(Key.Space);
        s.Frames(20);
        // Held on to because s.Player looks up the current GameManager and would return the new
        // character after a restart.
        var dead = s.Player;
        s.Run.GameOver();
        s.Run.GameFinish(true);
        s.Frames(2);
        // The speed just before the key press; falling can only lower it, so a rise would be a
        // jump.
        var y = dead.velocity.Y;

        s.Press(Key.Space);
        s.Frames(2);

        // the focused button may restart the level (a fresh scene), but the dead body stays dead
        Assert.False(dead.isPlaying);
        Assert.True(dead.velocity.Y <= y, "the dead character jumped");
        Assert.NotEqual(GameState.Playing, s.Run.State);
    }
}
