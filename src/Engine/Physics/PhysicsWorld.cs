using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The scene's collision world: ray casts and overlap queries against the colliders as they stand
/// now, contact events once per physics step, and simple bodies under gravity.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Runtime runtime;
    // Colliders that have never moved sit tight in one tree laid out once; the rest share a small one.
    readonly AabbTree still = new();
    readonly AabbTree moving = new();
    readonly WorldShape probe = new();
    readonly ContactTracker contacts;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        contacts = new ContactTracker(still, moving);
        moving.LeafChanged = TouchersMayChange;
    }

    public Vector2 Gravity = new(0, -9.81f);

    /// <summary>When set, ray casts and overlap queries meet trigger colliders too.</summary>
    public bool QueriesHitTriggers;

    /// <summary>Colliders that take part right now.</summary>
    public int ColliderCount => still.LeafCount + moving.LeafCount;

    /// <summary>Pairs of colliders close enough to be watched for contact.</summary>
    public int ContactPairCount => contacts.PairCount;

    /// <summary>
    /// The first collider of <paramref name="layerMask"/> that the ray meets within <paramref name="distance"/>.
    /// A ray that starts inside a collider reports it at distance 0 with the normal against the ray.
    /// An <paramref name="area"/> kept by a caller that casts near the same spot each step makes it cheaper.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0, StillArea? area = null)
    {
        float len = direction.Length();
        if (!(len > 0) || !float.IsFinite(len))
            throw new ArgumentException($"A ray needs a non-zero, finite direction; got {direction}.", nameof(direction));
        if (!(distance >= 0))
            throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's length must be zero or more.");
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            throw new ArgumentException($"A ray needs a finite origin; got {origin}.", nameof(origin));

        Sync();
        var d = direction / len;
        var v = new RayVisitor { Origin = origin, Direction = d, Mask = layerMask, HitTriggers = QueriesHitTriggers };
        if (area == null || !CastStill(area, origin, d, distance, ref v)) still.Raycast(origin, d, distance, ref v);
        moving.Raycast(origin, d, v.Best != null ? v.BestDistance : distance, ref v);
        if (v.Best == null) return default;
        float fraction = float.IsPositiveInfinity(distance) || distance == 0 ? 0 : v.BestDistance / distance;
        return new RaycastHit(v.Best, origin + d * v.BestDistance, v.BestNormal, v.BestDistance, fraction);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns the count.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = ~0)
        => Overlap(null, point, point, point, results, layerMask);

    /// <summary>Colliders overlapping or touching a box turned by <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider> results, int layerMask = ~0)
    {
        var h = Vector2.Abs(size) * 0.5f;
        float r = angle * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Turn(-h.X, -h.Y, c, s);
        corners[1] = Turn(h.X, -h.Y, c, s);
        corners[2] = Turn(h.X, h.Y, c, s);
        corners[3] = Turn(-h.X, h.Y, c, s);
        probe.SetPolygon(corners);
        probe.MoveTo(center);
        if (probe.IsEmpty) return OverlapPoint(center, results, layerMask);
        return Overlap(probe, center, probe.Min, probe.Max, results, layerMask);
    }

    /// <summary>Colliders overlapping or touching a circle.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = ~0)
    {
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle's radius must be zero or more.");
        probe.SetCircle(Vector2.Zero, radius);
        probe.MoveTo(center);
        if (probe.IsEmpty) return OverlapPoint(center, results, layerMask);
        return Overlap(probe, center, probe.Min, probe.Max, results, layerMask);
    }

    int Overlap(WorldShape? shape, Vector2 point, Vector2 min, Vector2 max, List<Collider> results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Sync();
        var v = new OverlapVisitor { Probe = shape, Point = point, Mask = layerMask, HitTriggers = QueriesHitTriggers, Results = results };
        still.Query(min, max, ref v);
        moving.Query(min, max, ref v);
        if (results.Count > 1) results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    static Vector2 Turn(float x, float y, float c, float s) => new(x * c - y * s, x * s + y * c);

    /// <summary>One physics step: bodies move, then contacts are found and their events dispatched.</summary>
    internal void Step(float dt)
    {
        LetGoOfTouchers();
        Sync();
        StepBodies(dt);
        Sync();
        contacts.Update(moved, requery);
        ClearStepMarks();
        contacts.Dispatch();
    }

    internal void StayHearerAdded() => contacts.StayHearerAdded();

    internal GameLog Log => runtime.Log;
}
