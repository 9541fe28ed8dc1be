/*
 * Draws a fixed level scene and its on-screen controls into a single texture. Build works from
 * back to front, as later sprites cover earlier ones: backgrounds, ground, objects and hero, then
 * the controls. Its local helpers turn tile columns and rows counted from the bottom into screen
 * pixels counted from the top. Place then applies the pivot, and ContactSheet.Blit does the
 * drawing.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>A mock level screen built from the art (no engine), to judge whether the pieces belong together.</summary>
static class ScenePreview
{
    const int W = 1280, H = 720, T = 64;

    public static Texture Build(ArtLibrary art)
    {
        var s = new Texture("scene_preview", W, H);
        // Reads the dictionary directly, so a missing name throws here instead of giving the
        // placeholder that GameArt would.
        Sprite Get(string n) => art.Sprites[n];
        // Puts the pivot at the centre of the cell: column 2, row 4 gives x = 160 and y = 720 -
        // 256 - 32 = 432.
        void Tile(string n, int col, int rowFromBottom) => Place(s, Get(n), col * T + T / 2f, H - rowFromBottom * T - T / 2f);
        // Puts the pivot on the lower edge of the row, which is the top of the row beneath.
        // Objects on ground whose top tile is in row 1 therefore use row 2, at y = 592.
        void Stand(string n, float x, int row) => Place(s, Get(n), x, H - row * T);

        Repeat(s, Get("bg_sky"), 0, H);
        Repeat(s, Get("bg_hills"), -300, H - 150);
        Repeat(s, Get("bg_trees"), -120, H - 60);

        for (int col = 0; col < 8; col++)
        {
            Tile(col == 0 ? "ground_left" : "ground_middle", col, 0);
            Tile(col == 0 ? "ground_top_left" : "ground_top", col, 1);
        }
        // The ground surface rises by one row between columns 7 and 9, and sinks again at column
        // 14; the slopes join the two levels.
        Stand("slope_45_up", 8 * T, 1);
        Tile("ground_middle", 8, 0);
        for (int col = 9; col < 14; col++)
        {
            Tile("ground_top", col, 2);
            Tile("ground_middle", col, 1);
            Tile("ground_middle", col, 0);
        }
        Stand("slope_45_down", 14 * T, 1);
        Tile("ground_middle", 14, 0);
        for (int col = 15; col < 20; col++) { Tile("ground_top", col, 1); Tile("ground_middle", col, 0); }
        Tile("oneway_left", 2, 4);
        Tile("oneway_middle", 3, 4);
        Tile("oneway_right", 4, 4);
        Tile("oneway_single", 11, 5);
        for (int i = 0; i < 5; i++) Place(s, Get("star_spin_" + i), 2 * T + 32 + i * 52, H - 5 * T - 40);
        Place(s, Get("big_star"), 11 * T + 32, H - 6 * T - 50);
        Place(s, Get("magnet"), 7 * T, H - 4 * T);
        Stand("spring_rest", 6 * T + 32, 2);
        Stand("spikes", 12 * T + 32, 3);
        Stand("checkpoint_on", 10 * T, 3);
        Stand("checkpoint_off", 4 * T + 32, 2);
        Stand("finish_gate", 17 * T, 1);
        Stand("hero_run_1", 1 * T + 40, 2);
        Stand("hero_glide_1", 5 * T, 5);
        Stand("hero_boost_0", 13 * T, 3);
        Place(s, Get("particle_dust"), 1 * T, H - 2 * T - 8);
        Place(s, Get("particle_dust"), 1 * T - 16, H - 2 * T - 14);

        // The fill has the same position as its back and must come after it to be seen. From here
        // on y is given directly in screen pixels.
        Place(s, Get("ui_bar_back"), 160, 48);
        Place(s, Get("ui_bar_fill"), 160, 48);
        Place(s, Get("icon_star"), 40, 48);
        Place(s, Get("button_round_normal"), W - 70, 70);
        Place(s, Get("icon_pause"), W - 70, 66);
        Place(s, Get("button_round_hover"), W - 200, H - 90);
        Place(s, Get("icon_jump"), W - 200, H - 94);
        Place(s, Get("button_round_pressed"), W - 80, H - 90);
        Place(s, Get("icon_boost"), W - 80, H - 86);
        return s;
    }

    /// <summary>Puts the sprite's pivot at (x, y) in screen pixels (y down).</summary>
    static void Place(Texture dst, Sprite sp, float x, float y)
    {
        // Pivot.Y counts from the bottom, so 1 - Y gives the part above the pivot. A 64 by 64
        // sprite with its pivot in the middle, placed at (160, 432), starts at (128, 400).
        int left = (int)MathF.Round(x - sp.Pivot.X * sp.Width), top = (int)MathF.Round(y - (1 - sp.Pivot.Y) * sp.Height);
        ContactSheet.Blit(dst, sp, left, top);
    }

    static void Repeat(Texture dst, Sprite sp, int offset, int bottom)
    {
        // The remainder keeps the sign of offset, so taking off one more width starts the first
        // copy left of the screen for either sign. With offset -300 and a width of 512 the copies
        // start at -812, -300, 212 and so on, and Blit drops what lies outside.
        for (int x = offset % sp.Width - sp.Width; x < W; x += sp.Width) ContactSheet.Blit(dst, sp, x, bottom - sp.Height);
    }
}
