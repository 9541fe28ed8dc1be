namespace ParasolRun.Engine;

/// <summary>An image in memory as RGBA bytes, row by row from the top. Backends upload it on first use.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes.");
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Wraps when sampled beyond its edges (scrolling backgrounds).</summary>
    public bool Repeat { get; set; }

    /// <summary>Blends neighbouring pixels when scaled; off keeps hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by code that changes <see cref="Pixels"/> so backends upload again.</summary>
    public int Version { get; private set; }
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255);
        Pixels[i + 1] = (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255);
        Pixels[i + 2] = (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255);
        Pixels[i + 3] = (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
