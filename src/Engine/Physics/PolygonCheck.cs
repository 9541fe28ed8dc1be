using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Says what is wrong with a polygon outline, or nothing when it is a usable convex shape.</summary>
internal static class PolygonCheck
{
    public static string? Fault(Vector2[] points)
    {
        if (points.Length == 0) return null;
        if (points.Length < 3) return $"a polygon needs at least 3 points, got {points.Length}.";
        for (int i = 0; i < points.Length; i++)
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y)) return $"point {i} is not a finite number.";

        int sign = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            float turn = WorldShape.Cross(b - a, c - b);
            if (MathF.Abs(turn) <= 1e-9f) continue; // repeated or collinear points are dropped later
            int s = turn > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return $"the outline must be convex, but it bends the other way at point {(i + 1) % points.Length}.";
        }
        if (sign == 0) return "the points lie on one line and enclose no area.";

        // a star-shaped outline turns the same way at every point but winds around twice
        float angle = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var e1 = points[(i + 1) % points.Length] - points[i];
            var e2 = points[(i + 2) % points.Length] - points[(i + 1) % points.Length];
            if (e1 == Vector2.Zero || e2 == Vector2.Zero) continue;
            angle += MathF.Atan2(WorldShape.Cross(e1, e2), Vector2.Dot(e1, e2));
        }
        if (MathF.Abs(angle) > 2 * MathF.PI + 0.01f) return "the outline crosses itself.";
        return null;
    }
}
