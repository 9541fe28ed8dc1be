/*
 * Rasterises the display font straight into an image in memory and checks its glyph table, bounds,
 * pixel format and mip count, then checks the failure path, which returns null and a message.
 */
using ParasolRun.Desktop;
using ParasolRun.Game.Content.Fonts;
using Raylib_cs;

namespace ParasolRun.Game.Tests.Desktop;

public class FontAtlasTests
{
    [Fact]
    public unsafe void The_game_font_is_rasterised_without_a_window_with_every_glyph_and_mip_level()
    {
        using var atlas = FontAtlas.Rasterise(GameFonts.DisplayPath, out string? problem);
        Assert.Null(problem);
        Assert.NotNull(atlas);
        Assert.Equal(FontAtlas.Codepoints().Length, atlas.GlyphCount);
        for (int i = 0; i < atlas.GlyphCount; i++)
        {
            // Glyphs must keep the order of Codepoints, since index i is used for both lists and
            // for Recs.
            Assert.Equal(FontAtlas.Codepoints()[i], atlas.Glyphs[i].Value);
            var r = atlas.Recs[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Image.Width && r.Y + r.Height <= atlas.Image.Height, $"glyph {i} lies outside the atlas");
        }
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Image.Format);
        // The count must match a full chain, for example 11 levels for a 1024 by 512 image.
        Assert.Equal(MipChain.LevelCount(atlas.Image.Width, atlas.Image.Height), atlas.Image.Mipmaps);
    }

    [Fact]
    public void A_missing_font_file_says_so_and_rasterises_nothing()
    {
        string path = Path.Combine(Path.GetTempPath(), "parasol-no-such-font.ttf");
        Assert.Null(FontAtlas.Rasterise(path, out string? problem));
        Assert.Equal($"the font {path} is missing", problem);
    }
}
