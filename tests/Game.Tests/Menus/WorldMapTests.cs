/*
 * Covers the world map and level choice: paging, which levels and worlds are open, their stars,
 * and the switch between menu pages. Helpers build small object trees by hand, and progress comes
 * from GlobalValue or the scene's preferences. That progress is written before the frame in which
 * the buttons start, because they take their look from it then. The assertions read the visible
 * result, such as colours, active objects and whether a button can be pressed.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Menus;

public sealed class WorldMapTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Builds a strip of pages, each 720 wide, with one dot per page, then runs a frame so the map
    /// has started before a test uses it. Page n is in view when the strip sits at x = -720 * n.
    /// </summary>
    MapControllerUI Map(int pages = 3)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var strip = new SceneObject("BlockLevel");
        canvas.AddChild(strip);
        var rect = strip.AddComponent<LayoutRect>().Place(Anchors.Left, Vector2.Zero, new Vector2(720 * pages, 400));
        var dots = Enumerable.Range(0, pages).Select(i =>
        {
            var d = new SceneObject("dot" + i);
            canvas.AddChild(d);
            d.AddComponent<LayoutRect>();
            return d.AddComponent<Image>();
        }).ToArray();
        var map = canvas.AddComponent<MapControllerUI>(m => { m.BlockLevel = rect; m.Dots = dots; m.howManyBlocks = pages; });
        scene.Runtime.Add(canvas);
        scene.Frames(1);
        return map;
    }

    /// <summary>
    /// Checks that the dot of the current page has the bright colour and the larger size, and that
    /// the others are dim and small.
    /// </summary>
    static void AssertDots(MapControllerUI map, int current)
    {
        for (int i = 0; i < map.Dots.Length; i++)
        {
            var dot = map.Dots[i];
            Assert.Equal(i == current ? MapControllerUI.DotCurrent : MapControllerUI.DotDim, dot.Color);
            Assert.Equal(i == current ? new Vector2(38, 38) : new Vector2(28, 28), dot.Layout!.SizeDelta);
        }
    }

    [Fact]
    public void Next_pages_to_the_last_page_and_no_further_and_pre_stops_at_the_first()
    {
        var map = Map();
        AssertDots(map, 0);
        // Already at the first page, so neither the page nor the strip may move.
        map.Pre();
        scene.Frames(2);
        Assert.Equal((0, 0f), (map.CurrentPage, map.BlockLevel!.AnchoredPosition.X));

        // The third round presses Next on the last page, so it expects page 2 again, at x = -1440.
        int[] pages = { 1, 2, 2 };
        foreach (int page in pages)
        {
            map.Next();
            map.Next(); // a second press while the page changes is ignored
            scene.Frames(2);
            Assert.Equal(page, map.CurrentPage);
            Assert.Equal(-720 * page, map.BlockLevel.AnchoredPosition.X);
            AssertDots(map, page);
        }
    }

    [Fact]
    public void Set_current_world_moves_a_map_shown_at_its_first_page()
    {
        var map = Map();
        // Worlds count from 1 and pages from 0, so world 3 is page 2 and the strip goes to -2 *
        // 720 = -1440. No frame runs before the check: the move is immediate.
        map.SetCurrentWorld(3);
        Assert.Equal((2, -1440f), (map.CurrentPage, map.BlockLevel!.AnchoredPosition.X));
        AssertDots(map, 2);
    }

    /// <summary>
    /// Builds a level button with three stars in a group and a lock image. The caller must run a
    /// frame before reading it, and must have set the saved progress by then.
    /// </summary>
    Level Button(int id, bool unlock = false)
    {
        var o = new SceneObject("level" + id);
        var button = o.AddComponent<Button>();
        var stars = new SceneObject[3];
        var group = new SceneObject("stars");
        o.AddChild(group);
        for (int i = 0; i < 3; i++) group.AddChild(stars[i] = new SceneObject("star" + (i + 1)));
        var locked = new SceneObject("locked");
        o.AddChild(locked);
        var level = o.AddComponent<Level>(l => { l.ID = id; l.isUnlock = unlock; l.starGroup = group; l.imageLocked = locked; (l.star1, l.star2, l.star3) = (stars[0], stars[1], stars[2]); });
        scene.Runtime.Add(o);
        return level;
    }

    /// <summary>
    /// Stars are counted by their state in the hierarchy, so a star that is on inside a hidden
    /// group counts as not shown.
    /// </summary>
    static (bool Open, int Stars, bool Locked) Shown(Level l) =>
        (l.GetComponent<Button>()!.Interactable, new[] { l.star1!, l.star2!, l.star3! }.Count(s => s.ActiveInHierarchy), l.imageLocked!.ActiveSelf);

    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, null)]
    public void A_level_already_won_is_chosen_with_its_ghost_and_only_that_level(int levelsPassed, int? ghostLevel)
    {
        // With 4 levels passed, level 4 has been won and brings its ghost. With 3 passed it is
        // open but not yet won, so there is no ghost.
        GlobalValue.LevelPass = levelsPassed;
        var four = Button(4);
        scene.Frames(1);
        // RunSetup is static, so the choice is reset even when an assertion fails; otherwise it
        // would leak into later tests.
        try
        {
            four.Play();
            Assert.Equal(ghostLevel, RunSetup.GhostLevel);
            Assert.Null(RunSetup.GhostFor(5));
        }
        finally { RunSetup.Reset(); }
    }

    [Fact]
    public void A_fresh_install_opens_level_one_only()
    {
        var one = Button(1);
        var two = Button(2);
        scene.Frames(1);
        Assert.Equal((true, 0, false), Shown(one));
        Assert.Equal((false, 0, true), Shown(two));
    }

    [Fact]
    public void After_winning_level_three_with_two_stars_levels_one_to_four_are_open()
    {
        // Passing level 3 opens one level beyond it: 1 to 4 are open and 5 is not.
        GlobalValue.LevelPass = 3;
        GlobalValue.LevelStar("3", 2);
        var levels = Enumerable.Range(1, 5).Select(i => Button(i)).ToArray();
        scene.Frames(1);
        Assert.Equal(new[] { true, true, true, true, false }, levels.Select(l => l.IsOpen));
        // Index 2 is level 3, the one with saved stars.
        Assert.Equal((true, 2, false), Shown(levels[2]));
    }

    [Fact]
    public void A_level_marked_always_open_shows_its_stars_on_a_fresh_install()
    {
        // No level has been passed here, so it is the unlock mark alone that opens level 7 and
        // lets its stars show.
        GlobalValue.LevelStar("7", 3);
        var seven = Button(7, unlock: true);
        scene.Frames(1);
        Assert.Equal((true, 3, false), Shown(seven));
    }

    [Fact]
    public void The_last_win_counts_even_when_it_was_worse()
    {
        GlobalValue.LevelPass = 2;
        GlobalValue.LevelStar("2", 3);
        // The later result replaces the earlier one, so one star is left, not the best of three.
        GlobalValue.LevelStar("2", 1);
        var two = Button(2);
        scene.Frames(1);
        Assert.Equal(1, Shown(two).Stars);
    }

    [Fact]
    public void Unlock_all_raises_the_level_reached_by_a_thousand_and_reloads_with_every_level_open()
    {
        // This scene has no map in it, so the canvas disappearing proves that the reload happened.
        scene.Runtime.Scenes.Register("Home Scene", r => { r.Add(new SceneObject("home")); });
        scene.Runtime.Scenes.LoadNow("Home Scene");
        GlobalValue.LevelPass = 4;
        // Added after the home scene is loaded, so that it belongs to the scene the unlock
        // reloads.
        var map = Map();
        map.UnlockAllLevels();
        scene.Frames(1);
        Assert.Equal(1004, GlobalValue.LevelPass);
        Assert.Null(scene.Runtime.FindObject("Canvas")); // reloaded
        var far = Button(24);
        scene.Frames(1);
        Assert.True(far.IsOpen);
    }

    /// <summary>
    /// A level opens when its world has been reached and its number is within that world's saved
    /// key. With nothing saved, just world 1 level 1 is open; key 3 opens level 3 of world 1; world
    /// 2 level 1 needs both world 2 reached and a key of at least 1, here 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, null, null, true)]
    [InlineData(1, 2, null, null, false)]
    [InlineData(2, 9, null, null, false)]
    [InlineData(1, 3, 3, null, true)]
    [InlineData(2, 1, 5, 2, true)]
    public void Level_choice_opens_a_level_within_the_world_reached_and_the_world_key(int world, int level, int? worldKey, int? worldReached, bool open)
    {
        // The preference key is the world number as plain text, such as "2".
        if (worldKey is int k) scene.Prefs.SetInt(world.ToString(System.Globalization.CultureInfo.InvariantCulture), k);
        if (worldReached is int w) scene.Prefs.SetInt(GlobalValue.WorldReached, w);
        var o = new SceneObject("level");
        o.AddComponent<Button>();
        var text = new SceneObject("TextLevel");
        o.AddChild(text);
        var t = text.AddComponent<Text>();
        var item = o.AddComponent<MainMenu_Level>(m => { m.worldNumber = world; m.levelNumber = level; m.TextLevel = t; });
        scene.Runtime.Add(o);
        scene.Frames(1);
        Assert.Equal(open, item.IsOpen);
        Assert.Equal(open, o.GetComponent<Button>()!.Interactable);
        Assert.Equal(open, text.ActiveSelf);
    }

    [Fact]
    public void World_two_is_locked_on_a_fresh_install()
    {
        var o = new SceneObject("world2");
        var locked = new SceneObject("Locked");
        o.AddChild(locked);
        // Starts hidden, so finding it active later shows that the component switched it on.
        locked.SetActive(false);
        o.AddComponent<Button>();
        o.AddComponent<MainMenu_World>(m => { m.worldNumber = 2; m.Locked = locked; });
        scene.Runtime.Add(o);
        scene.Frames(1);
        Assert.True(locked.ActiveSelf);
        Assert.False(o.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_world_choice_switches_to_the_page_of_the_chosen_world()
    {
        // Order matters: the first five panels go to the named fields and the rest, from index 5,
        // become the world pages.
        var panels = new[] { "Start", "Worlds", "Loading", "Levels", "Character", "W1", "W2", "W3" }.Select(n => scene.Runtime.Add(new SceneObject(n))).ToArray();
        var home = scene.Add<MainMenuHomeScene>("switcher", h =>
        {
            (h.StartMenu, h.WorldsChoose, h.LoadingScreen, h.LevelsChoose, h.CharacterChoose) = (panels[0], panels[1], panels[2], panels[3], panels[4]);
            h.WorldLevel = panels[5..];
        });
        scene.Frames(1);
        // After the first frame the start menu and the loading screen are the two that are on.
        Assert.Equal(new[] { true, false, true, false, false }, panels[..5].Select(p => p.ActiveSelf));
        home.OpenWorldChoose();
        home.OpenWorld(2);
        // World 2 is the second world page, W2 at index 6. It shows together with the level page,
        // the world choice closes, and the loading screen stays as it was.
        Assert.Equal(new[] { false, false, true, true, false, false, true, false }, panels.Select(p => p.ActiveSelf));
    }
}
