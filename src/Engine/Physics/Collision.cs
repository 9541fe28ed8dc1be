using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A solid contact as one side sees it, in one event. A small value: handing it out costs no
/// allocation, and a handler may keep a copy.
/// </summary>
public readonly struct Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The collider of the object receiving the event.</summary>
    public required Collider OwnCollider { get; init; }

    /// <summary>
    /// Own velocity minus the other's, as they met in this step (a dynamic body's speed before it was
    /// stopped by the surface; a collider without a body counts as still).
    /// </summary>
    public Vector2 RelativeVelocity { get; init; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;
}
