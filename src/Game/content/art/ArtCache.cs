/*
 * Saves the painted library as bytes and rebuilds it, so that a later launch can skip the
 * painting. Load asks ContentCache for a payload under Key and hands it to TryRead; if either step
 * gives nothing, it paints and passes the result to Write. Write and TryRead mirror each other
 * field by field and must change together. Sprites refer to textures by number and animations to
 * sprites by name, so textures come first, then sprites, then animations.
 */
using System.Buffers.Binary;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The painted library as bytes: the length of its index, the index (every texture's name and size,
/// every sprite's rectangle, every animation, in order), then every texture's pixels, so the pixels
/// can be read straight into their textures, all side by side.
/// </summary>
static class ArtCache
{
    public const string File = "art.bin";
    /// <summary>
    /// Part of the key; change it together with the layout.
    /// </summary>
    const int Format = 2;

    public static byte[] Key => CacheFile.Key("art", Format.ToString(), GameArt.PixelsPerUnit.ToString("R"), ContentCache.CodeVersion);

    /// <summary>The library from the cache, or painted (and cached) when the cache has none that fits.</summary>
    public static ArtLibrary Load(Func<ArtLibrary> paint)
    {
        var key = Key;
        // The braces end the payload's life before Write below goes to the same file.
        using (var payload = ContentCache.Open(File, key))
        {
            if (payload != null)
            {
                if (TryRead(payload.Length, payload.ReadAt, out var cached)) return cached!;
                ContentCache.Log?.Warning($"The cache file {File} does not hold a whole library; the art is painted again.");
            }
        }
        var library = paint();
        // Checked here too, so that without a folder the library is not turned into bytes for
        // nothing.
        if (ContentCache.Folder != null) ContentCache.Write(File, key, Write(library));
        return library;
    }

    public static byte[] Write(ArtLibrary library)
    {
        using var memory = new MemoryStream();
        using var w = new BinaryWriter(memory);
        w.Write(0); // the index's length, filled in below
        var index = new Dictionary<Texture, int>(ReferenceEqualityComparer.Instance);
        w.Write(library.Textures.Count);
        foreach (var t in library.Textures)
        {
            // Count is read before the entry goes in, so textures are numbered 0, 1, 2 in list
            // order, the positions TryRead looks up.
            index[t] = index.Count;
            w.Write(t.Name);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Repeat);
            w.Write(t.Smooth);
        }
        var names = new Dictionary<Sprite, string>(ReferenceEqualityComparer.Instance);
        w.Write(library.Sprites.Count);
        foreach (var (name, s) in library.Sprites)
        {
            // Animations store their frames by these names, so a frame has to be one of the
            // library's own sprite objects.
            names[s] = name;
            w.Write(name);
            w.Write(index[s.Texture]);
            w.Write(s.X); w.Write(s.Y); w.Write(s.Width); w.Write(s.Height);
            w.Write(s.Pivot.X); w.Write(s.Pivot.Y);
            w.Write(s.PixelsPerUnit);
        }
        w.Write(library.Animations.Count);
        foreach (var a in library.Animations.Values)
        {
            w.Write(a.Name);
            w.Write(a.FramesPerSecond);
            w.Write(a.Loop);
            w.Write(a.Frames.Count);
            foreach (var f in a.Frames) w.Write(names[f]);
        }
        // The four bytes of the length itself do not count: a position of 104 gives an index
        // length of 100. It must be taken before the pixels are written.
        int indexLength = (int)memory.Position - sizeof(int);
        foreach (var t in library.Textures) w.Write(t.Pixels);
        w.Flush();
        var bytes = memory.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes, indexLength);
        return bytes;
    }

    /// <summary>False for bytes that do not make a whole library (the checksum passed, but the layout is not this one).</summary>
    public static bool TryRead(byte[] bytes, out ArtLibrary? library) =>
        TryRead(bytes.Length, (offset, into) => bytes.AsSpan(checked((int)offset), into.Length).CopyTo(into), out library);

    /// <summary>
    /// Lets one reader serve a byte array and a cache payload. It has to fill the whole span and
    /// bear overlapping calls, as the pixels are read concurrently.
    /// </summary>
    delegate void BytesAt(long offset, Span<byte> into);

    static bool TryRead(long length, BytesAt read, out ArtLibrary? library)
    {
        library = null;
        try
        {
            if (length < sizeof(int)) return false;
            Span<byte> head = stackalloc byte[sizeof(int)];
            read(0, head);
            int indexLength = BinaryPrimitives.ReadInt32LittleEndian(head);
            // Widened to long, since a damaged length near the int limit would overflow and pass
            // the test.
            if (indexLength < 0 || sizeof(int) + (long)indexLength > length) return false;
            var index = new byte[indexLength];
            read(sizeof(int), index);
            using var r = new BinaryReader(new MemoryStream(index, writable: false));
            int textureCount = r.ReadInt32();
            var textures = new List<Texture>(textureCount);
            var starts = new List<long>(textureCount);
            long pixelsAt = sizeof(int) + (long)indexLength;
            for (int i = 0; i < textureCount; i++)
            {
                string name = r.ReadString();
                int width = r.ReadInt32(), height = r.ReadInt32();
                bool repeat = r.ReadBoolean(), smooth = r.ReadBoolean();
                // Four bytes a pixel; a product too big for int throws and ends as false below.
                int size = checked(width * height * 4);
                if (size <= 0 || pixelsAt + size > length) return false;
                starts.Add(pixelsAt);
                // Pixels lie back to back in index order: after an index of 100 bytes the first
                // texture starts at 104, and if it is 2 by 2 the next starts at 120.
                pixelsAt += size;
                // the pixels are read in below, all textures side by side
                textures.Add(new Texture(name, width, height, GC.AllocateUninitializedArray<byte>(size)) { Repeat = repeat, Smooth = smooth });
            }
            int spriteCount = r.ReadInt32();
            var sprites = new Dictionary<string, Sprite>(spriteCount);
            for (int i = 0; i < spriteCount; i++)
            {
                string name = r.ReadString();
                var t = textures[r.ReadInt32()];
                int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
                var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
                sprites.Add(name, new Sprite(t, x, y, w, h, pivot, r.ReadSingle()));
            }
            int animationCount = r.ReadInt32();
            var animations = new Dictionary<string, SpriteAnimation>(animationCount);
            for (int i = 0; i < animationCount; i++)
            {
                string name = r.ReadString();
                float fps = r.ReadSingle();
                bool loop = r.ReadBoolean();
                var frames = new Sprite[r.ReadInt32()];
                for (int f = 0; f < frames.Length; f++) frames[f] = sprites[r.ReadString()];
                animations.Add(name, new SpriteAnimation(name, frames, fps, loop));
            }
            // Index and pixels must both be used up to the last byte; anything left over means
            // another layout.
            if (r.BaseStream.Position != indexLength || pixelsAt != length) return false;
            // The pixel arrays hold arbitrary memory until this is done, so the library is handed
            // out only afterwards. Each call fills its own texture from its own range.
            Concurrently.For(textureCount, i => read(starts[i], textures[i].Pixels));
            library = new ArtLibrary(sprites, animations, textures);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or IOException or KeyNotFoundException
            or FormatException or OverflowException or AggregateException)
        {
            // Reached by an index that ends early, a repeated name, a texture number outside the
            // list or a frame naming no sprite; library is still null, and Load paints instead.
            return false;
        }
    }
}
