using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// What a ray met: the collider, the point, the unit normal pointing out of the shape, the distance
/// from the origin and that distance as a fraction of the ray's length. An empty hit is false.
/// </summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit h) => h.Collider != null;
}
