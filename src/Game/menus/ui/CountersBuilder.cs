/*
 * Builds the overlay shown during a level: stars and lives at the top left, the energy bar, and
 * the progress line at the bottom. Build makes the panel and the star pill, then has
 * EnergyBarBuilder and Progress add their parts to the same panel. The labels, bar and pictures
 * are created here and handed to the Menu_GUI, MainMenu_GUI and ShowFPS components on that panel,
 * which hold them from then on.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The in-level counters: the star balance in a pill at the top left, the energy bar at the top.</summary>
static class CountersBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Fill(canvas, "GUI");
        var pill = ui.Element(panel, "stars", Anchors.TopLeft, new Vector2(24, 20), new Vector2(190, 64));
        pill.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 32; });
        ui.Picture(pill, "star", "icon_star", MenuLook.Star, Anchors.Left, new Vector2(8, 0), new Vector2(56, 56));
        var count = ui.Label(pill, "coinText", "00", MenuLook.HeadingSize, Color.White, Anchors.Left, new Vector2(72, 0), new Vector2(110, 56), TextAlign.Left, shadow: true);
        panel.AddComponent<Menu_GUI>(g => g.coinText = count);
        EnergyBarBuilder.Build(ui, panel);
        Progress(ui, panel);
        return panel;
    }

    /// <summary>
    /// Lives under the stars; the way to the finish with the run's big stars along the bottom, where
    /// no panel card covers it half.
    /// </summary>
    static void Progress(UiBuilder ui, SceneObject panel)
    {
        // The star pill ends at 20 + 64 = 84, so 92 leaves a gap of 8 below it.
        var lives = ui.Element(panel, "lives", Anchors.TopLeft, new Vector2(24, 92), new Vector2(190, 56));
        lives.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 28; });
        ui.Picture(lives, "heart", "icon_heart", MenuLook.Heart, Anchors.Left, new Vector2(10, 0), new Vector2(44, 44));
        var liveTxt = ui.Label(lives, "liveTxt", "", MenuLook.BodySize + 4, Color.White, Anchors.Left, new Vector2(72, 0), new Vector2(110, 48), TextAlign.Left, shadow: true);

        // The 520 units are shared out by hand: the name takes 0 to 110, the bar 116 to 396 and
        // the stars 414 to 520. Widening one part means moving the others.
        var way = ui.Element(panel, "progress", Anchors.Bottom, new Vector2(0, -14), new Vector2(520, 44));
        var name = MenuLook.Outlined(ui.Label(way, "levelName", "", MenuLook.CaptionSize, Color.White, Anchors.Left, new Vector2(0, 0), new Vector2(110, 30), TextAlign.Left, shadow: true));
        var bar = ui.Bar(way, "pathProcessing", Anchors.Left, new Vector2(116, 0), new Vector2(280, 18), MenuLook.Button);
        // Filled from the right edge: index 0 is the rightmost star and index 2 sits 72 further
        // left. That is why star1 below takes stars[2], so that the stars read from left to right.
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
            stars[i] = ui.Picture(way, "bigStar" + (i + 1), "icon_star", MenuLook.Star, Anchors.Right, new Vector2(-i * 36, 0), new Vector2(34, 34));
        // The progress line reaches 14 + 44 = 58 above the bottom edge, so 64 puts this text just
        // over it.
        var fps = MenuLook.Outlined(ui.Label(panel, "txtFPS", "", MenuLook.CaptionSize, Color.White, Anchors.Bottom, new Vector2(0, -64), new Vector2(200, 24)));
        panel.AddComponent<ShowFPS>(f => { f.txtFPS = fps; f.onlyWithDebug = true; });
        panel.AddComponent<MainMenu_GUI>(g =>
        {
            g.levelName = name;
            g.liveTxt = liveTxt;
            g.pathProcessing = bar;
            (g.star1, g.star2, g.star3) = (stars[2], stars[1], stars[0]);
        });
    }
}
