using System.Numerics;

namespace ParasolRun.Engine;

public sealed partial class PhysicsWorld
{
    // Rounding lets a ray test reach a few ulps past the ray's span, never this far: a box this far off
    // cannot be met, so a list reaching this much further holds every box the tree would try.
    const float RaySlack = 0.25f;
    // beyond this, coordinates are too coarse for the slack above
    const float AreaLimit = 1e5f;

    void Fill(StillArea area, Vector2 min, Vector2 max)
    {
        if (area.World == this && area.Version == still.Version && area.Holds(min, max)) return;
        var reach = new Vector2(MathF.Max(area.Reach, 0));
        area.World = this;
        area.Version = still.Version;
        area.Min = min - reach;
        area.Max = max + reach;
        area.Colliders.Clear();
        var find = new CandidateVisitor { Found = area.Colliders };
        still.Query(area.Min, area.Max, ref find);
    }

    // The still tree's query, answered from the area: its list keeps the tree's order, and a box
    // inside the area meets just the leaves the tree would visit.
    void QueryStill(StillArea area, Vector2 min, Vector2 max, List<Collider> into)
    {
        Fill(area, min, max);
        foreach (var c in area.Colliders)
        {
            if (still.Overlaps(c.Proxy, min, max)) into.Add(c);
        }
    }

    // The still tree's ray answer, from the area. The tree skips boxes that begin beyond its best hit so
    // far; that loses nothing unless a shape is met before its own box begins, which rounding alone could
    // do: then this gives up and the tree is asked.
    bool CastStill(StillArea area, Vector2 o, Vector2 d, float distance, ref RayVisitor visitor)
    {
        var end = o + d * distance;
        var min = Vector2.Min(o, end) - new Vector2(RaySlack);
        var max = Vector2.Max(o, end) + new Vector2(RaySlack);
        if (!(MathF.Max(MathF.Max(-min.X, -min.Y), MathF.Max(max.X, max.Y)) < AreaLimit)) return false; // also infinite or NaN
        Fill(area, min, max);
        var inv = AabbTree.Inverse(d);
        bool flatX = d.X == 0, flatY = d.Y == 0;
        var v = visitor;
        foreach (var c in area.Colliders)
        {
            if (!v.Counts(c)) continue;
            if (!still.Entry(c.Proxy, o, inv, flatX, flatY, distance, out float entry)) continue;
            if (!v.Meets(c, distance, out float t, out var n)) continue;
            if (t < entry) return false;
            v.Keep(c, t, n);
        }
        visitor = v;
        return true;
    }
}
