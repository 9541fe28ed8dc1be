/*
 * Finds the nearest edge for the size of the distance and counts edge crossings for its sign.
 */
using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>A closed polygon (any winding, even-odd inside).</summary>
sealed class PolygonShape : Shape
{
    readonly Vector2[] v;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        // The array is kept, not copied; changing it later would alter Distance but leave Bounds
        // stale.
        v = points;
        var b = Box.Empty;
        foreach (var p in points) b = b.Union(new Box(p.X, p.Y, p.X, p.Y));
        Bounds = b;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        // j trails i and starts at the last vertex, which includes the closing edge.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var q = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(q, q));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Each crossing flips the sign, so an odd count leaves it negative, meaning inside.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
