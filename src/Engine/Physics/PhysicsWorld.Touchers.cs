using System.Numerics;

namespace ParasolRun.Engine;

// For things that stop moving their colliders while nothing is near: whether anything that could
// touch them, or tell that it was touched, is within an area.
public sealed partial class PhysicsWorld
{
    readonly MovingTouchers movingTouchers = new();

    /// <summary>Goes up whenever a collider or a body joins the world (spawned, switched on).</summary>
    public int Joins { get; private set; }

    /// <summary>
    /// Whether a collider that could touch a bodiless solid, or hear that it did, reaches into
    /// <paramref name="area"/>: one on a body (bodies push, are pushed and cast rays), or a trigger
    /// whose object hears its touches. Boxes are the world's last known ones and any it has yet to
    /// refresh, so the answer holds only for a margin of motion the caller allows for.
    /// </summary>
    public bool AnyToucherWithin(Bounds area)
    {
        var v = new ToucherVisitor();
        still.Query(area.Min, area.Max, ref v);
        if (!v.Found) moving.Query(area.Min, area.Max, ref v);
        return v.Found || AnyDirtyToucherWithin(area);
    }

    /// <summary>As <see cref="AnyToucherWithin"/>, among the colliders that have ever moved or have a body, gathered once a frame.</summary>
    public bool AnyMovingToucherWithin(Bounds area)
    {
        if (movingTouchers.Frame != runtime.Time.FrameCount) movingTouchers.Gather(moving, runtime.Time.FrameCount);
        return movingTouchers.Any(area) || AnyDirtyToucherWithin(area);
    }

    // moved since the last refresh: their tree boxes lag behind
    bool AnyDirtyToucherWithin(Bounds area)
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            if (c.World == this && IsToucher(c) && c.Bounds.Intersects(area)) return true;
        }
        return false;
    }

    /// <summary>Whether the collider could touch a bodiless solid, or hear that it did (see <see cref="AnyToucherWithin"/>).</summary>
    public static bool IsToucher(Collider c) =>
        c.AttachedBody != null || (c.IsTrigger && ContactHearing.Hears(c.Object));

    /// <summary>Whether a component of the object hears touches: a trigger or collision hook of its own.</summary>
    public static bool HearsTouches(SceneObject obj) => ContactHearing.Hears(obj);

    struct ToucherVisitor : ITreeBoxVisitor
    {
        public bool Found;

        public void Visit(Collider c)
        {
            if (!Found && IsToucher(c)) Found = true;
        }
    }
}
