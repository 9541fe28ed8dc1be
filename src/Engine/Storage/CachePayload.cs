using Microsoft.Win32.SafeHandles;

namespace ParasolRun.Engine;

/// <summary>
/// The checked payload of an open cache file, read where and as often as needed, from several
/// threads at once: a reader fills its own arrays straight from the file, with no copy between.
/// </summary>
public sealed class CachePayload : IDisposable
{
    readonly SafeFileHandle file;
    readonly long start;

    internal CachePayload(SafeFileHandle file, long start, long length)
    {
        this.file = file;
        this.start = start;
        Length = length;
    }

    public long Length { get; }

    /// <summary>Fills <paramref name="into"/> with the payload's bytes from <paramref name="offset"/> on.</summary>
    public void ReadAt(long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > Length)
            throw new ArgumentOutOfRangeException(nameof(offset), $"{into.Length} bytes at {offset} lie outside the payload of {Length}.");
        while (into.Length > 0)
        {
            int n = RandomAccess.Read(file, into, start + offset);
            if (n == 0) throw new EndOfStreamException("The cache file ended before its payload did.");
            into = into[n..];
            offset += n;
        }
    }

    public void Dispose() => file.Dispose();
}
