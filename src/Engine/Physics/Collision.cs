using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A solid contact as one side sees it. The engine hands out the same instance for every event of
/// one contact (enter, stays, exit), refreshed each step; copy what must outlive the handler.
/// </summary>
public sealed class Collision
{
    Collider collider = null!;
    Collider ownCollider = null!;
    Vector2 relativeVelocity;

    /// <summary>The other collider.</summary>
    public required Collider Collider { get => collider; init => collider = value; }

    /// <summary>The collider of the object receiving the event.</summary>
    public required Collider OwnCollider { get => ownCollider; init => ownCollider = value; }

    /// <summary>Own velocity minus the other's (a collider without a body counts as still).</summary>
    public Vector2 RelativeVelocity { get => relativeVelocity; init => relativeVelocity = value; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    internal void Refresh(Vector2 velocity) => relativeVelocity = velocity;
}
