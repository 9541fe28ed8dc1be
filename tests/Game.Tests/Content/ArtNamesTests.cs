/*
 * Checks each required sprite for its place in the texture and for visible paint, then compares
 * the sprites of each texture in pairs for overlap, and checks tile sizes and wrapping
 * backgrounds. The pixel helpers at the end also serve the animation, generation and seam tests.
 * They take coordinates within the sprite, counted from its top left, and add the sprite's own
 * position in the texture.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>The names the game's scenes ask for: each must exist, show something, and sit on the grid of 64 pixels per unit.</summary>
public class ArtNamesTests
{
    public static TheoryData<string> RequiredSprites => new(
        "ground_top_left", "ground_top", "ground_top_right", "ground_left", "ground_middle", "ground_right",
        "ground_bottom_left", "ground_bottom", "ground_bottom_right", "ground_single",
        "slope_45_up", "slope_45_down", "slope_30_up", "slope_30_down",
        "oneway_left", "oneway_middle", "oneway_right", "oneway_single",
        "star", "star_small", "big_star", "big_star_empty", "magnet", "spring_rest", "spring_compressed",
        "checkpoint_off", "checkpoint_on", "finish_gate", "spikes", "particle_dust", "particle_spark",
        "bg_sky", "bg_hills", "bg_trees",
        "ui_panel", "button_normal", "button_hover", "button_pressed",
        "button_round_normal", "button_round_hover", "button_round_pressed", "ui_bar_back", "ui_bar_fill",
        "icon_pause", "icon_play", "icon_jump", "icon_drop", "icon_boost", "icon_star", "icon_heart", "icon_home",
        "icon_restart", "icon_music", "icon_music_off", "icon_sound", "icon_sound_off", "icon_close", "icon_lock",
        "alien_warning", "rocket_warning", "ui_keycap", "ui_padbutton", "ui_ring", "icon_parasol");

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Sprite_exists_inside_its_texture_and_is_not_blank(string name)
    {
        var art = new GameArt();
        // Asked before Get, which would return a placeholder for a missing name and so hide the
        // real cause.
        Assert.True(art.Has(name), $"missing sprite {name}");
        var s = art.Get(name);
        Assert.Empty(art.Warnings);
        Assert.Equal(64f, s.PixelsPerUnit);
        // Both bounds are inclusive. A sprite wider than its texture makes the upper bound
        // negative, so it fails as well.
        Assert.InRange(s.X, 0, s.Texture.Width - s.Width);
        Assert.InRange(s.Y, 0, s.Texture.Height - s.Height);
        // More than about 2 percent of the area must be painted. For 64 by 64 pixels 4096 / 50 is
        // 81, so at least 82 pixels are needed.
        Assert.True(OpaquePixels(s) > s.Width * s.Height / 50, $"{name} is (almost) fully transparent");
    }

    [Fact]
    public void Sprites_of_one_atlas_never_overlap()
    {
        foreach (var page in GameArt.Library.Sprites.Values.GroupBy(s => s.Texture))
        {
            // R and B lie one past the last column and row, so sprites that only touch pass: one
            // at X 0 with width 64 has R 64, and its neighbour may start at X 64.
            var rects = page.Select(s => (s.X, s.Y, R: s.X + s.Width, B: s.Y + s.Height)).ToArray();
            for (int i = 0; i < rects.Length; i++)
                for (int j = i + 1; j < rects.Length; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    // Two rectangles are apart as soon as a gap or shared edge separates them on
                    // one axis.
                    bool apart = a.R <= b.X || b.R <= a.X || a.B <= b.Y || b.B <= a.Y;
                    Assert.True(apart, $"{page.Key.Name}: sprites at {a} and {b} overlap");
                }
        }
    }

    [Fact]
    public void Tiles_are_one_world_unit_and_backgrounds_wrap()
    {
        var art = new GameArt();
        foreach (var name in new[] { "ground_top", "ground_middle", "ground_top_left", "oneway_middle" })
            Assert.Equal(new System.Numerics.Vector2(1, 1), art.Get(name).WorldSize);
        foreach (var name in new[] { "bg_sky", "bg_hills", "bg_trees" })
        {
            var s = art.Get(name);
            Assert.True(s.Texture.Repeat, $"{name} must wrap");
            // Repeat wraps the whole texture, so a background must fill its texture or other
            // content would show between its copies.
            Assert.Equal((s.Texture.Width, s.Texture.Height), (s.Width, s.Height));
        }
    }

    /// <summary>
    /// Counts pixels with alpha above 16 of 255, so a faint haze does not pass as paint.
    /// </summary>
    internal static int OpaquePixels(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (s.Texture.Pixels[((s.Y + y) * s.Texture.Width + s.X + x) * 4 + 3] > 16) n++;
        return n;
    }

    /// <summary>
    /// Four bytes per pixel with alpha last. For a sprite at (10, 2) in a texture 100 wide, pixel
    /// (5, 1) is at (3 * 100 + 15) * 4 + 3 = 1263.
    /// </summary>
    internal static byte Alpha(Sprite s, int x, int y) => s.Texture.Pixels[((s.Y + y) * s.Texture.Width + s.X + x) * 4 + 3];

    internal static Color Pixel(Sprite s, int x, int y) => s.Texture.GetPixel(s.X + x, s.Y + y);
}
