using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Gives the colliders of its object and children a velocity. A dynamic body falls under the world's
/// gravity and is pushed out of other objects' solid colliders each physics step; a kinematic body is
/// moved by its owner, and its velocity is whatever the owner sets.
/// </summary>
public sealed class Body : Component
{
    BodyKind kind = BodyKind.Dynamic;

    public Vector2 Velocity;
    public float GravityScale = 1f;

    /// <summary>While set, the world's body step passes it by: its owner keeps it where the step would.</summary>
    public bool SitsOutStep;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            World?.RefreshAttachments(this); // whether its contacts count as collisions changes
        }
    }

    internal PhysicsWorld? World;
    internal Vector2 MeetingVelocity; // before this step's push-out took the speed into surfaces away

    /// <summary>The velocity contacts report: how it moved when it met them, not after being stopped.</summary>
    internal Vector2 ContactVelocity => kind == BodyKind.Dynamic ? MeetingVelocity : Velocity;
    internal readonly List<Collider> Colliders = new();
    internal StillArea? Area = new(); // what it stands on and bumps into, for the push-out; without, the tree is asked

    protected internal override void OnActivated() => Runtime.Physics.AddBody(this);
    protected internal override void OnDeactivated() => World?.RemoveBody(this);
}
