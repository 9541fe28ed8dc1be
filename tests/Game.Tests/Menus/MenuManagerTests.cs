/*
 * Drives the level scene's menus through MenuScene: panels, pause, deaths, wins, scene changes and
 * control buttons. A test calls Open, acts through menu methods, the run controller, taps or
 * clicks, and then reads panel activity, State, TimeScale, Loads or saved values. Saved values are
 * static and get bound to the new runtime inside Open, so tests set them afterwards or pass them
 * in as arguments. Delays are checked by running frames to just before and just after the
 * deadline.
 */
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Menus;

public sealed class MenuManagerTests : IDisposable
{
    MenuScene scene = null!;

    /// <summary>
    /// Keeps the scene in the field so that Dispose can tear it down, and runs two frames so the
    /// panels have woken. The level and the tutorial flag are arguments because they must be in
    /// place before the scene is built; a null flag leaves the saved one alone.
    /// </summary>
    MenuScene Open(int levels = 5, Action<MenuManager>? configure = null, int level = 1, int? completeTutorial = null)
    {
        scene = new MenuScene(levels, configure, level, completeTutorial: completeTutorial);
        scene.Frames(2);
        return scene;
    }

    /// <summary>
    /// The field is still null if Open was not reached or its constructor threw.
    /// </summary>
    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Reads the panel's own flag and ignores its parents, so a panel under a hidden parent still
    /// counts as on.
    /// </summary>
    static bool On(SceneObject? panel) => panel != null && panel.ActiveSelf;

    [Fact]
    public void The_scene_starts_on_the_start_screen_with_the_counters_and_nothing_else()
    {
        var m = Open().Menu;
        Assert.True(On(m.Startmenu));
        Assert.True(On(m.GUI));
        Assert.True(On(m.startBtn));
        Assert.False(On(m.Controller));
        Assert.False(On(m.Gameover));
        Assert.False(On(m.VictoryUI));
        Assert.False(On(m.GamePause));
        Assert.False(On(m.SaveMe));
        // the loading panel woke, registered and hid itself
        Assert.False(On(m.LoadingScreen));
        Assert.Same(m.LoadingScreen, LoadingSreen.Instance!.Object);
    }

    [Fact]
    public void Start_hides_the_start_screen_and_its_button_shows_the_controls_and_plays()
    {
        var s = Open();
        s.Click(s.Menu.startBtn!);
        Assert.False(On(s.Menu.Startmenu));
        Assert.False(On(s.Menu.startBtn));
        Assert.True(On(s.Menu.Controller));
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Theory]
    [InlineData(GameState.Menu, true)]
    [InlineData(GameState.Playing, false)]
    // a second start would run with time frozen, or revive a dead character
    [InlineData(GameState.Pause, false)]
    [InlineData(GameState.Dead, false)]
    [InlineData(GameState.Finish, false)]
    [InlineData(GameState.Success, false)]
    [InlineData(GameState.GameOver, false)]
    public void Space_starts_the_run_from_the_start_screen_only(GameState state, bool starts)
    {
        var s = Open();
        // The state is forced without touching the panels, so the start screen is still showing in
        // these rows. Only a check of the state can therefore keep Space from starting the run.
        s.Run.State = state;
        s.Press(Key.Space);
        Assert.Equal(starts, !On(s.Menu.Startmenu));
        Assert.Equal(starts ? GameState.Playing : state, s.Run.State);
    }

    [Theory]
    [InlineData(GameState.Menu)]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.Dead)]
    public void Pausing_twice_returns_to_time_scale_1_and_playing_whatever_the_state_was(GameState before)
    {
        var s = Open();
        s.Run.State = before;

        s.Menu.Pause();
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.Equal(GameState.Pause, s.Run.State);
        Assert.True(On(s.Menu.GamePause));
        Assert.False(On(s.Menu.GUI));

        // The second call resumes. The earlier state is not restored: a run paused in Menu or Dead
        // also comes back as Playing.
        s.Menu.Pause();
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.False(On(s.Menu.GamePause));
        Assert.True(On(s.Menu.GUI));
    }

    /// <summary>
    /// The last life still buys a retry: 1 goes to 0 and the scene reloads. The offer comes when
    /// the count is already 0, and a negative count such as -3 behaves the same and reads back as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(-3, 0, true, false)]
    public void A_death_spends_a_life_and_reloads_a_second_later_or_opens_the_continue_offer(int lives, int livesAfter, bool offer, bool reloads)
    {
        var s = Open();
        GlobalValue.SavedLives = lives;
        s.Menu.StartGame();
        s.Run.GameOver();

        Assert.Equal(livesAfter, GlobalValue.SavedLives);
        Assert.False(On(s.Menu.Controller));
        Assert.Equal(offer, On(s.Menu.SaveMe));

        s.Seconds(0.9f);
        // The first load is the one made by the MenuScene constructor, so 1 means no reload yet.
        // The steps are 54 and then 12 frames at 60 per second, which puts the one-second deadline
        // between the two checks.
        Assert.Equal(1, s.Loads);
        s.Seconds(0.2f);
        s.Frames(4); // the asynchronous load takes a few frames
        Assert.Equal(reloads ? 2 : 1, s.Loads);
        // A fresh GameManager in the Menu state shows that the scene was really rebuilt, not just
        // counted.
        Assert.Equal(reloads, s.Loads == 2 && GameManager.Instance!.State == GameState.Menu);
    }

    [Fact]
    public void A_second_deadly_contact_in_the_same_death_spends_no_second_life()
    {
        var s = Open();
        GlobalValue.SavedLives = 2;
        s.Menu.StartGame();
        s.Run.GameOver();
        // The second call arrives while the run is already over, so 2 lives must drop to 1 and not
        // to 0.
        s.Run.GameOver();
        Assert.Equal(1, GlobalValue.SavedLives);
    }

    [Fact]
    public void The_retry_waits_while_the_game_is_paused()
    {
        var s = Open();
        GlobalValue.SavedLives = 2;
        s.Menu.StartGame();
        s.Run.GameOver();
        s.Runtime.Time.TimeScale = 0;
        // Seconds turns its argument into a frame count, so 180 frames run here while scaled time
        // stands still. A retry timed by unscaled time would already have raised Loads to 2.
        s.Seconds(3);
        Assert.Equal(1, s.Loads);
        s.Runtime.Time.TimeScale = 1;
        s.Seconds(1.2f);
        s.Frames(4);
        Assert.Equal(2, s.Loads);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void Game_over_hides_the_counters_at_once_and_shows_its_screen_after_the_delay(bool forceOver, float delay)
    {
        var s = Open();
        s.Menu.StartGame();
        // Switched on by hand to show that the offer stays up during the delay and goes away when
        // the game over screen appears.
        s.Menu.SaveMe!.SetActive(true);
        s.Menu.GameOver(forceOver);
        Assert.False(On(s.Menu.GUI));

        // The unforced row checks at 2.9 s and again at 3.1 s. The forced row skips the first
        // check and expects the screen within 0.2 s.
        if (delay > 0)
        {
            s.Seconds(delay - 0.1f);
            Assert.False(On(s.Menu.Gameover));
            Assert.True(On(s.Menu.SaveMe));
        }
        s.Seconds(0.2f);
        Assert.True(On(s.Menu.Gameover));
        Assert.False(On(s.Menu.SaveMe));
    }

    [Fact]
    public void Declining_the_continue_offer_ends_the_run_with_the_game_over_screen()
    {
        var s = Open();
        // No lives makes the death open the offer, which has to be showing before its button can
        // be clicked.
        GlobalValue.SavedLives = 0;
        GlobalValue.SavedStar = 300;
        s.Menu.StartGame();
        s.Run.GameOver();
        s.Frames(1);
        // Single makes the test fail if the button is missing or its name is used twice.
        s.Click(s.Menu.SaveMe!.GetComponentsInChildren<Button>().Single(b => b.Name == "noThanksBtn").Object);
        s.Frames(2);
        Assert.Equal(GameState.GameOver, s.Run.State);
        Assert.True(On(s.Menu.Gameover));
        Assert.False(On(s.Menu.SaveMe));
    }

    [Fact]
    public void A_win_hides_the_counters_at_once_and_shows_the_victory_screen_after_one_and_a_half_seconds()
    {
        var s = Open();
        s.Menu.StartGame();
        s.Run.Victory();
        Assert.False(On(s.Menu.GUI));
        // 1.4 s and then 0.2 s put the 1.5 s deadline between the two checks.
        s.Seconds(1.4f);
        Assert.False(On(s.Menu.VictoryUI));
        s.Seconds(0.2f);
        Assert.True(On(s.Menu.VictoryUI));
    }

    /// <summary>
    /// The level number rises even past the end: 5 of 5 becomes 6, and going beyond the count is
    /// what leads home instead of to a reload.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "Playing Campaign", 3)]
    [InlineData(5, 5, "Home Scene", 6)]
    [InlineData(1, 1, "Home Scene", 2)]
    public void Next_level_reloads_the_level_scene_or_goes_home_after_the_last_level(int level, int levels, string scene, int levelAfter)
    {
        // The scene parameter hides the field of the same name in this method; Open still fills
        // the field for Dispose.
        var s = Open(levels, level: level);
        s.Menu.LoadNextLevel();
        // The loading panel must show at once, because the scene change itself takes the next few
        // frames.
        Assert.True(On(s.Menu.LoadingScreen));
        s.Frames(5);
        Assert.Equal(scene, s.SceneName);
        Assert.Equal(levelAfter, GlobalValue.levelPlaying);
    }

    [Fact]
    public void Restart_from_the_pause_panel_reloads_the_scene_running_and_ends_the_double_star_bonus()
    {
        var s = Open();
        GlobalValue.DoubleStar = 1;
        s.Menu.StartGame();
        s.Menu.Pause();
        s.Menu.RestartGame();
        // Checked before any frame runs: the restart itself must undo the pause, without waiting
        // for the new scene.
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        Assert.Equal(0, GlobalValue.DoubleStar);
        Assert.True(On(LoadingSreen.Instance!.Object));
        s.Frames(5);
        Assert.Equal(2, s.Loads);
        Assert.Equal("Playing Campaign", s.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_and_shop_leave_the_pause_panel_for_the_home_scene_running(bool shop)
    {
        var s = Open();
        s.Menu.StartGame();
        s.Menu.Pause();
        if (shop) s.Menu.OpenShop(); else s.Menu.HomeScene();
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        s.Frames(5);
        Assert.Equal("Home Scene", s.SceneName);
        // Both ways lead to the same scene, and this flag tells them apart. The home scene here
        // holds just a marker object, so nothing in it uses up the flag.
        Assert.Equal(shop, GlobalValue.openShop);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Hidden_control_images_leave_their_buttons_working(bool hideJump, bool hideFall)
    {
        // with the tutorial done, so the buttons are not waiting for their steps
        var s = Open(configure: m =>
        {
            // the buttons as pointer play shows them, so only the menu's own flags hide an image
            OnScreenControls.Setting = OnScreenControls.Mode.Shown;
            m.hideJumpButton = hideJump;
            m.hideFallButton = hideFall;
        }, completeTutorial: 1);
        // Hiding turns off the image component and leaves the object active, which is why the
        // click below still reaches the button.
        Assert.Equal(!hideJump, s.Menu.jumpBtIg!.Enabled);
        Assert.Equal(!hideFall, s.Menu.fallBtIg!.Enabled);

        s.Menu.StartGame();
        int presses = 0;
        s.Menu.jumpBtIg.GetComponent<Button>()!.Pressed += () => presses++;
        s.Click(s.Menu.jumpBtIg.Object);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Before_the_tutorial_is_complete_the_boost_and_slide_buttons_keep_their_activation()
    {
        var s = Open();
        GlobalValue.CompleteTutorial = 0;
        // The two buttons get opposite values, so a menu that forced both on or both off during
        // the three frames would be caught.
        s.Menu.boostBut!.SetActive(false);
        s.Menu.slideBtn!.SetActive(true);
        s.Frames(3);
        Assert.False(On(s.Menu.boostBut));
        Assert.True(On(s.Menu.slideBtn));
    }

    [Fact]
    public void Enter_takes_the_next_level_once_however_often_it_is_pressed()
    {
        var s = Open(levels: 5, level: 2);
        s.Menu.StartGame();
        s.Run.Victory();
        s.Seconds(1.5f + 0.6f); // the buttons come half a second after the screen
        s.Press(Key.Enter);
        // This press comes one frame after the first, while the load is pending. If it counted,
        // the level would be 4; the scene name would be the same either way, so the number is the
        // real check.
        s.Press(Key.Enter);
        s.Frames(5);
        Assert.Equal(3, GlobalValue.levelPlaying);
        Assert.Equal("Playing Campaign", s.SceneName);
    }

    [Fact]
    public void Enter_on_the_pause_panel_resumes()
    {
        var s = Open();
        s.Menu.StartGame();
        s.Menu.Pause();
        // Time is frozen here, so this also shows that the menu keys work at time scale 0.
        s.Press(Key.Enter);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(PLAYER_TYPE.GROUNDED, true)]
    [InlineData(PLAYER_TYPE.BIRD, false)]
    public void After_the_tutorial_the_slide_button_shows_only_for_the_walker_and_boost_waits_for_a_ready_bar(PLAYER_TYPE type, bool slide)
    {
        var s = Open();
        GlobalValue.CompleteTutorial = 1;
        var character = new SceneObject("Player");
        s.Run.Player = character.AddComponent<Player>(p => p.playerType = type);
        s.Runtime.Add(character);
        // Switched on first, so finding it off later proves that the menu hid it.
        s.Menu.boostBut!.SetActive(true);
        s.Frames(2);
        Assert.Equal(slide, On(s.Menu.slideBtn));
        // no energy bar in the scene: never ready, so the boost button stays away
        Assert.False(On(s.Menu.boostBut));
    }
}
