/*
 * Checks that cache files read back what was written and tell three failures apart: a missing or
 * outdated file gives null with no problem, and a damaged one gives null with a reason. Most tests
 * write a payload with CacheFile.Write, change the file or the key, then call Read or Open. The
 * file starts with an 8-byte mark and the 32-byte key, then the payload, and ends with a checksum.
 * xUnit makes a new instance for each case, so each one works in its own temporary folder, which
 * Dispose removes.
 */
namespace ParasolRun.Engine.Tests;

public sealed class CacheFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("cache-file-").FullName;
    readonly byte[] key = CacheFile.Key("art", "1");
    /// <summary>
    /// The cast keeps the low 8 bits of i * 7, so the bytes run through all 256 values before
    /// repeating: index 36 gives 252 and index 37 gives 259 - 256 = 3.
    /// </summary>
    readonly byte[] payload = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void What_was_written_reads_back_and_a_missing_file_is_no_problem()
    {
        Assert.True(CacheFile.Write(PathOf("a.bin"), key, payload, out var writeProblem), writeProblem);
        Assert.Equal(payload, CacheFile.Read(PathOf("a.bin"), key, out var problem));
        Assert.Null(problem);
        Assert.Null(CacheFile.Read(PathOf("none.bin"), key, out problem));
        Assert.Null(problem);
        // A successful write must not leave its temporary file in the folder.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_file_of_another_build_is_stale_not_broken()
    {
        CacheFile.Write(PathOf("a.bin"), key, payload, out _);
        // Only the second part of the key differs. A null problem tells the caller to rebuild the
        // file without reporting damage.
        Assert.Null(CacheFile.Read(PathOf("a.bin"), CacheFile.Key("art", "2"), out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Each function gets the bytes of a good file and returns the damaged ones. The cut at 10
    /// bytes falls just after the 8-byte mark, inside the key, and byte 100 is payload byte 100 -
    /// 40 = 60.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut in the payload", b => b[..(b.Length / 2)] },
        { "cut in the checksum", b => b[..^5] },
        { "cut in the header", b => b[..10] },
        { "empty", _ => [] },
        { "a payload byte flipped", b => { b[100] ^= 1; return b; } },
        { "a checksum byte flipped", b => { b[^1] ^= 0x80; return b; } },
        { "not a cache file", b => "PNG not a cache at all, but long enough to hold a header and a sum"u8.ToArray() },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_with_the_reason(string what, Func<byte[], byte[]> damage)
    {
        var path = PathOf("a.bin");
        CacheFile.Write(path, key, payload, out _);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        Assert.Null(CacheFile.Read(path, key, out var problem));
        // The name of the damage is passed as the assertion message, so a failure says which case
        // was accepted without a reason.
        Assert.False(string.IsNullOrEmpty(problem), what);
    }

    // a payload of several megabytes is checked a megabyte at a time: a flip in any of them is found
    [Theory]
    [InlineData(0)]
    [InlineData((1 << 20) - 1)]
    [InlineData(1 << 20)]
    [InlineData((3 << 20) + 1000)]
    public void A_large_payload_reads_back_whole_and_a_flip_in_any_megabyte_is_found(int flipAt)
    {
        // Three full megabytes and a rest of 4096 bytes. The flips hit the first byte, the last
        // byte of the first megabyte, the first byte of the second, and the short rest at the end,
        // where an error in the block arithmetic would show.
        var large = new byte[(3 << 20) + 4096];
        // The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(large);
        var path = PathOf("large.bin");
        Assert.True(CacheFile.Write(path, key, large, out _));
        Assert.Equal(large, CacheFile.Read(path, key, out var problem));
        Assert.Null(problem);
        var bytes = File.ReadAllBytes(path);
        // The mark and the key take 8 + 32 bytes, so flipAt counts from the start of the payload.
        bytes[8 + 32 + flipAt] ^= 0x10;
        File.WriteAllBytes(path, bytes);
        Assert.Null(CacheFile.Read(path, key, out problem));
        Assert.Contains("checksum", problem);
    }

    [Fact]
    public void An_open_payload_reads_any_part_side_by_side_and_nothing_past_its_end()
    {
        CacheFile.Write(PathOf("a.bin"), key, payload, out _);
        using var open = CacheFile.Open(PathOf("a.bin"), key, out var problem);
        Assert.Null(problem);
        Assert.Equal(payload.Length, Assert.IsType<CachePayload>(open).Length);
        // The last part overlaps all the others, so the same bytes are read by several threads at
        // once. Each loop step fills its own slot of the array, so the results need no lock.
        var parts = new (int Start, int Length)[] { (0, 1), (1, 999), (4000, 1000), (4999, 1), (0, 5000) };
        var read = new byte[parts.Length][];
        Parallel.For(0, parts.Length, i =>
        {
            read[i] = new byte[parts[i].Length];
            open.ReadAt(parts[i].Start, read[i]);
        });
        for (int i = 0; i < parts.Length; i++) Assert.Equal(payload[parts[i].Start..(parts[i].Start + parts[i].Length)], read[i]);
        // The payload has 5000 bytes: offset 4999 is valid, but two bytes from there would run one
        // past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => open.ReadAt(4999, new byte[2]));
        Assert.Throws<ArgumentOutOfRangeException>(() => open.ReadAt(-1, new byte[1]));
    }

    [Fact]
    public void A_file_in_the_format_before_is_stale_and_replaced_without_a_warning()
    {
        var path = PathOf("a.bin");
        // The mark at the front sets this file apart from the current format, while the key is the
        // right one; so it is the mark that makes it stale.
        File.WriteAllBytes(path, [.. "PRCACHE1"u8.ToArray(), .. key, .. payload, .. new byte[32]]);
        Assert.Null(CacheFile.Read(path, key, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_file_that_cannot_be_written_says_why_and_leaves_nothing_behind()
    {
        // A plain file now holds the name that the write needs as a folder, which makes the write
        // fail whatever rights the user has.
        File.WriteAllText(PathOf("blocker"), "a file where the folder should be");
        Assert.False(CacheFile.Write(Path.Combine(folder, "blocker", "a.bin"), key, payload, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Equal([PathOf("blocker")], Directory.GetFiles(folder));
    }

    [Fact]
    public void The_default_folder_follows_the_cache_home()
    {
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails. Setting it to null removes it, which leads to the
        // fallback under the user's home.
        var before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/somewhere/cache");
            Assert.Equal("/somewhere/cache/game", CacheFile.DefaultFolder("game"));
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "game"), CacheFile.DefaultFolder("game"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }
}
