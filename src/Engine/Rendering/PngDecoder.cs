/*
 * Turns the bytes of a PNG into a Texture with four bytes per pixel, or returns null with a reason
 * in problem. Decode wraps Read, which walks the chunks, gathers header, palette, alpha and
 * compressed data, then runs Inflate, Unfilter and Pixel in that order. Unfilter must finish
 * before Pixel reads a row, since it rebuilds the samples in place. All state is local to the
 * call, and helpers report bad data by throwing, which Decode turns into a message.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ParasolRun.Engine;

/// <summary>
/// Reads PNG files into RGBA textures (grey, grey with alpha, RGB, RGBA and palette images of any
/// bit depth, not interlaced). Images come from level files, outside input: sizes are checked
/// before anything is allocated, and a damaged file gives a message instead of an exception.
/// </summary>
public static class PngDecoder
{
    public const int MaxSide = 8192;
    /// <summary>
    /// 16L &lt;&lt; 20 is 16,777,216 pixels, so the RGBA array is at most 67,108,864 bytes and its
    /// int size cannot overflow.
    /// </summary>
    public const long MaxPixels = 16L << 20;

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// On success problem is empty; on null it holds text that reads on from "the image cannot be
    /// used because".
    /// </summary>
    public static Texture? Decode(string name, byte[] png, out string problem)
    {
        problem = "";
        try
        {
            return Read(name, png, out problem);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            problem = "the PNG data is damaged";
            return null;
        }
    }

    static Texture? Read(string name, byte[] png, out string problem)
    {
        problem = "";
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) { problem = "it is not a PNG image"; return null; }
        int width = 0, height = 0, depth = 0, colour = 0, at = 8;
        byte[] palette = [], alpha = [];
        using var data = new MemoryStream();
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            // The 12 covers the length, type and checksum fields around the body. Being a long, it
            // keeps a length near int.MaxValue from wrapping past the test.
            if (length < 0 || at + 12L + length > png.Length) { problem = "the PNG file is cut short"; return null; }
            var body = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    // A header body that is too short makes these reads throw, and Decode reports
                    // it as damaged.
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colour = body[9];
                    if (body[12] != 0) { problem = "it is an interlaced PNG: save it without interlacing"; return null; }
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
                    {
                        problem = $"it is {width} x {height} pixels: an image may be at most {MaxSide} pixels on a side and {MaxPixels / (1 << 20)} million pixels";
                        return null;
                    }
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alpha = body.ToArray(); break;
                // Image data may be split over several chunks, which together form one compressed
                // stream, so they are joined before inflating.
                case "IDAT": data.Write(body); break;
            }
            // This stands outside the switch because a break inside it would leave only the
            // switch, not the loop.
            if (type == "IEND") break;
            at += 12 + length;
        }
        if (width == 0) { problem = "the PNG has no header"; return null; }
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth is not (1 or 2 or 4 or 8 or 16)) { problem = $"unsupported PNG colour type {colour} at {depth} bits"; return null; }
        // Filters work on whole bytes, so bpp is at least 1: 1-bit grey gives 1, 16-bit RGBA gives
        // 8.
        int bitsPerPixel = channels * depth, bpp = Math.Max(1, bitsPerPixel / 8);
        // Rows are padded to a whole byte: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes. The
        // stride leaves out the filter byte that precedes each row, hence the stride + 1 below.
        int stride = (width * bitsPerPixel + 7) / 8;
        var rows = Inflate(data, (long)(stride + 1) * height);
        if (rows.Length < (long)(stride + 1) * height) { problem = "the PNG image data is cut short"; return null; }
        Unfilter(rows, stride, height, bpp);

        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = Pixel(rows, row, x, colour, depth, channels, palette, alpha);
                int i = (y * width + x) * 4;
                pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
            }
        }
        return new Texture(name, width, height, pixels);
    }

    // stops at the size the header promises: a small file that inflates without end is not read on
    static byte[] Inflate(MemoryStream data, long expected)
    {
        // Writing left the position at the end, so it must be rewound before reading.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var output = new byte[expected];
        int filled = 0, n;
        while (filled < output.Length && (n = z.Read(output, filled, output.Length - filled)) > 0) filled += n;
        return filled == output.Length ? output : output[..filled];
    }

    /// <summary>
    /// Rows go top to bottom and bytes left to right, because each byte is predicted from
    /// neighbours that must already be restored.
    /// </summary>
    static void Unfilter(byte[] rows, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1), line = start + 1, prior = line - stride - 1;
            byte filter = rows[start];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours outside the image count as 0; the y > 0 tests also keep prior,
                // negative on the first row, from being used as an index.
                int left = i >= bpp ? rows[line + i - bpp] : 0;
                int up = y > 0 ? rows[prior + i] : 0;
                int corner = y > 0 && i >= bpp ? rows[prior + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException(),
                };
                // The sum wraps to a byte: 200 + 100 is stored as 44.
                rows[line + i] = (byte)(rows[line + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2, 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static (byte, byte, byte, byte) Pixel(byte[] rows, int row, int x, int colour, int depth, int channels, byte[] palette, byte[] alpha)
    {
        if (depth < 8)
        {
            // Samples are packed from the high bit down: at depth 2, x = 5 starts at bit 10, so
            // byte 1 is shifted right by 4 and masked with 3.
            int bit = x * depth, value = (rows[row + bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
            if (colour == 3) return Indexed(value, palette, alpha);
            // Stretches the range to 0..255: a 2-bit value of 2 becomes 170. Palette indexes
            // return earlier, as they must not be scaled.
            byte grey = (byte)(value * 255 / ((1 << depth) - 1));
            return (grey, grey, grey, 255);
        }
        int step = depth / 8, at = row + x * channels * step;
        byte C(int k) => rows[at + k * step]; // the high byte of a 16-bit sample is enough on screen
        return colour switch
        {
            0 => (C(0), C(0), C(0), 255),
            2 => (C(0), C(1), C(2), 255),
            3 => Indexed(rows[at], palette, alpha),
            4 => (C(0), C(0), C(0), C(1)),
            _ => (C(0), C(1), C(2), C(3)),
        };
    }

    static (byte, byte, byte, byte) Indexed(int index, byte[] palette, byte[] alpha)
    {
        // An index past the palette's end counts as damage, while one past the alpha table is
        // opaque, as that table may be shorter.
        if (index * 3 + 2 >= palette.Length) throw new InvalidDataException();
        return (palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], index < alpha.Length ? alpha[index] : (byte)255);
    }
}
