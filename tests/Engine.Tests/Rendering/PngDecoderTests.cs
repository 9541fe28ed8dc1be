/*
 * Checks the PNG decoder against images built in memory. Png encodes samples with a chosen row
 * filter, compresses them and wraps them in chunks, so the decoder must return the same samples,
 * widened to four channels where needed. The failure cases damage such an image, or pass other
 * bytes, and expect null plus a message.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ParasolRun.Engine.Tests;

public class PngDecoderTests
{
    /// <summary>A PNG with every row filtered the given way, written the way the format says.</summary>
    static byte[] Png(int width, int height, byte colour, int channels, byte[] samples, byte filter, byte[]? palette = null, int depth = 8)
    {
        // A row takes whole bytes: 3 pixels of 2 bits are 6 bits, rounded up to 1 byte. The
        // distance to the left neighbour is at least 1 byte, also when a pixel is smaller.
        int stride = (width * channels * depth + 7) / 8, bpp = Math.Max(1, channels * depth / 8);
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are read from the unfiltered samples, as a decoder will have them,
                // and count as 0 outside the image. The cast below wraps modulo 256: 10 - 20 is
                // stored as 246.
                int value = samples[y * stride + i];
                int left = i >= bpp ? samples[y * stride + i - bpp] : 0;
                int up = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int corner = y > 0 && i >= bpp ? samples[(y - 1) * stride + i - bpp] : 0;
                int predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => Paeth(left, up, corner), _ => 0 };
                raw.WriteByte((byte)(value - predicted));
            }
        }
        var z = new MemoryStream();
        // The compressor writes its last bytes on Dispose, so it must close before z is read; true
        // keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three header bytes stay 0: standard compression, standard filters and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = colour;
        Chunk(png, "IHDR", header);
        if (palette != null) Chunk(png, "PLTE", palette);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        // Ties go to left, then up. For a = 10, b = 20, c = 15 the estimate p is 15, which equals
        // c, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]); // the checksum is not checked
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_gives_back_the_pixels(byte filter)
    {
        var samples = new byte[7 * 5 * 4];
        new Random(filter).NextBytes(samples);
        var t = PngDecoder.Decode("t", Png(7, 5, 6, 4, samples, filter), out var problem);
        Assert.True(t != null, problem);
        Assert.Equal(samples, t.Pixels);
    }

    [Fact]
    public void Rgb_grey_and_palette_images_come_out_as_rgba()
    {
        var rgb = PngDecoder.Decode("rgb", Png(2, 1, 2, 3, [10, 20, 30, 40, 50, 60], 1), out _)!;
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255 }, rgb.Pixels);
        var grey = PngDecoder.Decode("grey", Png(2, 1, 0, 1, [0, 200], 2), out _)!;
        Assert.Equal(new byte[] { 0, 0, 0, 255, 200, 200, 200, 255 }, grey.Pixels);
        // 2 bits a pixel: indices 1, 0, 2 packed in one byte
        var indexed = PngDecoder.Decode("pal", Png(3, 1, 3, 1, [0b01_00_10_00], 0, [1, 2, 3, 4, 5, 6, 7, 8, 9], depth: 2), out _)!;
        Assert.Equal(new byte[] { 4, 5, 6, 255, 1, 2, 3, 255, 7, 8, 9, 255 }, indexed.Pixels);
    }

    /// <summary>
    /// The last texts are beginnings of the expected messages. Forty bytes hold the signature (8)
    /// and the whole IHDR chunk (25), and end inside the type of IDAT.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "not a PNG", "GIF89a"u8.ToArray(), "it is not a PNG image" },
        { "cut short", Png(4, 4, 6, 4, new byte[64], 0)[..40], "the PNG" },
        { "huge", HugeHeader(), "it is 100000 x 100000 pixels" },
    };

    static byte[] HugeHeader()
    {
        var png = Png(1, 1, 6, 4, new byte[4], 0);
        // Width and height follow the 8-byte signature, 4-byte length and 4-byte type, at 16 and
        // 20. Patching them afterwards avoids making samples for an image of that size.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 100000);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 100000);
        return png;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_oversized_image_gives_a_message_and_no_texture(string name, byte[] png, string message)
    {
        Assert.Null(PngDecoder.Decode(name, png, out var problem));
        Assert.StartsWith(message, problem);
    }
}
