using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// A TrueType font rasterised into one atlas with its whole mip chain, made on the CPU alone so a
/// worker can make it while the window opens. <see cref="SmoothFont"/> puts it on the GPU and takes
/// over its glyphs; until then (or when it never is) <see cref="Dispose"/> frees them.
/// </summary>
sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 96;

    // the padding the library's own font loader leaves around each glyph
    public const int GlyphPadding = 4;

    FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        Glyphs = glyphs;
        Recs = recs;
        GlyphCount = count;
        Image = image;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int GlyphCount { get; }

    /// <summary>The atlas, every mip level after the first, as the GPU upload expects them.</summary>
    public Image Image { get; private set; }

    /// <summary>The printable ASCII range and the few signs the menus use.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new int[95 + 4];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        codepoints[95] = 0xB7;
        codepoints[96] = 0xD7;
        codepoints[97] = 0xE9;
        codepoints[98] = 0x2026;
        return codepoints;
    }

    /// <summary>Rasterises the font at <paramref name="path"/>, or returns null with the reason.</summary>
    public static FontAtlas? Rasterise(string path, out string? problem)
    {
        problem = null;
        byte[] file;
        try
        {
            if (!File.Exists(path)) { problem = $"the font {path} is missing"; return null; }
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the font {path} could not be read ({e.Message})";
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) { problem = $"the font {path} could not be read"; return null; }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            problem = $"the font {path} could not be laid out";
            return null;
        }
        var image = MipChain.Of(atlas);
        if (image.Data != atlas.Data) Raylib.UnloadImage(atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, image);
    }

    /// <summary>Hands the glyphs over to a font that frees them itself; the atlas pixels are freed here.</summary>
    public void Release(out GlyphInfo* glyphs, out Rectangle* recs)
    {
        glyphs = Glyphs;
        recs = Recs;
        Glyphs = null;
        Recs = null;
        Dispose();
    }

    public void Dispose()
    {
        if (Glyphs != null) Raylib.UnloadFontData(Glyphs, GlyphCount);
        if (Recs != null) Raylib.MemFree(Recs);
        if (Image.Data != null) Raylib.UnloadImage(Image);
        Glyphs = null;
        Recs = null;
        Image = default;
    }
}
