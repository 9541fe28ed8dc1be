/*
 * Bounds the area a shape can touch; the edges are kept as given, so a maximum below its minimum
 * is what marks an empty box.
 */
namespace ParasolRun.Game.Content.Art;

/// <summary>An axis-aligned rectangle in canvas pixels (y grows downwards).</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted extremes make this the neutral start for Union: Empty.Union(b) gives b.
    /// </summary>
    public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => MaxX < MinX || MaxY < MinY;
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;

    public Box Inflate(float r) => IsEmpty ? this : new(MinX - r, MinY - r, MaxX + r, MaxY + r);

    public Box Union(Box o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public Box Intersect(Box o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}
