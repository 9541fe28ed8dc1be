using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The boxes a resting mover's colliders and sprites could cover over all its travel (see <see cref="FarRest"/>).</summary>
public static class FarSweep
{
    /// <summary>
    /// The box the mover's colliders (and with <paramref name="drawn"/> its sprites) cover at any
    /// turn about its own point; null when a sprite has no bounds.
    /// </summary>
    public static Bounds? Spin(Component mover, bool drawn)
    {
        var at = mover.Transform.Position;
        var pivot = new Vector2(at.X, at.Y);
        return SpinAlong(mover, pivot, pivot, drawn);
    }

    /// <summary>As <see cref="Spin"/>, wherever its own point goes within <paramref name="pointFrom"/>..<paramref name="pointTo"/>.</summary>
    public static Bounds? SpinAlong(Component mover, Vector2 pointFrom, Vector2 pointTo, bool drawn)
    {
        var at = mover.Transform.Position;
        var pivot = new Vector2(at.X, at.Y);
        if (Sweep(mover, pivot, pivot, drawn) is not { } now) return null;
        // every point stays as far from the pivot as it is now, within the farthest corner of the box
        var far = Vector2.Max(Vector2.Abs(now.Min - pivot), Vector2.Abs(now.Max - pivot));
        var radius = new Vector2(far.Length());
        return Bounds.FromMinMax(Vector2.Min(now.Min, Vector2.Min(pivot, pointFrom) - radius), Vector2.Max(now.Max, Vector2.Max(pivot, pointTo) + radius));
    }

    /// <summary>
    /// The box the mover's colliders (and with <paramref name="drawn"/> its sprites) cover wherever
    /// its own point goes within <paramref name="pointFrom"/>..<paramref name="pointTo"/>, and where
    /// they are now; null when a sprite has no bounds (it is drawn wherever it is).
    /// </summary>
    public static Bounds? Sweep(Component mover, Vector2 pointFrom, Vector2 pointTo, bool drawn)
    {
        var obj = mover.Object;
        var at = obj.Transform.Position;
        var origin = new Vector2(at.X, at.Y);
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        foreach (var c in obj.GetComponents<Collider>())
        {
            var b = c.Bounds;
            lo = Vector2.Min(lo, b.Min);
            hi = Vector2.Max(hi, b.Max);
        }
        foreach (var r in drawn ? obj.GetComponents<Renderer>() : [])
        {
            if (r.WorldBounds is not Rect b) return null;
            lo = Vector2.Min(lo, b.Position);
            hi = Vector2.Max(hi, new Vector2(b.XMax, b.YMax));
        }
        if (lo.X > hi.X) lo = hi = origin;
        var offMin = lo - origin;
        var offMax = hi - origin;
        return Bounds.FromMinMax(Vector2.Min(lo, pointFrom + offMin), Vector2.Max(hi, pointTo + offMax));
    }
}
