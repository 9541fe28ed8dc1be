using System.Numerics;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// A TrueType font rasterised once at a large size with mipmaps, so it draws smoothly scaled
/// down to any size. Without the file (or when it cannot be read) the pixel font draws instead.
/// </summary>
sealed class SmoothFont : IDisposable
{
    const int BaseSize = 96;
    readonly Font font;

    SmoothFont(Font font) => this.font = font;

    /// <summary>Loads the font, or returns null with the reason (the pixel font is then used).</summary>
    public static SmoothFont? Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) { problem = $"the font {path} is missing"; return null; }
        var codepoints = Enumerable.Range(32, 95).Concat(new[] { 0xB7, 0xD7, 0xE9, 0x2026 }).ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) { problem = $"the font {path} could not be read"; return null; }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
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
