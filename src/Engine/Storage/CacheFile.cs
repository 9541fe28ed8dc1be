using System.Security.Cryptography;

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
        problem = null;
        try
        {
            if (!File.Exists(path)) return null;
            // read straight into the payload's own array: a cache of tens of megabytes is copied once
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            long length = file.Length;
            int head = Magic.Length + KeySize;
            Span<byte> header = stackalloc byte[head];
            int read = file.ReadAtLeast(header, head, throwOnEndOfStream: false);
            if (read >= Magic.Length && header[..Magic.Length].SequenceEqual(OlderMagic)) return null;
            if (read < head || length < head + SumSize || !header[..Magic.Length].SequenceEqual(Magic))
            {
                problem = "it is cut short or not a cache file";
                return null;
            }
            // another build's file is stale, not broken: it is replaced without a fuss
            if (!header.Slice(Magic.Length, KeySize).SequenceEqual(key)) return null;
            var payload = GC.AllocateUninitializedArray<byte>(checked((int)(length - head - SumSize)));
            Span<byte> sum = stackalloc byte[SumSize];
            file.ReadExactly(payload);
            file.ReadExactly(sum);
            if (!Checksum(payload).AsSpan().SequenceEqual(sum))
            {
                problem = "its checksum does not match (damaged or cut short)";
                return null;
            }
            return payload;
        }
        catch (EndOfStreamException)
        {
            problem = "it is cut short or not a cache file";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The SHA-256 of the SHA-256 of each megabyte, made side by side: a cache of tens of megabytes
    /// is checked in a few milliseconds, and a flipped bit anywhere still changes it.
    /// </summary>
    internal static byte[] Checksum(ReadOnlyMemory<byte> payload)
    {
        int chunks = Math.Max(1, (int)((payload.Length + (long)ChunkSize - 1) / ChunkSize));
        var sums = new byte[chunks * SumSize];
        Parallel.For(0, chunks, i =>
        {
            int start = i * ChunkSize;
            SHA256.HashData(payload.Span.Slice(start, Math.Min(ChunkSize, payload.Length - start)), sums.AsSpan(i * SumSize, SumSize));
        });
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
