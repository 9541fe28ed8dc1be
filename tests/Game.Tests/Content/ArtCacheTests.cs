/*
 * Sends the art library through the cache on disk and counts how often it has to be painted. The
 * constructor points the static ContentCache at a new temp folder and log, and Dispose clears both
 * again. Load hands ArtCache a callback that raises the count, so the count shows whether a
 * library came from the file or from the painter. As ContentCache is static, code that uses it
 * while one of these tests runs shares this folder and log.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

public sealed class ArtCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("art-cache-").FullName;
    readonly GameLog log = new();
    /// <summary>
    /// Starts at zero for each test, because xUnit makes a new instance of the class per test.
    /// </summary>
    int painted;

    public ArtCacheTests()
    {
        ContentCache.Folder = folder;
        ContentCache.Log = log;
    }

    /// <summary>
    /// The static settings are cleared before the folder goes, so later loads do not point at a
    /// deleted folder.
    /// </summary>
    public void Dispose()
    {
        ContentCache.Folder = null;
        ContentCache.Log = null;
        Directory.Delete(folder, recursive: true);
    }

    string CachePath => Path.Combine(folder, ArtCache.File);

    ArtLibrary Load() => ArtCache.Load(() =>
    {
        painted++;
        return GameArt.Library;
    });

    [Fact]
    public void The_cached_library_is_the_painted_one_in_every_pixel_name_and_order()
    {
        // The first call paints and writes the file, the second reads it. NotSame below makes sure
        // the comparisons are not of one object with itself.
        var made = Load();
        var read = Load();
        Assert.Equal(1, painted);
        Assert.NotSame(made, read);
        Assert.Equal(made.Textures.Select(t => (t.Name, t.Width, t.Height, t.Repeat, t.Smooth)), read.Textures.Select(t => (t.Name, t.Width, t.Height, t.Repeat, t.Smooth)));
        for (int i = 0; i < made.Textures.Count; i++) Assert.Equal(made.Textures[i].Pixels, read.Textures[i].Pixels);
        Assert.Equal(made.SpriteNames, read.SpriteNames);
        foreach (var (name, s) in made.Sprites)
        {
            var r = read.Sprites[name];
            Assert.Equal((s.Texture.Name, s.X, s.Y, s.Width, s.Height, s.Pivot, s.PixelsPerUnit), (r.Texture.Name, r.X, r.Y, r.Width, r.Height, r.Pivot, r.PixelsPerUnit));
        }
        Assert.Equal(made.AnimationNames, read.AnimationNames);
        foreach (var (name, a) in made.Animations)
        {
            var r = read.Animations[name];
            Assert.Equal((a.FramesPerSecond, a.Loop), (r.FramesPerSecond, r.Loop));
            Assert.Equal(a.Frames.Select(f => (f.X, f.Y, f.Texture.Name)), r.Frames.Select(f => (f.X, f.Y, f.Texture.Name)));
            // frames are the library's own sprites, not copies
            Assert.All(r.Frames, f => Assert.Contains(f, read.Sprites.Values));
        }
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_cut_short_cache_is_painted_again_with_a_log_line_and_made_whole()
    {
        Load();
        var bytes = File.ReadAllBytes(CachePath);
        // Keeping only the first third leaves a file that exists and starts correctly but cannot
        // be read to its end.
        File.WriteAllBytes(CachePath, bytes[..(bytes.Length / 3)]);
        Load();
        Assert.Equal(2, painted);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(CachePath, warning.Message);
        // The rewritten file must match the first one byte for byte, so writing the same library
        // has to give the same bytes each time.
        Assert.Equal(bytes, File.ReadAllBytes(CachePath));
        Load();
        Assert.Equal(2, painted);
    }

    [Fact]
    public void A_cache_of_another_build_is_painted_over_quietly()
    {
        // This file is whole but carries another key, so it counts as stale and not as damaged:
        // the first Load replaces it without a warning and the second reads the replacement.
        CacheFile.Write(CachePath, CacheFile.Key("art", "an older build"), ArtCache.Write(GameArt.Library), out _);
        Load();
        Load();
        Assert.Equal(1, painted);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Whole_bytes_in_another_layout_are_refused_not_half_read()
    {
        var bytes = ArtCache.Write(GameArt.Library);
        Assert.True(ArtCache.TryRead(bytes, out _));
        // Too few bytes and one byte too many must both be refused, so the reader has to end
        // exactly at the end of the data.
        Assert.False(ArtCache.TryRead(bytes[..^3], out _));
        Assert.False(ArtCache.TryRead([.. bytes, 0], out _));
        Assert.False(ArtCache.TryRead(new byte[16], out _));
    }

    [Fact]
    public void With_no_folder_nothing_is_read_or_written()
    {
        // Only the static setting is cleared; the folder field still names the directory, so it
        // can be checked for stray files.
        ContentCache.Folder = null;
        Load();
        Load();
        Assert.Equal(2, painted);
        Assert.Empty(Directory.GetFiles(folder));
    }
}
