using System.Numerics;

namespace ParasolRun.Engine;

// For things that stop moving their colliders while nothing is near: whether anything that could
// touch them, or tell that it was touched, is within an area.
public sealed partial class PhysicsWorld
{
    readonly MovingTouchers movingTouchers = new();
    readonly MovingTouchers movingColliders = new(everyone: true);

    /// <summary>Goes up whenever a collider or a body joins the world (spawned, switched on).</summary>
    public int Joins { get; private set; }

    /// <summary>Raised with the box of a collider that joined the world (or of each under a body that did), when it has.</summary>
    public event Action<Bounds>? Joined;

    /// <summary>
    /// Gathers this frame's boxes of the moving touchers and moving colliders now, rather than at the
    /// first question: everything asked later in the frame is answered from the same look.
    /// </summary>
    public void GatherMovers()
    {
        int frame = runtime.Time.FrameCount;
        if (movingTouchers.Frame != frame) movingTouchers.Gather(moving, dirty, this, frame);
        if (movingColliders.Frame != frame) movingColliders.Gather(moving, dirty, this, frame);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the boxes (with their room) of the moving colliders that this
    /// frame's gathering found moved, come or changed since the last (all of them when it started
    /// afresh); <see cref="GatherMovers"/> first. Whatever met none of last frame's boxes and none of
    /// these meets none of this frame's.
    /// </summary>
    public void MovedBoxes(List<Bounds> into) => movingColliders.Recent(into);

    /// <summary>How far around its box a body counts: its rays (a walker's reach down) and its motion until the next look.</summary>
    public const float BodyReach = 4;

    /// <summary>How far around its box a moving trigger counts: its motion until the next look (60 units a second).</summary>
    public const float MoverRoom = 1;

    /// <summary>
    /// Whether a collider that has never moved could touch a bodiless solid within
    /// <paramref name="area"/>, or hear that it did: a trigger whose object hears its touches and
    /// whose box meets the area, or one on a body (bodies push, are pushed and cast rays) within
    /// <see cref="BodyReach"/> of it. Such colliders change only when one joins the world (see
    /// <see cref="Joins"/>) or moves (then it is a moving one).
    /// </summary>
    public bool AnyStillToucherWithin(Bounds area)
    {
        var wide = area.Expand(BodyReach);
        var v = new ToucherVisitor { Near = area };
        return still.Search(wide.Min, wide.Max, ref v);
    }

    /// <summary>
    /// As <see cref="AnyStillToucherWithin"/>, among the colliders that have moved, by their boxes as
    /// gathered once a frame (as they are then for those the world has yet to refresh), a trigger
    /// with <see cref="MoverRoom"/> around it; the colliders on <paramref name="besides"/> do not count.
    /// </summary>
    public bool AnyMovingToucherWithin(Bounds area, Body? besides = null)
    {
        if (movingTouchers.Frame != runtime.Time.FrameCount) movingTouchers.Gather(moving, dirty, this, runtime.Time.FrameCount);
        return movingTouchers.Any(area, besides);
    }

    /// <summary>
    /// As <see cref="AnyMovingToucherWithin"/>, among all the colliders that have moved, those on no
    /// body with <see cref="MoverRoom"/> around them: for what could meet the probes of a body that rests.
    /// </summary>
    public bool AnyMovingColliderWithin(Bounds area, Body? besides = null)
    {
        if (movingColliders.Frame != runtime.Time.FrameCount) movingColliders.Gather(moving, dirty, this, runtime.Time.FrameCount);
        return movingColliders.Any(area, besides);
    }

    // A moving collider's leaf came, went or moved, or its body changed: both gatherings take it again.
    void TouchersMayChange(Collider c)
    {
        int frame = runtime.Time.FrameCount;
        movingTouchers.Changed(c, frame);
        movingColliders.Changed(c, frame);
        if (moving.LeafCount == 0)
        {
            // a level unloaded: let go of its colliders, not only at the next question
            movingTouchers.Drop(frame);
            movingColliders.Drop(frame);
        }
    }

    // what a level that unloaded mid-frame left in them
    void LetGoOfTouchers()
    {
        movingTouchers.LetGo(runtime.Time.FrameCount);
        movingColliders.LetGo(runtime.Time.FrameCount);
    }

    // what a plain walk would gather from, to check the kept boxes against
    internal AabbTree MovingTree => moving;
    internal List<Collider> Unrefreshed => dirty;

    /// <summary>Whether the collider is a trigger changed.</summary>
    internal void TriggerChanged(Collider c) => movingTouchers.Changed(c, runtime.Time.FrameCount);

    /// <summary>A component that hears touches came to or left the object: its colliders may count differently.</summary>
    internal void HearingChanged(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.World == this) movingTouchers.Changed(c, runtime.Time.FrameCount);
    }

    /// <summary>Whether the collider could touch a bodiless solid, or hear that it did (see <see cref="AnyStillToucherWithin"/>).</summary>
    public static bool IsToucher(Collider c) =>
        c.AttachedBody != null || (c.IsTrigger && ContactHearing.Hears(c.Object));

    /// <summary>Whether a component of the object hears touches: a trigger or collision hook of its own.</summary>
    public static bool HearsTouches(SceneObject obj) => ContactHearing.Hears(obj);

    struct ToucherVisitor : ITreeBoxSearch
    {
        public Bounds Near;

        public bool Visit(Collider c) =>
            c.AttachedBody != null || (c.IsTrigger && ContactHearing.Hears(c.Object) && c.Bounds.Intersects(Near));
    }
}
