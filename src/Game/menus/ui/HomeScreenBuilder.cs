using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The home screen: title, Play, a button per level with its big stars, and the star and life balances.</summary>
static class HomeScreenBuilder
{
    public static HomeMenu Build(Runtime runtime, UiBuilder ui, int levelCount)
    {
        var menuObject = new SceneObject("HomeMenu");
        var home = menuObject.AddComponent<HomeMenu>(h => h.levelCount = levelCount);

        var canvas = ui.Canvas("Canvas");
        var screen = ui.Fill(canvas, "Home");
        ui.Label(screen, "title", "PARASOL RUN", 96, Color.White, Anchors.Top, new Vector2(0, 96), new Vector2(1100, 110), shadow: true)
            .ShadowOffset = new Vector2(5, 6);
        ui.Label(screen, "subtitle", "run, jump and glide home", MenuLook.BodySize, Color.White, Anchors.Top, new Vector2(0, 196), new Vector2(900, 40), shadow: true);

        var play = ui.TextButton(screen, "playBtn", "PLAY", Anchors.Center, new Vector2(0, -10), new Vector2(340, 110), MenuLook.Button);
        play.Clicked += home.Play;
        screen.AddComponent<FocusScope>(f => f.DefaultFocus = play);
        home.playLevelText = ui.Label(screen, "playLevel", "", MenuLook.CaptionSize,
            Color.White, Anchors.Center, new Vector2(0, 62), new Vector2(300, 26), shadow: true);

        LevelRow(ui, screen, home, levelCount);
        home.starsText = Balance(ui, screen, "stars", "icon_star", MenuLook.Star, Anchors.BottomLeft, new Vector2(28, -24));
        home.livesText = Balance(ui, screen, "lives", "icon_heart", MenuLook.Heart, Anchors.BottomRight, new Vector2(-28, -24));
        GiftVideoBuilder.Build(ui, screen, Anchors.Left, new Vector2(28, 40));
        ui.Label(screen, "keys", "Space jump   S drop   D boost   Esc pause", MenuLook.CaptionSize, Color.White.WithAlpha(0.9f),
            Anchors.Bottom, new Vector2(0, -36), new Vector2(760, 26), shadow: true);

        if (RunSetup.Notice is { } problem)
        {
            home.notice = NoticeBuilder.Build(ui, canvas, problem.Title, problem.Message, home.CloseNotice);
            RunSetup.Notice = null;
        }
        RunPanelsBuilder.Loading(ui, canvas, wakesItself: true);
        runtime.Add(menuObject);
        UIFocus.Of(runtime).Style = MenuLook.Focus;
        runtime.Add(canvas);
        return home;
    }

    static void LevelRow(UiBuilder ui, SceneObject screen, HomeMenu home, int levelCount)
    {
        const float size = 112, gap = 28;
        float width = levelCount * size + (levelCount - 1) * gap;
        var row = ui.Element(screen, "levels", Anchors.Center, new Vector2(0, 170), new Vector2(width, size + 36));
        for (int n = 1; n <= levelCount; n++)
        {
            int level = n;
            var at = new Vector2(-width / 2 + size / 2 + (n - 1) * (size + gap), -18);
            bool open = home.IsUnlocked(level);
            var button = ui.TextButton(row, "level" + level.ToString(CultureInfo.InvariantCulture), open ? level.ToString(CultureInfo.InvariantCulture) : "",
                Anchors.Center, at, new Vector2(size, size), open ? MenuLook.ButtonAlt : MenuLook.Ink.WithAlpha(0.6f));
            button.Interactable = open;
            button.Clicked += () => home.PlayLevel(level);
            if (!open)
            {
                ui.Picture(button.Object, "lock", "icon_lock", Color.White.WithAlpha(0.8f), Anchors.Center, Vector2.Zero, new Vector2(56, 56));
                continue;
            }
            BigStars(ui, row, at + new Vector2(0, size / 2 + 20), GlobalValue.LevelStar(level.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The level's big stars of its last win, three slots.</summary>
    static void BigStars(UiBuilder ui, SceneObject row, Vector2 at, int stars)
    {
        for (int i = 0; i < 3; i++)
        {
            var star = ui.Picture(row, "bigStar" + i.ToString(CultureInfo.InvariantCulture), "icon_star", MenuLook.Star,
                Anchors.Center, at + new Vector2((i - 1) * 30, 0), new Vector2(30, 30));
            if (i >= stars) star.Color = new Color(0.25f, 0.2f, 0.35f, 0.55f);
        }
    }

    static Text Balance(UiBuilder ui, SceneObject screen, string name, string icon, Color color, Vector2 anchor, Vector2 offset)
    {
        var pill = ui.Element(screen, name, anchor, offset, new Vector2(190, 64));
        pill.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 32; });
        ui.Picture(pill, "icon", icon, color, Anchors.Left, new Vector2(8, 0), new Vector2(56, 56));
        return ui.Label(pill, "count", "", MenuLook.HeadingSize, Color.White, Anchors.Left, new Vector2(72, 0), new Vector2(110, 56), TextAlign.Left, shadow: true);
    }
}
