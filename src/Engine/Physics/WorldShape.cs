using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A collider's shape in world space: a convex polygon (counter-clockwise, with outward unit edge
/// normals) or a circle, and its axis-aligned box. Rebuilt only when the collider or its transform changes.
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

    public Bounds Bounds => Bounds.FromMinMax(Min, Max);

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Count = 0;
        Center = center;
        Radius = radius;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
        IsEmpty = !(radius > Degenerate);
    }

    /// <summary>Takes world points of a convex outline in either winding and normalises them.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        IsCircle = false;
        Radius = 0;
        if (Vertices.Length < points.Length)
        {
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
            if (n > 0 && Vector2.DistanceSquared(p, Vertices[n - 1]) <= Degenerate) continue;
            Vertices[n++] = p;
        }
        if (n > 1 && Vector2.DistanceSquared(Vertices[0], Vertices[n - 1]) <= Degenerate) n--;

        Count = n;
        Min = min;
        Max = max;
        Center = (min + max) * 0.5f;
        IsEmpty = n < 3 || MathF.Abs(area) * 0.5f <= Degenerate;
        if (IsEmpty) return;

        for (int i = 0; i < n; i++)
        {
            var e = Vertices[(i + 1) % n] - Vertices[i];
            Normals[i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
        }
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
