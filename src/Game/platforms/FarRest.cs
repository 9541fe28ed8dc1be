using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A time-driven mover's rest while nothing could see, reach or touch any place its travel takes
/// it: its transform is left alone (a write makes the collision world look for contacts again and
/// the renderer move its culling cell) and its local position goes on in a shadow, moved by the
/// very operations a write would have done, until it is written back once when it matters again.
/// </summary>
public sealed class FarRest
{
    // what it touches it meets only where it goes; this covers the rounding of its steps
    const float TouchMargin = 0.25f;

    Vector3 local;
    Vector3 written;
    float rotation;
    float writtenRotation;
    long version;
    int clearAtJoins = -1;
    int blockedAtJoins = -1;
    bool mayRest;
    // without a collider of its own it can only be seen: nothing can touch it
    bool touchable;
    // the mover's own object and its runtime's parts, looked up once: it asks every frame
    SceneObject? obj;
    PhysicsWorld? physics;
    FarWatch? watch;
    RestingAreas? areas;
    RestingAreas.Answer clearance;
    int checkedComponents = -1;

    public bool Resting { get; private set; }

    /// <summary>The shadow's local position: what a write back would set.</summary>
    public Vector3 Local
    {
        get => local;
        set => local = value;
    }

    /// <summary>Where the transform would be now.</summary>
    public Vector3 Position(Transform t) => t.Parent == null ? local : t.Parent.TransformPoint(local);

    /// <summary>Sets the shadow as <see cref="Transform.Position"/> would set the transform.</summary>
    public void MoveTo(Transform t, Vector3 world) => local = t.Parent == null ? world : t.Parent.InverseTransformPoint(world);

    /// <summary>Turns the shadow as <see cref="Transform.Rotate"/> would turn the transform.</summary>
    public void Turn(float degrees) => rotation += degrees;

    /// <summary>The world turn the transform would have now.</summary>
    public float Rotation(Transform t) => t.Parent == null ? rotation : t.Parent.Rotation + rotation;

    /// <summary>Sets the shadow's turn as <see cref="Transform.Rotation"/> would set the transform's.</summary>
    public void TurnTo(Transform t, float world) => rotation = t.Parent == null ? world : world - t.Parent.Rotation;

    /// <summary>Rests from now on; the transform is where the mover last wrote it.</summary>
    public void Begin(Transform t)
    {
        local = written = t.LocalPosition;
        rotation = writtenRotation = t.LocalRotation;
        version = t.HierarchyVersion;
        Resting = true;
    }

    /// <summary>Writes the shadow back and stops resting; nothing when awake.</summary>
    public void Wake(Transform t)
    {
        if (!Resting) return;
        Resting = false;
        // someone else placed or turned it meanwhile: theirs is where it is
        if (t.LocalRotation == writtenRotation && rotation != writtenRotation) t.LocalRotation = rotation;
        if (t.LocalPosition == written) t.LocalPosition = local;
    }

    /// <summary>
    /// The mover is destroyed: its travel no longer keeps walkers from resting (else every level
    /// loaded would leave its platforms' travels, and the level with them, behind).
    /// </summary>
    public void Forget() => areas?.ReleaseTravel(this);

    /// <summary>Whether anything but its own travel changed its transform or a parent's since it went to rest.</summary>
    public bool Disturbed(Transform t) => t.HierarchyVersion != version;

    /// <summary>
    /// Whether nothing could see or reach any place within <paramref name="sweep"/> (the box its
    /// colliders and sprites cover over all its travel), nor touch any within <paramref name="touched"/>
    /// (its colliders' box over all its travel; none without colliders), this frame.
    /// </summary>
    public bool Far(Component mover, Bounds sweep, Bounds touched)
    {
        var obj = this.obj ??= mover.Object;
        if (obj.Transform.ChildCount > 0) return false;
        if (obj.Components.Count != checkedComponents)
        {
            checkedComponents = obj.Components.Count;
            mayRest = MayEverRest(obj, mover);
            touchable = obj.GetComponent<Collider>() != null;
        }
        if (!mayRest) return false;
        if ((watch ??= FarWatch.Of(mover.Runtime)).Watches(sweep)) return false;
        if (!touchable) return true;

        var physics = this.physics ??= mover.Runtime.Physics;
        var near = touched.Expand(TouchMargin);
        // what stands still cannot come nearer: it is looked for again only when something joins the world
        int joins = physics.Joins;
        if (joins == blockedAtJoins) return false;
        if (joins != clearAtJoins)
        {
            if (physics.AnyStillToucherWithin(near))
            {
                blockedAtJoins = joins;
                return false;
            }
            clearAtJoins = joins;
        }
        // a resting walker may be anywhere along its stretch
        return (areas ??= RestingAreas.Of(mover.Runtime)).ClearForPlatform(this, near, ref clearance) && !physics.AnyMovingToucherWithin(near);
    }

    // Others may read where it is at any moment, touch with it, move along with it, or move it too
    // (an animator only shows frames).
    static bool MayEverRest(SceneObject obj, Component mover)
    {
        if (MapLinks.IsNamed(obj) || PhysicsWorld.HearsTouches(obj)) return false;
        foreach (var c in obj.Components)
        {
            if (c is Collider collider && PhysicsWorld.IsToucher(collider)) return false;
            if (c != mover && c.GetType() != typeof(Animator) && FrameHooks.Has(c)) return false;
        }
        return true;
    }
}
