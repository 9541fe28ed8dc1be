using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A collider's shape in world space: a convex polygon (counter-clockwise, with outward unit edge
/// normals) or a circle, and its axis-aligned box. The outline is kept relative to an origin (the
/// object's position) as well, so an object that only slides is placed again with a few additions.
/// </summary>
internal sealed class WorldShape
{
    // Below this area (or radius) a shape takes part in nothing: an object scaled to zero.
    const float Degenerate = 1e-12f;

    public Vector2[] Vertices = new Vector2[4];
    public Vector2[] Normals = new Vector2[4];
    public int Count;
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2 Min, Max;
    public bool IsEmpty = true;

    Vector2[] relative = new Vector2[4];
    Vector2 relativeCenter, relativeMin, relativeMax;

    public Bounds Bounds => Bounds.FromMinMax(Min, Max);

    /// <summary>A circle around <paramref name="center"/> (relative to the origin, which is reset to zero).</summary>
    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Count = 0;
        Radius = radius;
        relativeCenter = center;
        relativeMin = center - new Vector2(radius);
        relativeMax = center + new Vector2(radius);
        IsEmpty = !(radius > Degenerate);
        MoveTo(Vector2.Zero);
    }

    /// <summary>Takes the points of a convex outline in either winding (relative to the origin, which is reset to zero).</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        IsCircle = false;
        Radius = 0;
        if (relative.Length < points.Length)
        {
            relative = new Vector2[points.Length];
            Vertices = new Vector2[points.Length];
            Normals = new Vector2[points.Length];
        }

        float area = 0;
        for (int i = 0; i < points.Length; i++)
            area += Cross(points[i], points[(i + 1) % points.Length]);
        bool reverse = area < 0; // a mirrored object turns the outline over

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int n = 0;
        for (int k = 0; k < points.Length; k++)
        {
            var p = points[reverse ? points.Length - 1 - k : k];
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            if (n > 0 && Vector2.DistanceSquared(p, relative[n - 1]) <= Degenerate) continue;
            relative[n++] = p;
        }
        if (n > 1 && Vector2.DistanceSquared(relative[0], relative[n - 1]) <= Degenerate) n--;

        Count = n;
        relativeMin = min;
        relativeMax = max;
        relativeCenter = (min + max) * 0.5f;
        IsEmpty = n < 3 || MathF.Abs(area) * 0.5f <= Degenerate;
        if (!IsEmpty)
        {
            for (int i = 0; i < n; i++)
            {
                var e = relative[(i + 1) % n] - relative[i];
                Normals[i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
            }
        }
        MoveTo(Vector2.Zero);
    }

    /// <summary>Places the outline at a new origin without turning or scaling it.</summary>
    public void MoveTo(Vector2 origin)
    {
        for (int i = 0; i < Count; i++) Vertices[i] = origin + relative[i];
        Center = origin + relativeCenter;
        Min = origin + relativeMin;
        Max = origin + relativeMax;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
