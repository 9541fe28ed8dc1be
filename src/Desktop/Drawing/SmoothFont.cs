using System.Numerics;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// A TrueType font rasterised once at a large size with mipmaps, so it draws smoothly scaled
/// down to any size. Without the file (or when it cannot be read) the pixel font draws instead.
/// </summary>
sealed class SmoothFont : IDisposable
{
    readonly Font font;

    SmoothFont(Font font) => this.font = font;

    /// <summary>Puts a rasterised atlas on the GPU (the window must be open), or returns null with the reason.</summary>
    public static unsafe SmoothFont? Upload(FontAtlas atlas, out string? problem)
    {
        problem = null;
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        if (texture.Id == 0)
        {
            atlas.Dispose();
            problem = "the font's atlas could not be put on the graphics card";
            return null;
        }
        int count = atlas.GlyphCount;
        atlas.Release(out var glyphs, out var recs);
        var font = new Font
        {
            BaseSize = FontAtlas.BaseSize,
            GlyphCount = count,
            GlyphPadding = FontAtlas.GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new SmoothFont(font);
    }

    // the font's glyphs fill about 1.2 of the asked line height; scale so capitals match the pixel font's
    static float Scaled(float size) => size * 1.12f;

    public void Draw(string text, Vector2 at, float size, Raylib_cs.Color color)
    {
        float s = Scaled(size);
        var p = new Vector2(at.X, at.Y + (size - s) * 0.5f);
        Raylib.DrawTextEx(font, text, p, s, 0, color);
    }

    public Vector2 Measure(string text, float size)
    {
        var m = Raylib.MeasureTextEx(font, text, Scaled(size), 0);
        return new Vector2(m.X, size);
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
