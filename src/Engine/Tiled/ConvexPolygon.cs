/*
 * Turns an outline into convex corners in counter-clockwise order (y up), or returns null with the
 * reason in problem. Prepare merges repeated points, drops straight-through corners, rejects
 * outlines without area, then tests that the corners turn one way through a single circle. The
 * turn test comes last because a zero-length edge or a straight corner has no turning direction to
 * compare.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>Checks that points make a usable convex collider and puts them in counter-clockwise order.</summary>
public static class ConvexPolygon
{
    public static Vector2[]? Prepare(IReadOnlyList<Vector2> points, out string problem)
    {
        problem = "";
        var p = Distinct(points);
        float scale = 0;
        foreach (var v in p) scale = MathF.Max(scale, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)));
        // Cross products grow with the square of the coordinates, so the tolerance does too:
        // coordinates up to 100 give 1e-6 * 10000 = 0.01.
        float eps = 1e-6f * MathF.Max(1, scale * scale);

        // straight-through corners add nothing to the shape; drop them
        bool removed = true;
        // Dropping a corner gives its neighbours new edges, so passes repeat until one removes
        // nothing.
        while (removed && p.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < p.Count && p.Count >= 3; i++)
            {
                var a = p[(i + p.Count - 1) % p.Count];
                var b = p[i];
                var c = p[(i + 1) % p.Count];
                if (MathF.Abs(Cross(b - a, c - b)) <= eps) { p.RemoveAt(i); removed = true; }
            }
        }
        if (p.Count < 3 || MathF.Abs(Area(p)) <= eps)
        {
            problem = "the polygon is degenerate: it needs at least three corners that enclose an area";
            return null;
        }
        int sign = 0;
        double turning = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var e1 = p[(i + 1) % p.Count] - p[i];
            var e2 = p[(i + 2) % p.Count] - p[(i + 1) % p.Count];
            float cross = Cross(e1, e2);
            int s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) { sign = 2; break; }
            // A square adds four turns of pi/2, 2 pi in all; a pentagram also turns one way but
            // adds up to 4 pi.
            turning += Math.Atan2(cross, Vector2.Dot(e1, e2));
        }
        // one full turn: a star-shaped outline that turns the same way twice is not convex either
        if (sign == 2 || Math.Abs(Math.Abs(turning) - 2 * Math.PI) > 1e-3)
        {
            problem = "the polygon is not convex: split it into convex pieces";
            return null;
        }
        if (Area(p) < 0) p.Reverse();
        return p.ToArray();
    }

    /// <summary>
    /// Drops points within 1e-6 of the last one kept, then end points that repeat the first.
    /// </summary>
    static List<Vector2> Distinct(IReadOnlyList<Vector2> points)
    {
        var list = new List<Vector2>();
        foreach (var v in points)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], v) > 1e-12f) list.Add(v);
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float Area(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++) a += Cross(p[i], p[(i + 1) % p.Count]);
        return a / 2;
    }
}
