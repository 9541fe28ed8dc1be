using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>A rectangle of a texture (pixels, from the top-left), its pivot (0..1, from bottom-left) and its pixels per world unit.</summary>
public sealed record Sprite(Texture Texture, int X, int Y, int Width, int Height, Vector2 Pivot, float PixelsPerUnit = 32f)
{
    public static Sprite Whole(Texture t, float pixelsPerUnit = 32f) => new(t, 0, 0, t.Width, t.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
