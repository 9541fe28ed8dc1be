/*
 * Drives runs to their end and checks the victory, game over and finish screens: when their parts
 * appear, what they show and where their buttons lead. Open builds the scene and keeps it in a
 * field for Dispose, and a test then ends the run through Victory or GameFinish and counts frames
 * or seconds. Timings are checked at 60 frames a second, and several waits are chosen to fall just
 * after a known reveal.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Menus;

public sealed class ResultScreenTests : IDisposable
{
    MenuScene scene = null!;

    MenuScene Open(int level = 1, int levels = 5)
    {
        scene = new MenuScene(levels, level: level);
        scene.Frames(2);
        return scene;
    }

    public void Dispose() => scene?.Dispose();

    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>
    /// Rounding to the nearest frame keeps a float product that falls just short from losing one:
    /// 1.7 seconds is 102 frames.
    /// </summary>
    static int Frame(float seconds) => (int)MathF.Round(seconds * 60);

    // frames after the victory screen opens at which each star and the buttons appear
    public static TheoryData<int, int[], int> Reveals => new()
    {
        { 0, [], Frame(0.5f) },
        { 2, [Frame(0.6f), Frame(1.2f)], Frame(1.7f) },
        { 3, [Frame(0.6f), Frame(1.2f), Frame(1.8f)], Frame(2.3f) },
        { 5, [Frame(0.6f), Frame(1.2f), Frame(1.8f)], Frame(2.3f) },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void Victory_reveals_the_big_stars_0_6_seconds_apart_with_a_sound_each_then_the_buttons(int bigStars, int[] starFrames, int buttonsFrame)
    {
        var s = Open();
        s.Menu.StartGame();
        s.Run.MissionStarCollected = bigStars;
        s.Run.Victory();
        var v = s.Menu.VictoryUI!.GetComponent<Menu_Victory>()!;
        var stars = new[] { v.Star1!, v.Star2!, v.Star3! };
        int opened = -1, buttons = -1;
        var shown = new int[3];
        var sounds = new List<string>();
        Array.Fill(shown, -1);
        // 300 frames are five seconds, enough for the longest case: 90 frames until the screen
        // opens and 138 more until the buttons.
        for (int f = 0; f < 300; f++)
        {
            s.Frames(1);
            if (opened < 0 && On(s.Menu.VictoryUI)) opened = f;
            if (opened < 0) continue;
            // The first frame on which a star is seen is kept, counted from the opening. Sound
            // names are gathered at the same moment, and repeats are removed below before their
            // order is compared.
            for (int i = 0; i < 3; i++)
                if (shown[i] < 0 && On(stars[i])) { shown[i] = f - opened; sounds.AddRange(s.Sounds.Where(n => n.StartsWith("star"))); }
            if (buttons < 0 && On(v.Next)) buttons = f - opened;
        }
        // f counts from 0, so a screen first seen at f = 89 has opened after 90 frames.
        Assert.Equal(Frame(1.5f), opened + 1);
        Assert.Equal(starFrames, shown.Where(x => x >= 0));
        Assert.Equal(Enumerable.Range(1, starFrames.Length).Select(i => "star" + i), sounds.Distinct());
        Assert.Equal(buttonsFrame, buttons);
        Assert.True(On(v.Menu) && On(v.Restart));
    }

    [Fact]
    public void Victory_shows_the_time_of_the_run()
    {
        var s = Open();
        s.Menu.StartGame();
        s.Seconds(12.5f);
        s.Run.Victory();
        // These two seconds take the test past the opening of the victory screen and must not be
        // added to the time: the text still reads 12.5.
        s.Seconds(2f);
        Assert.Equal("TIME 0:12.5", s.Runtime.FindFirst<RunTimer>()!.timeText!.Content);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Game_over_offers_the_next_level_only_on_levels_the_world_has_reached(int level, bool next)
    {
        var s = Open(level);
        s.Run.GameFinish(true);
        s.Frames(2);
        Assert.Equal(next, On(s.Menu.Gameover!.GetComponent<Menu_Gameover>()!.Next));
    }

    [Fact]
    public void Game_over_takes_the_last_life_from_01_to_00_then_shows_start_over()
    {
        var s = Open();
        s.Run.GameFinish(true);
        s.Frames(2);
        Assert.Contains("gameOver", s.Sounds);
        var g = s.Menu.Gameover!.GetComponent<Menu_Gameover>()!;
        var animator = g.liveText!.GetComponent<Animator>()!;
        Assert.Equal("01", g.liveText.Content);
        Assert.False(On(g.StartOver));
        // The count drops within this second. With no life left, start over is shown and the usual
        // buttons stay hidden.
        s.Seconds(1f);
        Assert.Equal("00", g.liveText.Content);
        Assert.True(On(g.StartOver));
        Assert.False(On(g.Buttons));
        // the trigger was fired: the counter's shake took it
        Assert.False(animator.IsTriggerSet(Menu_Gameover.LiveTrigger));
        Assert.NotEqual(g.liveText.Color, MenuLook.Ink);
    }

    [Theory]
    [InlineData(1)] // with the next-level button
    [InlineData(2)]
    public void Game_over_buttons_stay_put_when_try_again_comes(int level)
    {
        // a player reaching for home as try again appears must not find it moved under the pointer
        var s = Open(level);
        s.Run.GameFinish(true);
        s.Frames(2);
        var g = s.Menu.Gameover!.GetComponent<Menu_Gameover>()!;
        // Buttons are matched by name, and ToDictionary throws on a duplicate, so the active
        // buttons of this screen need distinct names.
        var before = AllButtons(s.Menu.Gameover!).ToDictionary(b => b.Name, b => b.GetComponent<LayoutRect>()!.ScreenRect);
        s.Seconds(1.1f);
        Assert.True(On(g.StartOver));
        // A button that has appeared since has no earlier place to compare with and is left out.
        foreach (var b in AllButtons(s.Menu.Gameover).Where(b => before.ContainsKey(b.Name)))
            Assert.Equal(before[b.Name], b.GetComponent<LayoutRect>()!.ScreenRect);
    }

    static IEnumerable<SceneObject> AllButtons(SceneObject root)
    {
        foreach (var c in root.Transform.Children)
        {
            if (!c.Object.ActiveInHierarchy) continue;
            if (c.Object.GetComponent<Button>() != null) yield return c.Object;
            foreach (var d in AllButtons(c.Object)) yield return d;
        }
    }

    [Fact]
    public void The_finish_screen_shows_its_buttons_after_half_of_its_first_frame()
    {
        var s = Open();
        var buttons = new SceneObject("buttons");
        var screen = new SceneObject("finish");
        screen.AddChild(buttons);
        // Buttons is assigned in the callback, and the group is already hidden when Add returns,
        // before a frame has run.
        screen.AddComponent<Menu_Gamefinish>(f => f.Buttons = buttons);
        s.Runtime.Add(screen);
        Assert.False(buttons.ActiveSelf);
        s.Frames(1);
        Assert.False(buttons.ActiveSelf);
        s.Frames(1);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void After_the_last_level_next_opens_the_finish_screen_whose_home_leaves_the_campaign()
    {
        var s = Open(level: 3, levels: 3);
        // Three stars on level 1, one on level 2 and the two collected in this run make 6, out of
        // three for each of three levels.
        GlobalValue.LevelStar("1", 3);
        GlobalValue.LevelStar("2", 1);
        s.Menu.StartGame();
        s.Run.MissionStarCollected = 2;
        s.Run.Victory();
        // With two stars the buttons come 1.7 seconds after the screen opens, so by 1.8 the Enter
        // below has a next button to press.
        s.Seconds(1.5f + 1.8f);
        s.Press(Key.Enter);
        var finish = s.Runtime.FindObject("Gamefinish")!;
        Assert.True(On(finish));
        Assert.Equal("6 / 9", finish.GetComponent<CampaignSummary>()!.starsText!.Content);
        var buttons = finish.GetComponent<Menu_Gamefinish>()!.Buttons!;
        Assert.False(On(buttons));
        s.Frames(2);
        Assert.True(On(buttons));
        Assert.Equal("HOME", UIFocus.Of(s.Runtime).Focused?.Caption);
        s.Press(Key.Enter);
        s.Frames(5);
        Assert.Equal("Home Scene", s.SceneName);
        // Next has moved the number past the third and last level, and going home leaves it there.
        Assert.Equal(4, GlobalValue.levelPlaying);
    }
}
