using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Overlap tests between world shapes by separating axes. The separation is the gap between two
/// shapes (a lower bound where two polygons are apart corner to corner), negative when they overlap.
/// </summary>
internal static class ShapeOverlap
{
    public static bool ContainsPoint(WorldShape s, Vector2 p)
    {
        if (s.IsEmpty) return false;
        if (s.IsCircle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
        for (int i = 0; i < s.Count; i++)
            if (Vector2.Dot(s.Normals[i], p - s.Vertices[i]) > 0) return false;
        return true;
    }

    public static float Separation(WorldShape a, WorldShape b) => Penetration(a, b, out _);

    /// <summary>Signed separation, and the unit direction that moves <paramref name="a"/> away from <paramref name="b"/> fastest.</summary>
    public static float Penetration(WorldShape a, WorldShape b, out Vector2 push)
    {
        if (a.IsCircle && b.IsCircle) return CircleCircle(a, b, out push);
        if (a.IsCircle) return CirclePolygon(a, b, out push);
        if (b.IsCircle)
        {
            float s = CirclePolygon(b, a, out push);
            push = -push;
            return s;
        }
        return PolygonPolygon(a, b, out push);
    }

    static float PolygonPolygon(WorldShape a, WorldShape b, out Vector2 push)
    {
        float sepA = MaxSeparation(a, b, out int edgeA);
        float sepB = MaxSeparation(b, a, out int edgeB);
        // prefer A's axis on a tie so the answer does not flip between equal faces
        if (sepB > sepA + 1e-6f)
        {
            push = b.Normals[edgeB];
            return sepB;
        }
        push = -a.Normals[edgeA];
        return sepA;
    }

    // Largest gap along one of p's edge normals between that edge and q's deepest vertex.
    static float MaxSeparation(WorldShape p, WorldShape q, out int edge)
    {
        float best = float.MinValue;
        edge = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var n = p.Normals[i];
            var v = p.Vertices[i];
            float min = float.MaxValue;
            for (int j = 0; j < q.Count; j++)
            {
                float d = Vector2.Dot(n, q.Vertices[j] - v);
                if (d < min) min = d;
            }
            if (min > best) { best = min; edge = i; }
        }
        return best;
    }

    static float CircleCircle(WorldShape a, WorldShape b, out Vector2 push)
    {
        var d = a.Center - b.Center;
        float len = d.Length();
        push = len > 0 ? d / len : Vector2.UnitY;
        return len - a.Radius - b.Radius;
    }

    static float CirclePolygon(WorldShape circle, WorldShape poly, out Vector2 push)
    {
        var c = circle.Center;
        float faceSep = float.MinValue;
        int face = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            float s = Vector2.Dot(poly.Normals[i], c - poly.Vertices[i]);
            if (s > faceSep) { faceSep = s; face = i; }
        }
        if (faceSep <= 0)
        {
            // centre inside: leave through the nearest face
            push = poly.Normals[face];
            return faceSep - circle.Radius;
        }

        var closest = ClosestOnOutline(poly, c);
        var away = c - closest;
        float dist = away.Length();
        push = dist > 0 ? away / dist : poly.Normals[face];
        return dist - circle.Radius;
    }

    static Vector2 ClosestOnOutline(WorldShape poly, Vector2 p)
    {
        var best = poly.Vertices[0];
        float bestD = float.MaxValue;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly.Vertices[i];
            var e = poly.Vertices[(i + 1) % poly.Count] - a;
            var q = Segments.Closest(a, e, p);
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }
}
