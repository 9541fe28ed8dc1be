/*
 * Opens the home, splash and world-select scenes in a GameSession and works them with clicks, key
 * presses and, now and then, a direct focus call. The outcome is read from the active scene, the
 * UI focus, on-screen texts and the static GlobalValue store. Saved progress has to be written
 * after the session exists, because its constructor binds and resets GlobalValue, and the scene is
 * then loaded again to be built from it. Loads started by a button take a few frames, so the tests
 * wait with UntilScene before they look at the level chosen.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>The real front end, driven as a player would: pointer and keys.</summary>
public sealed class HomeSceneTests : IDisposable
{
    /// <summary>
    /// Stays null until a test opens a session, which is why Dispose checks for null.
    /// </summary>
    GameSession session = null!;

    /// <summary>
    /// Builds the scene twice: the session constructor loads it with reset values, then it is
    /// loaded again once levelPass is stored. Tests that need other saved values before the rebuild
    /// repeat these steps themselves.
    /// </summary>
    GameSession Open(int levels = 3, int levelPass = 0)
    {
        session = new GameSession("Home Scene", levels);
        GlobalValue.LevelPass = levelPass;
        session.Runtime.Scenes.LoadNow("Home Scene"); // rebuilt with the progress in place
        session.Frames(2);
        return session;
    }

    public void Dispose() => session?.Dispose();

    /// <summary>
    /// Reads the Text on a direct lookup by child name; a wrong name throws here and fails the
    /// test.
    /// </summary>
    static string TextOf(SceneObject o, string child) => o.Transform.Find(child)!.Object.GetComponent<Text>()!.Content;

    /// <summary>
    /// The level played is levelPass + 1, held to the number of levels: 0 gives 1 and 1 gives 2,
    /// while 3 and 9 would give 4 and 10 and are held to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    // a store that says more levels were won than exist still plays a level that does
    [InlineData(9, 3)]
    public void Play_goes_on_with_the_first_level_not_yet_won(int levelPass, int level)
    {
        var s = Open(levels: 3, levelPass: levelPass);
        s.Click(s.Find("playBtn"));
        s.UntilScene("Playing Campaign");
        Assert.Equal(level, GlobalValue.levelPlaying);
    }

    [Fact]
    public void Space_plays_too()
    {
        var s = Open();
        s.Press(Key.Space);
        s.UntilScene("Playing Campaign");
    }

    /// <summary>
    /// With one level won, levels 1 and 2 are reached and level 3 is locked.
    /// </summary>
    [Fact]
    public void The_map_replays_a_reached_level_and_a_locked_one_cannot_be_pressed()
    {
        var s = Open(levels: 3, levelPass: 1);
        s.Click(s.Find("worldsBtn"));
        Assert.True(s.Find("Worlds").ActiveSelf);
        s.Click(s.Find("level3"));
        // A load takes a few frames to switch scenes, so checking straight after the click could
        // miss one that had wrongly begun.
        s.Frames(6);
        Assert.Equal("Home Scene", s.Scene);

        s.Click(s.Find("level1"));
        s.UntilScene("Playing Campaign");
        Assert.Equal(1, GlobalValue.levelPlaying);
    }

    [Fact]
    public void The_map_is_walked_with_the_keys_and_escape_closes_it()
    {
        var s = Open(levels: 3, levelPass: 1);
        s.Click(s.Find("worldsBtn"));
        // the focus starts on the level to play next
        Assert.Equal("level2", UIFocus.Of(s.Runtime).Focused!.Name);
        // Moves the focus off the level it opened on, which gives the reopening below something to
        // tell apart.
        s.Press(Key.Left);
        Assert.Equal("level1", UIFocus.Of(s.Runtime).Focused!.Name);
        s.Press(Key.Escape);
        s.Frames(1);
        // FindObject finds active objects only, so null means that the map is closed.
        Assert.Null(s.Runtime.FindObject("Worlds"));
        // the focus is back on the button that opened the map
        s.Press(Key.Enter);
        s.Frames(1);
        Assert.True(s.Find("Worlds").ActiveSelf);
        // The reopened map focuses level 2 afresh, not level 1 where the focus stood when it
        // closed; Enter therefore plays 2.
        s.Press(Key.Enter);
        s.UntilScene("Playing Campaign");
        Assert.Equal(2, GlobalValue.levelPlaying);
    }

    [Fact]
    public void A_map_tile_holds_its_best_time_and_a_tile_without_one_centres_its_number()
    {
        session = new GameSession("Home Scene", levels: 8);
        GlobalValue.LevelPass = 8;
        // Levels 1 to 4 get the times 60.5 to 63.5 and levels 5 to 8 get none, so both kinds of
        // tile are on the map. The times must be stored before the scene is loaded again.
        for (int n = 1; n <= 4; n++) BestTimes.Record(n, 59.5f + n);
        session.Runtime.Scenes.LoadNow("Home Scene");
        session.Frames(2);
        session.Click(session.Find("worldsBtn"));
        session.Frames(2);

        Rect RectOf(SceneObject o) => o.GetComponent<LayoutRect>()!.ScreenRect;
        // Touching edges count as inside.
        bool Inside(Rect inner, Rect outer) => inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
        for (int n = 1; n <= 8; n++)
        {
            var tile = session.Find("level" + n);
            var face = tile.Transform.Find("face")!.Object;
            // The lookup also returns the inactive time of levels 5 to 8, whose ActiveSelf is
            // checked below.
            var time = face.Transform.Find("bestTime")!.Object;
            var number = RectOf(face.Transform.Find("number")!.Object);
            // under the tile the time ran into the next row of levels and the page dots
            Assert.True(Inside(number, RectOf(tile)), $"level {n}: the number leaves its tile");
            Assert.Equal(n <= 4, time.ActiveSelf);
            // Without a time, the number's centre may lie at most 8 units from the tile's centre,
            // and only towards lower Y.
            if (n <= 4) Assert.True(Inside(RectOf(time), RectOf(tile)), $"level {n}: the best time leaves its tile");
            else Assert.InRange(number.Center.Y - RectOf(tile).Center.Y, -8f, 0f);
        }
    }

    /// <summary>
    /// The world button leads to the scene World1 instead of Playing Campaign, but picks its level
    /// by the same progress: one won, so level 2.
    /// </summary>
    [Fact]
    public void Play_world_loads_the_world_scene_at_its_first_level_not_yet_won()
    {
        var s = Open(levels: 3, levelPass: 1);
        s.Click(s.Find("worldsBtn"));
        s.Click(s.Find("playWorld1"));
        s.UntilScene("World1");
        Assert.Equal(2, GlobalValue.levelPlaying);
    }

    [Fact]
    public void Escape_on_the_start_menu_asks_before_the_game_closes()
    {
        var s = Open();
        s.Press(Key.Escape);
        s.Frames(1);
        Assert.True(s.Find("QuitConfirm").ActiveSelf);
        s.Press(Key.Enter); // the focus starts on STAY
        s.Frames(1);
        Assert.Null(s.Runtime.FindObject("QuitConfirm"));
        Assert.False(s.Runtime.QuitRequested);

        s.Press(Key.Escape);
        s.Frames(1);
        // Looks the button up inside the dialog's own card, so another object of the same name
        // elsewhere cannot be clicked by mistake.
        s.Click(s.Find("QuitConfirm").Transform.Find("card")!.Find("yesBtn")!.Object);
        Assert.True(s.Runtime.QuitRequested);
    }

    /// <summary>
    /// Pages count from zero and the rows fit eight levels to a page: level 9 gives (9 - 1) / 8 = 1
    /// and level 18 gives 17 / 8 = 2. With all 24 won, the focus stays on 24 instead of going to
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(8, 9, 1)]
    [InlineData(17, 18, 2)]
    [InlineData(24, 24, 2)] // all won: the last level
    public void The_map_opens_on_the_world_of_the_level_to_play_next_with_the_focus_on_it(int levelPass, int focused, int page)
    {
        var s = Open(levels: 24, levelPass: levelPass);
        s.Click(s.Find("worldsBtn"));
        s.Frames(2);
        Assert.Equal("level" + focused, UIFocus.Of(s.Runtime).Focused?.Object.Name);
        Assert.Equal("level" + focused, RunTraceUi.Focus(s.Runtime)); // the trace names a level button, whose caption is empty
        Assert.Equal(page, s.Find("Worlds").GetComponent<MapControllerUI>()!.CurrentPage);
    }

    [Fact]
    public void The_map_and_the_shop_turn_to_the_page_the_focus_moves_onto()
    {
        var s = Open(levels: 10, levelPass: 9);
        s.Click(s.Find("worldsBtn"));
        var map = s.Find("Worlds").GetComponent<MapControllerUI>()!;
        s.Frames(2);
        Assert.Equal(1, map.CurrentPage);
        // Level 1 lies on page 0 while page 1 is showing. The focus is set directly, as a click
        // needs the button to be on screen.
        s.Find("Worlds").GetComponent<FocusScope>()!.Focus(s.Runtime.FindObject("level1")!.GetComponent<Button>()!);
        s.Frames(2);
        // Page 0 puts the strip of levels at offset 0, so both the page number and the strip
        // itself must have moved.
        Assert.Equal((0, 0f), (map.CurrentPage, map.BlockLevel!.AnchoredPosition.X));
        s.Press(Key.Escape);
        s.Frames(1);

        s.Click(s.Find("shopBtn"));
        var shop = s.Find("Shop").GetComponent<HomeMenu_Shop>()!;
        s.Find("Shop").GetComponent<FocusScope>()!.Focus(s.Runtime.FindObject("live1")!.GetComponent<Button>()!);
        // Gives the strip a second to slide; the offset is compared exactly, so it must have come
        // to rest at two canvas widths to the left.
        s.Frames(60);
        Assert.Equal(2, shop.TargetPage);
        Assert.Equal(-2 * Canvas.Width, shop.BlockLevel!.AnchoredPosition.X);
    }

    /// <summary>
    /// Names the clip on the first AudioSource of the SoundManager, or gives null when it has none;
    /// the order of the sources matters here.
    /// </summary>
    static string? Track() => SoundManager.Instance!.GetComponents<AudioSource>()[0].Clip?.Name;

    [Fact]
    public void The_map_plays_its_own_music_while_open_and_the_menu_track_comes_back()
    {
        var s = Open();
        GlobalValue.isFirstOpenMainMenu = false;
        s.Runtime.Scenes.LoadNow("Home Scene"); // back from a level: no jingle
        s.Frames(2);
        Assert.Equal(GameSoundClips.MenuMusic, Track());
        // Counts log entries by their exact text, so the odd spelling has to match what the map
        // logs when it wakes. The log covers the earlier scene loads too.
        int opened() => s.Runtime.Log.Entries.Count(e => e.Message == "ON ENALBE");
        Assert.Equal(0, opened()); // the map wakes only when it is opened
        s.Click(s.Find("worldsBtn"));
        Assert.Equal(GameSoundClips.LevelMusic, Track());
        Assert.Equal(1, opened());
        s.Press(Key.Escape);
        s.Frames(1);
        Assert.Equal(GameSoundClips.MenuMusic, Track());
    }

    /// <summary>
    /// Nothing but a levelPass of 0 has been stored, so the counters show the defaults.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_its_starting_stars_and_lives()
    {
        var s = Open();
        Assert.Equal("100", TextOf(s.Find("stars"), "count"));
        Assert.Equal("3", TextOf(s.Find("lives"), "count"));
    }

    [Fact]
    public void Lives_bought_in_the_shop_show_at_once_everywhere()
    {
        var s = Open();
        // Stored after the scene was built, with no reload: the shop has to read the current value
        // when the life is bought.
        GlobalValue.SavedStar = 150;
        s.Click(s.Find("shopBtn"));
        s.Click(s.Find("heartTab"));
        // A click aims at the centre of the button's rectangle at that moment, so the page with
        // the lives must have slid into place first.
        s.Frames(40);
        s.Click(s.Find("live0"));
        s.Frames(1);
        // One life costs 100 stars here: 150 falls to 50 and the starting 3 lives become 4.
        Assert.Equal((50, 4), (GlobalValue.SavedStar, GlobalValue.SavedLives));
        Assert.Equal("4", TextOf(s.Find("shopLives"), "count"));
        Assert.Equal("50", TextOf(s.Find("shopStars"), "count"));
    }

    [Fact]
    public void The_collection_names_rescued_animals_and_hides_the_others()
    {
        session = new GameSession("Home Scene");
        // Saved twice to give the count x2; both calls come before the reload that builds the
        // collection.
        GlobalValue.SetSaved("Ratel");
        GlobalValue.SetSaved("Ratel");
        session.Runtime.Scenes.LoadNow("Home Scene");
        session.Frames(2);
        session.Click(session.Find("animalsBtn"));
        var ratel = session.Find("animalRatel");
        Assert.Equal("Ratel", TextOf(ratel, "name"));
        Assert.Equal("x2", TextOf(ratel, "count"));
        Assert.Equal(Color.White, ratel.Transform.Find("picture")!.Object.GetComponent<Image>()!.Color);
        var wolf = session.Find("animalWolf");
        Assert.Equal("???", TextOf(wolf, "name"));
        // An animal not yet rescued keeps its picture but is tinted opaque black, leaving an
        // outline.
        Assert.Equal(new Color(0, 0, 0, 1), wolf.Transform.Find("picture")!.Object.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_splash_leads_to_the_home_scene_after_its_delay()
    {
        session = new GameSession("Splash");
        // 1.9 seconds are 114 frames, still within the delay. UntilScene then allows 30 more, so
        // the switch has to come by frame 144, or 2.4 seconds.
        session.Seconds(1.9f);
        Assert.Equal("Splash", session.Scene);
        session.UntilScene("Home Scene");
        Assert.NotNull(DefaultValue.Instance);
        Assert.True(DefaultValue.Instance!.IsAlive); // kept across the load
    }

    [Fact]
    public void The_second_front_end_reaches_a_world_scene_from_its_level_page()
    {
        var s = Open();
        s.Click(s.Find("selectBtn"));
        s.UntilScene("World Select");
        s.Frames(2);
        s.Click(s.Find("worldChooseBtn"));
        s.Click(s.Find("world1"));
        s.Frames(1);
        // No level has been won, so level 1 alone is open and level 2 cannot be pressed.
        Assert.False(s.Find("level2").GetComponent<Button>()!.Interactable);
        s.Click(s.Find("level1"));
        s.UntilScene("World1");
        Assert.Equal((1, 1), (GlobalValue.worldPlaying, GlobalValue.levelPlaying));
    }
}
