/*
 * Maps each engine texture to its GPU copy. Get uploads on first sight, overwrites the pixels when
 * Version has moved on, then lets Apply bring wrap and filter up to date. All of it needs an open
 * window, Dispose included, which must run before the window closes.
 */
using Raylib_cs;
using Texture = ParasolRun.Engine.Texture;

namespace ParasolRun.Desktop;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again when their pixels change.</summary>
sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Repeat, Smooth;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal content get separate entries.
    /// </summary>
    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = e;
            // A new entry's flags are false, so without force a texture with both off would never
            // have its wrap and filter set.
            Apply(e, texture, force: true);
            return e.Gpu;
        }
        if (e.Version != texture.Version)
        {
            // Overwrites in place, which relies on the texture keeping the size it was uploaded
            // with.
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
        }
        Apply(e, texture, force: false);
        return e.Gpu;
    }

    static Texture2D Upload(Texture t)
    {
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    static void Apply(Entry e, Texture t, bool force)
    {
        if (force || e.Repeat != t.Repeat)
        {
            e.Repeat = t.Repeat;
            Raylib.SetTextureWrap(e.Gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        if (force || e.Smooth != t.Smooth)
        {
            e.Smooth = t.Smooth;
            Raylib.SetTextureFilter(e.Gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
