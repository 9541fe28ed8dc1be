namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Reads a level's text files safely: only regular files (a link to a device or a pipe would be
/// read for ever), and never more than a limit, whatever the file claims.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's text, or null with what is wrong in <paramref name="problem"/>.</summary>
    public static string? ReadText(string path, long maxBytes, out string problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        if (bytes == null) return null;
        int bom = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, bom, bytes.Length - bom);
    }

    /// <summary>
    /// The file's text as UTF-8 without its byte order mark, or null with what is wrong in
    /// <paramref name="problem"/>: the text <see cref="ReadText"/> gives, without making a string of
    /// a file that is already UTF-8 (a long level's is megabytes).
    /// </summary>
    public static ReadOnlyMemory<byte>? ReadUtf8(string path, long maxBytes, out string problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        if (bytes == null) return null;
        var text = bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);
        // bytes that are not UTF-8 read as the replacement characters the decoded text has
        return System.Text.Unicode.Utf8.IsValid(text.Span) ? text : System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(text.Span));
    }

    /// <summary>The file's bytes, or null with what is wrong in <paramref name="problem"/>.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string problem)
    {
        problem = "";
        switch (PathKinds.Of(path))
        {
            case PathKind.Missing: problem = "cannot be found"; return null;
            case PathKind.Folder: problem = "is a folder, not a file"; return null;
            case PathKind.Other: problem = "is not a regular file (a device, a pipe or a socket)"; return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
            {
                problem = $"is {Megabytes(stream.Length)}, more than the {Megabytes(maxBytes)} such a file may have";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }
    }

    static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):0.#} MB";
}
