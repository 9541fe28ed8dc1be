// Placeholder shapes of the collision layer; the collision work replaces this file.
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Extents are half sizes: center (2, 1) with extents (1, 0.5) spans (1, 0.5) to (3, 1.5), and Size
/// is (2, 1). Negative extents would swap Min and Max.
/// </summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Extents)
{
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;
    public Vector2 Size => Extents * 2;
}

public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>
    /// A default RaycastHit has a null Collider, so a miss needs no flag of its own; the bool
    /// conversion applies the same test.
    /// </summary>
    public bool Hit => Collider != null;
    public static implicit operator bool(RaycastHit h) => h.Collider != null;
}

public abstract class Collider : Component
{
    public Vector2 Offset;
    public bool IsTrigger;
    public abstract Bounds Bounds { get; }
    /// <summary>
    /// Searched again on each read instead of stored, so it follows changes in the hierarchy; keep
    /// the result in a local inside loops.
    /// </summary>
    public Body? AttachedBody => GetComponentInParent<Body>();
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;
    public override Bounds Bounds => throw new NotImplementedException();
}

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;
    public override Bounds Bounds => throw new NotImplementedException();
}

public sealed class PolygonCollider : Collider
{
    /// <summary>
    /// Starts as the shared empty array, so code can read Length before any outline has been
    /// assigned.
    /// </summary>
    public Vector2[] Points = Array.Empty<Vector2>();
    public override Bounds Bounds => throw new NotImplementedException();
}

public enum BodyKind { Dynamic, Kinematic }

public sealed class Body : Component
{
    public BodyKind Kind = BodyKind.Dynamic;
    public Vector2 Velocity;
    public float GravityScale = 1f;
}

public sealed class Collision
{
    public required Collider Collider { get; init; }
    public required Collider OwnCollider { get; init; }
    public Vector2 RelativeVelocity { get; init; }
    /// <summary>
    /// Follows Collider, not OwnCollider, so both must be given the right way round when the
    /// collision is created.
    /// </summary>
    public SceneObject Object => Collider.Object;
}

public sealed class PhysicsWorld
{
    readonly Runtime runtime;
    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    public Vector2 Gravity = new(0, -9.81f);
    public bool QueriesHitTriggers;

    /// <summary>
    /// The default mask ~0 has all 32 bits set, so it excludes no layer; a mask of 1 &lt;&lt; 3
    /// would select layer 3 alone.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) => throw new NotImplementedException();
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = ~0) => throw new NotImplementedException();
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider> results, int layerMask = ~0) => throw new NotImplementedException();
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask = ~0) => throw new NotImplementedException();

    internal void Step(float dt) { _ = runtime; }
}
