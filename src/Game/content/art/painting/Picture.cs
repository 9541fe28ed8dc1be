/*
 * Rasterises shapes into a float buffer and converts the result to 8-bit textures. Fill limits the
 * work to the shape's bounds, turns the distance at each pixel centre into coverage, scales that
 * by the clip's coverage and hands the pixel to Blend. Later fills cover earlier ones, so call
 * order is paint order. Clip stays in force for each later Fill until it is set back to null,
 * while Blend called directly ignores it.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// A picture being painted, in premultiplied floating-point RGBA so that layered translucent edges
/// blend without banding. Coordinates are pixels from the top-left; pixel centres sit at +0.5.
/// </summary>
public sealed class Picture
{
    /// <summary>
    /// Four floats per pixel, row by row, with R, G and B already multiplied by alpha; reading a
    /// colour out therefore means dividing by alpha.
    /// </summary>
    readonly float[] px;

    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where painting may land; the rest of the canvas is left alone.</summary>
    public Shape? Clip { get; set; }

    public void Fill(Shape shape, Color color) => Fill(shape, color, null);

    public void Fill(Shape shape, Gradient paint) => Fill(shape, default, paint);

    void Fill(Shape shape, Color solid, Gradient? paint)
    {
        // Coverage reaches half a pixel beyond the edge, so the bounds need a margin or the soft
        // rim would be cut off.
        var b = shape.Bounds.Inflate(1);
        if (Clip != null) b = b.Intersect(Clip.Bounds.Inflate(1));
        if (b.IsEmpty) return;
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX));
        int y0 = Math.Max(0, (int)MathF.Floor(b.MinY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        for (int y = y0; y <= y1; y++)
        {
            float cy = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float cx = x + 0.5f;
                float cover = Coverage(shape.Distance(cx, cy));
                if (cover <= 0) continue;
                // Multiplying the two coverages keeps clipped edges soft: half covered by both
                // gives 0.25.
                if (Clip != null) cover *= Coverage(Clip.Distance(cx, cy));
                if (cover <= 0) continue;
                Blend(x, y, paint?.At(cx, cy) ?? solid, cover);
            }
        }
    }

    /// <summary>
    /// A one-pixel ramp across the edge: distance -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    /// <summary>Paints "source over" with the colour's alpha scaled by the coverage.</summary>
    public void Blend(int x, int y, Color c, float cover = 1f)
    {
        // The cast turns negative coordinates into huge values, so one comparison rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * cover;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1 - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>The straight (not premultiplied) colour of a pixel.</summary>
    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            float a = px[i + 3];
            return a <= 0 ? Color.Clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
        }
    }

    public Picture MirroredX()
    {
        var m = new Picture(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Array.Copy(px, (y * Width + x) * 4, m.px, (y * Width + Width - 1 - x) * 4, 4);
        return m;
    }

    /// <summary>
    /// Copies premultiplied floats directly, avoiding 8-bit rounding; the rectangle must lie inside
    /// this picture.
    /// </summary>
    public Picture Crop(int x, int y, int width, int height)
    {
        var c = new Picture(width, height);
        for (int row = 0; row < height; row++)
            Array.Copy(px, ((y + row) * Width + x) * 4, c.px, row * width * 4, width * 4);
        return c;
    }

    /// <summary>Writes the pixels into a texture at (tx, ty) as straight 8-bit RGBA.</summary>
    public void CopyTo(Texture texture, int tx, int ty)
    {
        var dst = texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int o = ((ty + y) * texture.Width + tx) * 4;
            for (int x = 0; x < Width; x++, o += 4)
            {
                int i = (y * Width + x) * 4;
                float a = px[i + 3];
                // Alpha this small would round to byte 0 anyway, and skipping it avoids dividing
                // by zero.
                if (a <= 0.5f / 255f) { dst[o] = dst[o + 1] = dst[o + 2] = dst[o + 3] = 0; continue; }
                dst[o] = ToByte(px[i] / a);
                dst[o + 1] = ToByte(px[i + 1] / a);
                dst[o + 2] = ToByte(px[i + 2] / a);
                dst[o + 3] = ToByte(a);
            }
        }
    }

    /// <summary>
    /// Adding 0.5 before truncation rounds to nearest: 0.5 becomes 128.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Width, Height);
        CopyTo(t, 0, 0);
        return t;
    }
}
