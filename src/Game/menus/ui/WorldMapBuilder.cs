using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game;

/// <summary>
/// The world map: one page per world of eight levels, paged left and right with a dot per page,
/// each level a <see cref="Level"/> button with its lock, big stars and best time.
/// </summary>
static class WorldMapBuilder
{
    public const int LevelsPerWorld = 8;
    const float PageWidth = Canvas.Width, PageHeight = 470;

    /// <summary>The world a campaign level belongs to: eight levels a world, from 1.</summary>
    public static int WorldOf(int level) => (level - 1) / LevelsPerWorld + 1;

    public static int WorldCount(int levelCount) => Math.Max(1, (levelCount + LevelsPerWorld - 1) / LevelsPerWorld);

    public static MapControllerUI Build(UiBuilder ui, SceneObject canvas, int levelCount, AudioClip? music)
    {
        var panel = ui.Overlay(canvas, "Worlds", MenuLook.Shade.WithAlpha(0.85f));
        int pages = WorldCount(levelCount);
        var map = panel.AddComponent<MapControllerUI>(m => { m.howManyBlocks = pages; m.step = PageWidth; m.music = music; });

        MenuLook.Outlined(ui.Label(panel, "title", "WORLD MAP", MenuLook.TitleSize, Color.White, Anchors.Top, new Vector2(0, 28), new Vector2(700, 70), shadow: true));
        var view = ui.Element(panel, "view", Anchors.Center, new Vector2(0, 16), new Vector2(PageWidth, PageHeight));
        view.AddComponent<RectMask>();
        var strip = ui.Element(view, "BlockLevel", Anchors.Left, Vector2.Zero, new Vector2(PageWidth * pages, PageHeight));
        map.BlockLevel = strip.GetComponent<LayoutRect>();
        var why = MenuLook.Outlined(ui.Label(panel, "lockedWhy", "", MenuLook.CaptionSize, Color.White, Anchors.Bottom, new Vector2(0, -40), new Vector2(760, 28), shadow: true));
        var notice = panel.AddComponent<LockedLevelNotice>(n => n.text = why);
        why.Object.SetActive(false);
        var pageObjects = Enumerable.Range(1, pages).Select(w => Page(ui, strip, w, levelCount, notice)).ToArray();
        panel.AddComponent<PageFollowsFocus>(f => { f.pages = pageObjects; f.currentPage = () => map.CurrentPage; f.showPage = map.ShowPage; });

        // inside the card's foot, under the second row of levels
        var dots = ui.Element(panel, "dots", Anchors.Center, new Vector2(0, 16 + PageHeight / 2 - 34), new Vector2(pages * 56, 44));
        // white dots need a dark ground on the light card
        dots.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 22; });
        map.Dots = Enumerable.Range(0, pages).Select(i =>
        {
            // centred in its slot, so growing to the current size keeps the row even
            var slot = ui.Element(dots, "slot" + (i + 1).ToString(CultureInfo.InvariantCulture), Anchors.Left, new Vector2(i * 56 + 9, 0), new Vector2(38, 38));
            var dot = ui.Element(slot, "dot" + (i + 1).ToString(CultureInfo.InvariantCulture), Anchors.Center, Vector2.Zero, new Vector2(28, 28));
            return dot.AddComponent<Image>(d => d.CornerRadius = 19);
        }).ToArray();

        ui.IconButton(panel, "preBtn", "icon_left", Anchors.Left, new Vector2(20, 16), 84, MenuLook.ButtonAlt).Clicked += map.Pre;
        ui.IconButton(panel, "nextBtn", "icon_right", Anchors.Right, new Vector2(-20, 16), 84, MenuLook.ButtonAlt).Clicked += map.Next;
        var close = ui.IconButton(panel, "closeMapBtn", "icon_close", Anchors.TopRight, new Vector2(-24, 22), 72, MenuLook.ButtonWarm);
        close.Clicked += map.Close;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = FirstOpen(strip) ?? close; f.Back = map.Close; });
        ui.TextButton(panel, "unlockAllBtn", "UNLOCK ALL", Anchors.BottomLeft, new Vector2(24, -26), new Vector2(210, 56), MenuLook.ButtonWarm).Clicked += map.UnlockAllLevels;
        // built asleep: waking plays the map's music, which belongs to its opening, not to the menu's
        panel.SetActive(false);
        return map;
    }

    // the focus starts on the level to play next, the last open one, and the map turns to its world
    static Button? FirstOpen(SceneObject strip) => strip.GetComponentsInChildren<Level>()
        .Where(l => GlobalValue.LevelPass + 1 >= l.ID || l.isUnlock).OrderByDescending(l => l.ID)
        .FirstOrDefault()?.GetComponent<Button>();

    // the world's own sky and hills behind its levels, inside the card's rim
    static void Scenery(UiBuilder ui, SceneObject card, WorldLook look)
    {
        var window = ui.Fill(card, "scenery", 14);
        window.AddComponent<RectMask>();
        if (ui.Sprite(look.Name("bg_sky")) is { } sky) ui.Fill(window, "sky").AddComponent<Image>(i => i.Sprite = sky);
        if (ui.Sprite(look.Name("bg_hills")) is { } hills)
            ui.Element(window, "hills", Anchors.Bottom, Vector2.Zero, new Vector2(1000 - 28, 200)).AddComponent<Image>(i => i.Sprite = hills);
    }

    static SceneObject Page(UiBuilder ui, SceneObject strip, int world, int levelCount, LockedLevelNotice notice)
    {
        var page = ui.Element(strip, "World" + world.ToString(CultureInfo.InvariantCulture), Anchors.Left,
            new Vector2((world - 1) * PageWidth, 0), new Vector2(PageWidth, PageHeight));
        var card = ui.Card(page, "card", Anchors.Center, Vector2.Zero, new Vector2(1000, PageHeight - 10));
        var look = WorldLook.Of(world);
        Scenery(ui, card, look);
        MenuLook.Outlined(ui.Label(card, "name", "WORLD " + world.ToString(CultureInfo.InvariantCulture) + "  ·  " + look.Title,
            MenuLook.HeadingSize, Color.White, Anchors.TopLeft, new Vector2(40, 34), new Vector2(700, 52), TextAlign.Left, shadow: true));
        int first = (world - 1) * LevelsPerWorld + 1;
        int count = Math.Clamp(levelCount - first + 1, 0, LevelsPerWorld);
        // the world's own scene, at the first level of it not yet won
        var playWorld = ui.TextButton(card, "playWorld" + world.ToString(CultureInfo.InvariantCulture), "PLAY WORLD", Anchors.TopRight, new Vector2(-30, 30), new Vector2(190, 56), MenuLook.Button);
        playWorld.Interactable = GlobalValue.LevelPass + 1 >= first;
        playWorld.Clicked += () =>
        {
            GlobalValue.levelPlaying = Math.Clamp(GlobalValue.LevelPass + 1, first, first + Math.Max(0, count - 1));
            MainMenu_StartMenu.Instance?.PlayGame(world);
        };
        var at = Enumerable.Range(0, count).Select(Spot).ToArray();
        // the trail goes under the buttons, so it is laid first
        for (int i = 1; i < count; i++) Trail(ui, card, at[i - 1], at[i], i);
        for (int i = 0; i < count; i++) LevelButton(ui, card, first + i, at[i], notice);
        return page;
    }

    // a winding way: left to right on the first row, back from the right on the second
    static Vector2 Spot(int i)
    {
        int row = i / 4, column = row % 2 == 0 ? i % 4 : 3 - i % 4;
        return new Vector2((column - 1.5f) * 210, -6 + (row - 0.5f) * 164);
    }

    static readonly Vector2 ButtonSize = new(132, 112);

    // dots in the gap between two buttons; from one row to the next the way turns outside the end button
    static void Trail(UiBuilder ui, SceneObject card, Vector2 from, Vector2 to, int n)
    {
        const int Steps = 5;
        bool down = from.Y != to.Y;
        float side = from.X > 0 ? 1 : -1;
        for (int k = 1; k < Steps; k++)
        {
            var p = Vector2.Lerp(from, to, k / (float)Steps);
            if (down) p.X += side * (ButtonSize.X / 2 + 22);
            else if (MathF.Abs(p.X - from.X) < ButtonSize.X / 2 + 8 || MathF.Abs(p.X - to.X) < ButtonSize.X / 2 + 8) continue;
            var dot = ui.Element(card, "trail" + n.ToString(CultureInfo.InvariantCulture) + "_" + k.ToString(CultureInfo.InvariantCulture), Anchors.Center, p, new Vector2(14, 14));
            dot.AddComponent<Image>(i => { i.Color = MenuLook.PanelEdge; i.CornerRadius = 7; });
        }
    }

    static void LevelButton(UiBuilder ui, SceneObject card, int id, Vector2 at, LockedLevelNotice notice)
    {
        string n = id.ToString(CultureInfo.InvariantCulture);
        var button = ui.TextButton(card, "level" + n, "", Anchors.Center, at, ButtonSize, MenuLook.ButtonAlt);
        var o = button.Object;
        // the number over its best time; a tile without a time holds its number in the middle
        var face = ui.Element(o, "face", Anchors.Center, new Vector2(0, -5), new Vector2(124, 80));
        face.AddComponent<ColumnLayout>(c => c.Spacing = -4);
        var number = ui.Label(face, "number", n, MenuLook.HeadingSize + 4, Color.White, Anchors.Center, Vector2.Zero, new Vector2(120, 60), shadow: true);
        var best = MenuLook.Outlined(ui.Label(face, "bestTime", "", MenuLook.CaptionSize, Color.White, Anchors.Center, Vector2.Zero, new Vector2(124, 24)));
        var locked = ui.Picture(o, "locked", "icon_lock", Color.White.WithAlpha(0.85f), Anchors.Center, new Vector2(0, -2), new Vector2(60, 60)).Object;
        // the level's own button stays shut while locked; this one, shown with the lock and over
        // the whole tile, takes the press (and the focus) to say what opens the level
        var askWhy = ui.TextButton(locked, "whyLocked", "", Anchors.Center, new Vector2(0, 2), ButtonSize, MenuLook.ButtonAlt);
        // it wears the shut look of the tile under it, a little lighter under the pointer or focus
        askWhy.NormalColor = askWhy.PressedColor = askWhy.DisabledColor;
        askWhy.HoverColor = Color.Lerp(askWhy.DisabledColor, Color.White, 0.15f);
        ui.Picture(askWhy.Object, "lock", "icon_lock", Color.White.WithAlpha(0.85f), Anchors.Center, new Vector2(0, -2), new Vector2(60, 60));
        askWhy.Clicked += () =>
        {
            SoundManager.Click();
            notice.Show(id);
        };
        var stars = ui.Element(o, "stars", Anchors.Bottom, new Vector2(0, 26), new Vector2(120, 36));
        for (int s = 0; s < 3; s++)
            ui.Picture(stars, "slot" + s, "icon_star", MenuLook.Star, Anchors.Center, new Vector2((s - 1) * 36, s == 1 ? -6 : 0), new Vector2(34, 34)).Color = new Color(0.2f, 0.15f, 0.3f, 0.45f);
        var lit = new SceneObject[3];
        for (int s = 0; s < 3; s++)
            lit[s] = ui.Picture(stars, "star" + (s + 1), "icon_star", MenuLook.Star, Anchors.Center, new Vector2((s - 1) * 36, s == 1 ? -6 : 0), new Vector2(34, 34)).Object;
        var level = o.AddComponent<Level>(l =>
        {
            l.ID = id;
            l.numberTxt = number;
            l.imageLocked = locked;
            l.starGroup = stars;
            (l.star1, l.star2, l.star3) = (lit[0], lit[1], lit[2]);
            l.bestTimeTxt = best;
        });
        button.Clicked += level.Play;
    }
}
