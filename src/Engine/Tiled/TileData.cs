/*
 * Decode takes a layer's text through base64, then decompression, then four bytes per id. Bad
 * base64, an unknown compression, damaged data or a broken length gives null and a problem text.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ParasolRun.Engine.Tiled;

/// <summary>Decodes a tile layer's base64 data: little-endian 32-bit global ids, optionally compressed.</summary>
static class TileData
{
    /// <summary>
    /// The expected count only limits decompression. The result may be shorter or longer, so the
    /// caller must compare the lengths.
    /// </summary>
    public static uint[]? Decode(string base64, string compression, int expectedCells, out string problem)
    {
        problem = "";
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64.Trim());
        }
        catch (FormatException)
        {
            problem = "its data is not valid base64";
            return null;
        }
        try
        {
            bytes = compression switch
            {
                "" => bytes,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress), expectedCells),
                "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress), expectedCells),
                _ => throw new NotSupportedException(),
            };
        }
        catch (NotSupportedException)
        {
            problem = $"unsupported compression \"{compression}\": save tile layer data as CSV or base64 (uncompressed, zlib or gzip)";
            return null;
        }
        catch (InvalidDataException)
        {
            problem = $"its {compression} data is damaged";
            return null;
        }
        if (bytes.Length % 4 != 0)
        {
            problem = $"its data is {bytes.Length} bytes, not a whole number of 4-byte tile ids";
            return null;
        }
        var ids = new uint[bytes.Length / 4];
        // The flip flags stay in the id: bytes 01 00 00 80 give 0x80000001, which is tile 1 with
        // the top bit set.
        for (int i = 0; i < ids.Length; i++) ids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return ids;
    }

    // Stops one id past the expected size: more than that is a length fault anyway.
    static byte[] Inflate(Stream s, int expectedCells)
    {
        using (s)
        {
            // For 100 cells the limit is 404 bytes; the long arithmetic keeps large counts from
            // overflowing. It is tested before each read, so the output can pass it by less than
            // one buffer.
            long limit = (expectedCells + 1L) * 4;
            var output = new MemoryStream();
            var buffer = new byte[16384];
            int n;
            while (output.Length < limit && (n = s.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, n);
            return output.ToArray();
        }
    }
}
