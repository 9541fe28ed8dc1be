using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Smaller copies of a picture down to one pixel, each the 2x2 average of the one before, as a
/// GPU makes them. Made here so that a software-rendered display does not spend a tenth of a
/// second making them at start-up.
/// </summary>
static unsafe class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of every level together, for pixels of <paramref name="channels"/> bytes.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        int total = 0, levels = LevelCount(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += width * height * channels;
            (width, height) = Half(width, height);
        }
        return total;
    }

    /// <summary>Fills <paramref name="chain"/> (first level already in it) with every smaller level.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        int offset = 0, levels = LevelCount(width, height);
        for (int level = 1; level < levels; level++)
        {
            int size = width * height * channels;
            var (w, h) = Half(width, height);
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, w * h * channels), channels);
            offset += size;
            (width, height) = (w, h);
        }
    }

    /// <summary>
    /// The picture with its levels in one block (the form the GPU upload takes), or the picture
    /// itself when its pixel format is not plain bytes per channel.
    /// </summary>
    public static Image Of(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps != 1) return image;
        int total = TotalBytes(image.Width, image.Height, channels);
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var chain = new Span<byte>(data, total);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels).CopyTo(chain);
        Fill(chain, image.Width, image.Height, channels);
        return new Image { Data = data, Width = image.Width, Height = image.Height, Format = image.Format, Mipmaps = LevelCount(image.Width, image.Height) };
    }

    static int Mean(int p, int q) => (p + q + 1) >> 1;

    static (int, int) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int channels)
    {
        var (w, h) = Half(width, height);
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1) * width, y1 = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 + x0) * channels, b = (y0 + x1) * channels, c = (y1 + x0) * channels, d = (y1 + x1) * channels;
                int o = (y * w + x) * channels;
                // each row's pair, then the two rows, each halving rounded up: a linear filter's
                // rounding, so the levels match those the display would have made to the bit
                for (int k = 0; k < channels; k++)
                    to[o + k] = (byte)((Mean(from[a + k], from[b + k]) + Mean(from[c + k], from[d + k]) + 1) >> 1);
            }
        }
    }
}
