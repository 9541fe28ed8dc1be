using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Exact ray tests against one world shape. Shapes are closed: grazing an edge or a corner is a hit.</summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Distance along the unit direction <paramref name="d"/> at which the ray first meets the shape,
    /// within <paramref name="maxT"/>. An origin strictly inside gives 0 and the normal −d; an origin on
    /// the outline counts as inside only when the ray heads into the shape.
    /// </summary>
    public static bool Cast(WorldShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
        => s.IsCircle ? CastCircle(s, o, d, maxT, out t, out normal) : CastPolygon(s, o, d, maxT, out t, out normal);

    static bool CastPolygon(WorldShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        float lower = 0, upper = float.PositiveInfinity; // upper: where the ray leaves the shape
        int entering = -1;
        var vs = s.Vertices;
        var ns = s.Normals;
        for (int i = 0; i < s.Count; i++)
        {
            var n = ns[i];
            float num = Vector2.Dot(n, vs[i] - o); // > 0 while the origin is on the inner side
            float den = Vector2.Dot(n, d);
            if (den == 0)
            {
                if (num < 0) return false; // parallel and outside this edge
                continue;
            }
            float edgeT = num / den;
            if (den < 0)
            {
                if (edgeT >= lower) { lower = edgeT; entering = i; }
            }
            else if (edgeT < upper)
            {
                upper = edgeT;
            }
            if (upper < lower || lower > maxT) return false;
        }

        if (entering >= 0)
        {
            t = lower;
            normal = ns[entering];
            return true;
        }
        if (upper <= 0) return false; // on the outline, heading out
        normal = -d;
        return true;
    }

    static bool CastCircle(WorldShape s, Vector2 o, Vector2 d, float maxT, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        var m = o - s.Center;
        float r2 = s.Radius * s.Radius;
        float c = m.LengthSquared() - r2;
        float b = Vector2.Dot(m, d);
        if (c < 0)
        {
            normal = -d;
            return true;
        }
        if (b > 0) return false; // outside and heading away (or on the circle heading out)
        float disc = b * b - c;
        if (disc < 0) return false;
        float hit = -b - MathF.Sqrt(disc);
        if (hit < 0) hit = 0;
        if (hit > maxT) return false;
        t = hit;
        var p = o + d * hit;
        var n = p - s.Center;
        normal = n.LengthSquared() > 0 ? Vector2.Normalize(n) : -d;
        return true;
    }
}
