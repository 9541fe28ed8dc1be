/*
 * Decides what a pair reports and whether it touches. Update checks the kind first, then the tree
 * boxes, and measures the shapes last.
 */
using System.Numerics;

namespace ParasolRun.Engine;

// Which pairs count, and when two colliders touch.
internal sealed partial class ContactTracker
{
    static ContactKind KindOf(Collider a, Collider b)
    {
        // Order matters: colliders sharing an object or body never pair, even when one is a
        // trigger.
        if (a.Object == b.Object) return ContactKind.None;
        var ba = a.AttachedBodyCache;
        var bb = b.AttachedBodyCache;
        if (ba != null && ba == bb) return ContactKind.None;
        if (a.IsTrigger || b.IsTrigger) return ContactKind.Trigger;
        if (ba?.Kind == BodyKind.Dynamic || bb?.Kind == BodyKind.Dynamic) return ContactKind.Collision;
        // Two solids with no dynamic body, such as kinematic against bodiless ground, report
        // nothing.
        return ContactKind.None;
    }

    void TreeBox(Collider c, out Vector2 min, out Vector2 max) => (c.Moving ? moving : still).BoxOf(c.Proxy, out min, out max);

    bool BoxesMeet(Collider a, Collider b)
    {
        TreeBox(a, out var aMin, out var aMax);
        TreeBox(b, out var bMin, out var bMax);
        // Same Margin as the search in Update, so a pair just found is not ended at once.
        return aMin.X <= bMax.X + Margin && bMin.X <= aMax.X + Margin && aMin.Y <= bMax.Y + Margin && bMin.Y <= aMax.Y + Margin;
    }

    static bool Touching(Collider a, Collider b)
    {
        var sa = a.Shape;
        var sb = b.Shape;
        if (sa.IsEmpty || sb.IsEmpty) return false;
        if (sa.Min.X > sb.Max.X + Margin || sb.Min.X > sa.Max.X + Margin || sa.Min.Y > sb.Max.Y + Margin || sb.Min.Y > sa.Max.Y + Margin)
            return false;
        return ShapeOverlap.Separation(sa, sb) < Margin;
    }
}
