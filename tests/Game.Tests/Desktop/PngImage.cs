/*
 * Decodes a screenshot into RGBA bytes so that tests can look at single pixels. Load walks the PNG
 * chunks, takes size and format from IHDR, joins the IDAT data and inflates it, and Unfilter then
 * undoes the row filters. Formats outside the supported few raise InvalidDataException.
 */
using System.IO.Compression;

namespace ParasolRun.Game.Tests.Desktop;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the game's screenshots are.</summary>
sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    readonly byte[] rgba;

    PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; this.rgba = rgba; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        // Four bytes per pixel, row by row: at width 1280, pixel (2, 1) starts at byte 5128. Alpha
        // is left out of the result.
        get { int i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2]); }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature; chunks start right after it.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            int length = ReadInt(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = ReadInt(bytes, pos + 8);
                height = ReadInt(bytes, pos + 12);
                if (bytes[pos + 16] != 8 || bytes[pos + 20] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG");
                channels = bytes[pos + 17] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNG") };
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, length);
            // The 12 bytes are the chunk's length, type and checksum, 4 each, which surround its
            // data.
            pos += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so they are joined before inflating, and
        // the stream is rewound to be read from its start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static int ReadInt(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];

    static byte[] Unfilter(byte[] data, int w, int h, int ch)
    {
        int stride = w * ch;
        var rows = new byte[h * stride];
        for (int y = 0; y < h; y++)
        {
            // Each row is preceded by one filter byte, hence stride + 1: for RGB at width 2, row 1
            // has its filter byte at index 7.
            int filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int raw = data[y * (stride + 1) + 1 + x];
                // The bytes to the left, above and above left come from rows already restored, and
                // count as 0 beyond the picture's edge.
                int a = x >= ch ? rows[y * stride + x - ch] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= ch && y > 0 ? rows[(y - 1) * stride + x - ch] : 0;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("bad filter") };
                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                rows[y * stride + x] = (byte)(raw + predicted);
            }
        }
        if (ch == 4) return rows;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = rows[i * 3]; rgba[i * 4 + 1] = rows[i * 3 + 1]; rgba[i * 4 + 2] = rows[i * 3 + 2]; rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
