/*
 * Filters the colliders met on a tree's ray walk by trigger flag and layer, then casts against
 * their exact shapes. PhysicsWorld passes one instance by ref through both trees, so the best hit
 * carries over.
 */
using System.Numerics;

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
        if (c.IsTrigger && !HitTriggers) return maxDistance;
        if ((Mask & (1 << c.Object.Layer)) == 0) return maxDistance;
        var shape = c.Shape;
        if (shape.IsEmpty) return maxDistance;
        if (!ShapeRaycast.Cast(shape, Origin, Direction, maxDistance, out float t, out var n)) return maxDistance;
        // Cast accepts a hit exactly at maxDistance, so ties reach this test and the lower Id
        // wins.
        if (Best == null || t < BestDistance || (t == BestDistance && c.Id < Best.Id))
        {
            Best = c;
            BestDistance = t;
            BestNormal = n;
        }
        return t;
    }
}
