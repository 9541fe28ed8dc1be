using System.Security.Cryptography;

namespace ParasolRun.Engine;

/// <summary>
/// A file of derived data that can always be made again: a header with the key of what made it,
/// the payload, and a checksum of the payload. A file with another key, cut short or damaged reads
/// as missing (with the reason), so a stale or broken cache is rebuilt, never trusted.
/// </summary>
public static class CacheFile
{
    static ReadOnlySpan<byte> Magic => "PRCACHE1"u8;
    const int KeySize = 32, SumSize = 32;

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
        byte[] all;
        try
        {
            if (!File.Exists(path)) return null;
            all = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
        int head = Magic.Length + KeySize;
        if (all.Length < head + SumSize || !all.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            problem = "it is cut short or not a cache file";
            return null;
        }
        // another build's file is stale, not broken: it is replaced without a fuss
        if (!all.AsSpan(Magic.Length, KeySize).SequenceEqual(key)) return null;
        var payload = all.AsSpan(head, all.Length - head - SumSize);
        if (!SHA256.HashData(payload).AsSpan().SequenceEqual(all.AsSpan(all.Length - SumSize)))
        {
            problem = "its checksum does not match (damaged or cut short)";
            return null;
        }
        return payload.ToArray();
    }

    /// <summary>Writes the file whole or not at all (a temporary file renamed over it); false with the reason when it cannot.</summary>
    public static bool Write(string path, byte[] key, ReadOnlySpan<byte> payload, out string? problem)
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
                f.Write(payload);
                f.Write(SHA256.HashData(payload));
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
