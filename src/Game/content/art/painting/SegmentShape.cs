/*
 * Measures distance to the nearest point on a segment, less half its thickness.
 */
using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>A thick line with round caps.</summary>
sealed class SegmentShape(Vector2 a, Vector2 b, float halfWidth) : Shape
{
    public override Box Bounds => new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Inflate(halfWidth);

    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y) - a;
        var e = b - a;
        float len2 = Vector2.Dot(e, e);
        // A zero-length segment takes t = 0 and becomes a disc around a, avoiding a division by
        // zero.
        float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p, e) / len2, 0, 1) : 0;
        return (p - e * t).Length() - halfWidth;
    }
}
