using System.Numerics;
using System.Runtime.CompilerServices;

namespace ParasolRun.Engine;

/// <summary>Keeps the nearest collider a ray meets; equal distances go to the older collider, so results are stable.</summary>
internal struct RayVisitor : ITreeRayVisitor
{
    public Vector2 Origin, Direction;
    public int Mask;
    public bool HitTriggers;
    public Collider? Best;
    public float BestDistance;
    public Vector2 BestNormal;

    public float Visit(Collider c, float maxDistance)
    {
        if (!Meets(c, maxDistance, out float t, out var n)) return maxDistance;
        Keep(c, t, n);
        return t;
    }

    /// <summary>Whether the ray meets the collider within maxDistance and the collider counts for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Meets(Collider c, float maxDistance, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        if (!Counts(c)) return false;
        var shape = c.Shape;
        if (shape.IsEmpty) return false;
        return ShapeRaycast.Cast(shape, Origin, Direction, maxDistance, out t, out normal);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Counts(Collider c) => (!c.IsTrigger || HitTriggers) && (Mask & (1 << c.Object.Layer)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Keep(Collider c, float t, Vector2 normal)
    {
        if (Best == null || t < BestDistance || (t == BestDistance && c.Id < Best.Id))
        {
            Best = c;
            BestDistance = t;
            BestNormal = normal;
        }
    }
}
