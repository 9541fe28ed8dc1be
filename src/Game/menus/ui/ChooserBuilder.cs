/*
 * Builds the panels a player steps through to pick a world and a level or to look at the runner.
 * Each panel method fills the canvas, gives its back or home button and its FocusScope's Back the
 * same handler, and returns the panel without choosing whether it shows. Moves between panels go
 * through MainMenuHomeScene's methods or the backHome action, so no panel refers to another. The
 * dressed hero comes from Dressed, which places hat and glasses through Part.
 */
using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game;

/// <summary>The panels of the world, level and character choice front end.</summary>
static class ChooserBuilder
{
    public static SceneObject Start(UiBuilder ui, SceneObject canvas, MainMenuHomeScene home, Action backHome)
    {
        var panel = ui.Fill(canvas, "StartMenu");
        MenuLook.Outlined(ui.Label(panel, "title", "CHOOSE YOUR WAY", MenuLook.TitleSize + 10, Color.White, Anchors.Top, new Vector2(0, 90), new Vector2(1000, 80), shadow: true));
        var col = ui.Element(panel, "buttons", Anchors.Center, new Vector2(0, 40), new Vector2(360, 320));
        var worlds = ui.TextButton(col, "worldChooseBtn", "WORLDS", Anchors.Top, Vector2.Zero, new Vector2(340, 90), MenuLook.Button);
        worlds.Clicked += home.OpenWorldChoose;
        // Without a mouse the focus begins on WORLDS, so that button has to exist before the scope
        // is set up.
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = worlds; f.Back = backHome; });
        ui.TextButton(col, "characterBtn", "CHARACTER", Anchors.Center, new Vector2(0, 0), new Vector2(340, 90), MenuLook.ButtonAlt).Clicked += home.OpenCharacterChoose;
        ui.TextButton(col, "homeBtn", "HOME", Anchors.Bottom, Vector2.Zero, new Vector2(340, 90), MenuLook.ButtonWarm).Clicked += backHome;
        return panel;
    }

    public static SceneObject WorldsPanel(UiBuilder ui, SceneObject canvas, MainMenuHomeScene home, int worlds)
    {
        var panel = ui.Fill(canvas, "WorldsChoose");
        MenuLook.Outlined(ui.Label(panel, "title", "WORLDS", MenuLook.TitleSize, Color.White, Anchors.Top, new Vector2(0, 60), new Vector2(800, 70), shadow: true));
        for (int w = 1; w <= worlds; w++)
        {
            string n = w.ToString(CultureInfo.InvariantCulture);
            // The column offset centres a row of exactly three: worlds 1, 2 and 3 land at x -330,
            // 0 and 330. A fourth would go to 660 and leave the row lopsided. The caption is empty
            // because the labels below are the button's text.
            var b = ui.TextButton(panel, "world" + n, "", Anchors.Center, new Vector2((w - 2) * 330, 20), new Vector2(290, 260), MenuLook.ButtonAlt);
            ui.Label(b.Object, "number", "WORLD " + n, MenuLook.HeadingSize, Color.White, Anchors.Top, new Vector2(0, 50), new Vector2(270, 50), shadow: true);
            ui.Label(b.Object, "name", WorldLook.Of(w).Title, MenuLook.BodySize - 4, Color.White, Anchors.Center, new Vector2(0, 20), new Vector2(270, 40), shadow: true);
            var locked = ui.Picture(b.Object, "Locked", "icon_lock", Color.White, Anchors.Bottom, new Vector2(0, -30), new Vector2(70, 70)).Object;
            // A for loop has one w for all its passes, so the lambda captures this copy and keeps
            // its own number whenever it runs.
            int world = w;
            var item = b.Object.AddComponent<MainMenu_World>(m => { m.worldNumber = world; m.Locked = locked; });
            b.Clicked += item.OpenWorld;
        }
        ui.TextButton(panel, "backBtn", "BACK", Anchors.Bottom, new Vector2(0, -50), new Vector2(240, 76), MenuLook.ButtonWarm).Clicked += home.OpenStartMenu;
        panel.AddComponent<FocusScope>(f => f.Back = home.OpenStartMenu);
        return panel;
    }

    /// <summary>
    /// The pages all fill the same panel and would cover one another, so they are returned for the
    /// caller to pick which one shows; pages[0] belongs to world 1.
    /// </summary>
    public static (SceneObject Panel, SceneObject[] Pages) LevelsPanel(UiBuilder ui, SceneObject canvas, MainMenuHomeScene home, int worlds, int levelCount)
    {
        var panel = ui.Fill(canvas, "LevelsChoose");
        panel.AddComponent<LevelChoose>();
        var pages = new SceneObject[worlds];
        for (int w = 1; w <= worlds; w++)
        {
            string n = w.ToString(CultureInfo.InvariantCulture);
            var page = pages[w - 1] = ui.Fill(panel, "WorldLevel" + n);
            MenuLook.Outlined(ui.Label(page, "title", "WORLD " + n + "  ·  " + WorldLook.Of(w).Title, MenuLook.TitleSize - 6, Color.White, Anchors.Top, new Vector2(0, 60), new Vector2(1000, 70), shadow: true));
            for (int i = 0; i < WorldMapBuilder.LevelsPerWorld; i++)
            {
                // Level numbers run on from world to world: with 8 levels per world, the first
                // button of world 2 would be level 9.
                int level = (w - 1) * WorldMapBuilder.LevelsPerWorld + i + 1;
                // Leaves only this page's loop, so a world past the last level still gets its page
                // and title, just with fewer buttons or none.
                if (level > levelCount) break;
                string ln = level.ToString(CultureInfo.InvariantCulture);
                // Four columns at x -285, -95, 95 and 285, and rows from integer division: i = 5
                // is column 1, row 1, so (-95, 95). Two rows sit evenly around y 10; a ninth level
                // would start a third row at y 265.
                var b = ui.TextButton(page, "level" + ln, "", Anchors.Center, new Vector2((i % 4 - 1.5f) * 190, (i / 4 - 0.5f) * 170 + 10), new Vector2(150, 130), MenuLook.Button);
                var text = ui.Label(b.Object, "TextLevel", ln, MenuLook.HeadingSize + 6, Color.White, Anchors.Center, new Vector2(0, -4), new Vector2(140, 60), shadow: true);
                var locked = ui.Picture(b.Object, "Locked", "icon_lock", Color.White, Anchors.Center, Vector2.Zero, new Vector2(64, 64)).Object;
                int world = w;
                // The scene is chosen by world alone, so levels of one world share it and
                // levelNumber is what tells them apart.
                var item = b.Object.AddComponent<MainMenu_Level>(m => { m.worldNumber = world; m.levelNumber = level; m.loadscene = Content.Scenes.ChooserScene.WorldScene(world); m.TextLevel = text; m.Locked = locked; });
                b.Clicked += item.LoadScene;
            }
        }
        ui.TextButton(panel, "backBtn", "BACK", Anchors.Bottom, new Vector2(0, -50), new Vector2(240, 76), MenuLook.ButtonWarm).Clicked += home.OpenWorldChoose;
        panel.AddComponent<FocusScope>(f => f.Back = home.OpenWorldChoose);
        return (panel, pages);
    }

    /// <summary>The hero standing, <paramref name="scale"/> times its size, in the hat and glasses chosen in the shop.</summary>
    public static void Dressed(UiBuilder ui, SceneObject parent, Vector2 at, float scale)
    {
        var idle = ui.Frames("hero_idle");
        // With no idle frames there is nothing to dress, so the parent stays empty.
        if (idle.Count == 0) return;
        var size = new Vector2(128, 128) * scale;
        var hero = ui.Element(parent, "hero", Anchors.Center, at, size);
        hero.AddComponent<Image>(i => i.Sprite = idle[0]);
        // The anchors are looked up by the very frame shown; a frame without an entry leaves the
        // hero bare, with no DressedPreview.
        if (!ui.ClothAnchors().TryGetValue(idle[0], out var anchor)) return;
        // The pivot is a fraction of the hat's height, so the point 44 pixels along it meets the
        // anchor at any scale.
        var hat = Part(hero, "hat", anchor.Hat, new Vector2(ClothPainter.HatWidth, ClothPainter.HatHeight), new Vector2(0.5f, 44f / ClothPainter.HatHeight), scale);
        var glasses = Part(hero, "glasses", anchor.Glasses, new Vector2(ClothPainter.GlassesWidth, ClothPainter.GlassesHeight), new Vector2(0.5f, 0.5f), scale);
        hero.AddComponent<DressedPreview>(d =>
        {
            (d.hat, d.glasses) = (hat, glasses);
            // Only ids 0 to 2 have a picture; any other, such as -1, gives null instead of
            // reaching the painter.
            d.hatSprite = id => id is >= 0 and < 3 ? ui.Sprite(ClothPainter.Hat(id)) : null;
            d.glassesSprite = id => id is >= 0 and < 3 ? ui.Sprite(ClothPainter.Glasses(id)) : null;
        });
    }

    /// <summary>
    /// An anchor at (0, 0) is the middle of the foot line: at scale 2 it becomes (128, 236) from
    /// the hero's top-left. Both the point and the size are scaled, so the parts stay in place on a
    /// larger hero.
    /// </summary>
    static Image Part(SceneObject hero, string name, Vector2 at, Vector2 pixels, Vector2 pivot, float scale)
    {
        // from units above the feet to the picture's pixels (y down from its top-left)
        var point = new Vector2(HeroPainterSize / 2f + at.X * GameArt.PixelsPerUnit, HeroFootLine - at.Y * GameArt.PixelsPerUnit) * scale;
        var o = new SceneObject(name);
        hero.AddChild(o);
        o.AddComponent<LayoutRect>().Set(Anchors.TopLeft, Anchors.TopLeft, pivot, point, pixels * scale);
        return o.AddComponent<Image>();
    }

    /// <summary>
    /// The size must match the 128 by 128 that Dressed gives the hero, or hat and glasses drift off
    /// the body.
    /// </summary>
    const float HeroPainterSize = 128, HeroFootLine = 118;

    public static SceneObject CharacterPanel(UiBuilder ui, SceneObject canvas, MainMenuHomeScene home)
    {
        var panel = ui.Fill(canvas, "CharacterChoose");
        MenuLook.Outlined(ui.Label(panel, "title", "YOUR RUNNER", MenuLook.TitleSize, Color.White, Anchors.Top, new Vector2(0, 60), new Vector2(800, 70), shadow: true));
        var card = ui.Card(panel, "card", Anchors.Center, new Vector2(0, 10), new Vector2(520, 400));
        Dressed(ui, card, new Vector2(0, -30), 2f);
        ui.Label(card, "hint", "Hats and glasses are in the shop", MenuLook.BodySize - 4, MenuLook.Ink, Anchors.Bottom, new Vector2(0, -40), new Vector2(480, 40));
        var back = ui.TextButton(panel, "backBtn", "BACK", Anchors.Bottom, new Vector2(0, -40), new Vector2(240, 76), MenuLook.ButtonWarm);
        back.Clicked += home.OpenStartMenu;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = back; f.Back = home.OpenStartMenu; });
        return panel;
    }
}
