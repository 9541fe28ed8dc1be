using System.Buffers;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace ParasolRun.Engine;

/// <summary>
/// A file of derived data that can always be made again: a header with the key of what made it,
/// the payload, and a checksum of the payload. A file with another key, cut short or damaged reads
/// as missing (with the reason), so a stale or broken cache is rebuilt, never trusted.
/// </summary>
public static class CacheFile
{
    static ReadOnlySpan<byte> Magic => "PRCACHE2"u8;

    // files from before the checksum was made by the megabyte: stale, like another build's
    static ReadOnlySpan<byte> OlderMagic => "PRCACHE1"u8;
    const int KeySize = 32, SumSize = 32, ChunkSize = 1 << 20;

    /// <summary>The user's cache folder for <paramref name="app"/>: $XDG_CACHE_HOME/app, else ~/.cache/app.</summary>
    public static string DefaultFolder(string app)
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, app);
    }

    /// <summary>A key from everything that decides the contents; change any part and old files no longer match.</summary>
    public static byte[] Key(params string[] parts) =>
        SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", parts)));

    /// <summary>The payload, or null with why not: <paramref name="problem"/> stays null when the file is simply missing.</summary>
    public static byte[]? Read(string path, byte[] key, out string? problem)
    {
        using var payload = Open(path, key, out problem);
        if (payload == null) return null;
        try
        {
            var bytes = GC.AllocateUninitializedArray<byte>(checked((int)payload.Length));
            payload.ReadAt(0, bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or OverflowException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The payload of a file whose key and checksum hold, to be read at will (and disposed), or null
    /// with why not: <paramref name="problem"/> stays null when the file is simply missing or stale.
    /// </summary>
    public static CachePayload? Open(string path, byte[] key, out string? problem)
    {
        problem = null;
        SafeFileHandle? file = null;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(file);
            int head = Magic.Length + KeySize;
            Span<byte> header = stackalloc byte[head];
            int read = RandomAccess.Read(file, header, 0);
            if (read >= Magic.Length && header[..Magic.Length].SequenceEqual(OlderMagic)) return null;
            if (read < head || length < head + SumSize || !header[..Magic.Length].SequenceEqual(Magic))
            {
                problem = "it is cut short or not a cache file";
                return null;
            }
            // another build's file is stale, not broken: it is replaced without a fuss
            if (!header.Slice(Magic.Length, KeySize).SequenceEqual(key)) return null;
            var payload = new CachePayload(file, head, length - head - SumSize);
            Span<byte> sum = stackalloc byte[SumSize];
            if (RandomAccess.Read(file, sum, length - SumSize) < SumSize || !Checksum(payload).AsSpan().SequenceEqual(sum))
            {
                problem = "its checksum does not match (damaged or cut short)";
                return null;
            }
            file = null;
            return payload;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException)
        {
            problem = $"it cannot be read ({(e is AggregateException a ? a.InnerException?.Message : e.Message)})";
            return null;
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>
    /// The SHA-256 of the SHA-256 of each megabyte, made side by side: a cache of tens of megabytes
    /// is checked in a few milliseconds, and a flipped bit anywhere still changes it.
    /// </summary>
    internal static byte[] Checksum(ReadOnlyMemory<byte> payload) =>
        Checksum(payload.Length, (start, sum) => SHA256.HashData(payload.Span.Slice((int)start, Math.Min(ChunkSize, payload.Length - (int)start)), sum));

    // each megabyte is read into a pooled buffer: a few buffers are reused, where one for the whole
    // file would be tens of megabytes of fresh memory to fault in
    static byte[] Checksum(CachePayload payload) =>
        Checksum(payload.Length, (start, sum) =>
        {
            int count = (int)Math.Min(ChunkSize, payload.Length - start);
            var buffer = ArrayPool<byte>.Shared.Rent(count);
            try
            {
                payload.ReadAt(start, buffer.AsSpan(0, count));
                SHA256.HashData(buffer.AsSpan(0, count), sum);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        });

    delegate void ChunkSum(long start, Span<byte> sum);

    static byte[] Checksum(long length, ChunkSum chunkSum)
    {
        int chunks = Math.Max(1, (int)((length + ChunkSize - 1) / ChunkSize));
        var sums = new byte[chunks * SumSize];
        Concurrently.For(chunks, i => chunkSum((long)i * ChunkSize, sums.AsSpan(i * SumSize, SumSize)));
        return SHA256.HashData(sums);
    }

    /// <summary>Writes the file whole or not at all (a temporary file renamed over it); false with the reason when it cannot.</summary>
    public static bool Write(string path, byte[] key, ReadOnlyMemory<byte> payload, out string? problem)
    {
        problem = null;
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                f.Write(Magic);
                f.Write(key);
                f.Write(payload.Span);
                f.Write(Checksum(payload));
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }
}
