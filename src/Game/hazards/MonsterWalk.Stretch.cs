using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Where a walker may rest: a stretch of one flat, unturned box of ground with nothing else within
// reach of its probes and shapes, and what of it could be seen.
public sealed partial class MonsterWalk
{
    // Nothing on it may read or move it meanwhile (an animator only shows frames), and its solid
    // shape is one circle on its own point, which the flat ground pushes straight up anywhere.
    // Children may only show it.
    bool OnlyPlainParts()
    {
        foreach (var c in Object.Components)
        {
            if (c is Collider { IsTrigger: false } solid && (solid is not CircleCollider || solid.Offset != Vector2.Zero)) return false;
            if (c != this && c is not (Animator or IWalkerDressing) && FrameHooks.Has(c)) return false;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.ChildCount > 0) return false;
            foreach (var c in child.Object.Components)
                if (c is not (Renderer or Animator)) return false;
        }
        return true;
    }

    // under a layer at the origin, unturned and unscaled, where it is and what it holds agree
    static bool IdentityParent(Transform t) =>
        t.Parent is not { } p || (p.Position == Vector3.Zero && p.Rotation == 0 && p.LossyScale == Vector3.One);

    // The box its colliders and sprites, and its children's, cover wherever its point goes along
    // from..to; null when a sprite has no bounds (it is drawn wherever it is).
    Bounds? SeenAlong(float from, float to, float y)
    {
        var at = Transform.Position;
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        if (!Cover(Object, drawn: true, ref lo, ref hi)) return null;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (!Cover(Transform.GetChild(i).Object, drawn: true, ref lo, ref hi)) return null;
        if (lo.X > hi.X) lo = hi = new Vector2(at.X, at.Y);
        var offMin = lo - new Vector2(at.X, at.Y);
        var offMax = hi - new Vector2(at.X, at.Y);
        return Bounds.FromMinMax(Vector2.Min(lo, new Vector2(from, y) + offMin), Vector2.Max(hi, new Vector2(to, y) + offMax));
    }

    static bool Cover(SceneObject o, bool drawn, ref Vector2 lo, ref Vector2 hi)
    {
        foreach (var c in o.Components)
        {
            Bounds b;
            if (c is Collider collider) b = collider.Bounds;
            else if (drawn && c is Renderer r)
            {
                if (r.WorldBounds is not Rect rect) return false;
                b = Bounds.FromMinMax(rect.Position, new Vector2(rect.XMax, rect.YMax));
            }
            else continue;
            lo = Vector2.Min(lo, b.Min);
            hi = Vector2.Max(hi, b.Max);
        }
        return true;
    }

    bool FindStretch()
    {
        var physics = Runtime.Physics;
        var at = Transform.Position;
        var point = new Vector2(at.X, at.Y);
        var hit = physics.Raycast(point, new Vector2(0, -1), GroundProbe, LayerTurn);
        if (!hit || hit.Collider is not BoxCollider { IsTrigger: false } ground || hit.Normal != Vector2.UnitY) return false;
        var gt = ground.Transform;
        if (gt.Rotation != 0 || ground.AttachedBody != null || PhysicsWorld.HearsTouches(ground.Object)) return false;

        // the top corners exactly as the world places them
        var gp = gt.Position;
        var scale = gt.LossyScale;
        var h = Vector2.Abs(ground.Size) * 0.5f;
        var o = ground.Offset;
        float top = ground.Bounds.Max.Y;
        float left = gp.X + (o.X - h.X) * scale.X, right = gp.X + (o.X + h.X) * scale.X;
        if (left > right) (left, right) = (right, left);
        // the outline runs counter-clockwise: its top from the right corner to the left one
        restTopA = new Vector2(right, top);
        restTopB = new Vector2(left, top);

        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        Cover(Object, drawn: false, ref lo, ref hi);
        float reach = MathF.Max(MathF.Max(point.X - lo.X, hi.X - point.X), raydetect);
        float bottom = MathF.Min(lo.Y, point.Y - GroundProbe) - RestMargin, ceiling = hi.Y + RestMargin;
        float keep = reach + 2 * RestMargin;
        float from = left + keep, to = right - keep;
        if (restStep.X > 0) (from, to) = (MathF.Max(from, point.X - keep), MathF.Min(to, point.X + RestAhead));
        else (from, to) = (MathF.Max(from, point.X - RestAhead), MathF.Min(to, point.X + keep));
        if (!(from < point.X && point.X < to)) return false;

        var around = Bounds.FromMinMax(new Vector2(from - keep, bottom), new Vector2(to + keep, ceiling));
        physics.OverlapBox(around.Center, around.Size, 0, restFound);
        foreach (var c in restFound)
        {
            if (c == ground || c.Object == Object) continue;
            var b = c.Bounds;
            if (b.Max.X < point.X) from = MathF.Max(from, b.Max.X + keep);
            else if (b.Min.X > point.X) to = MathF.Min(to, b.Min.X - keep);
            else return false;
        }
        if (!(from < point.X && point.X < to)) return false;
        float near = reach + RestMargin;
        restFrom = from;
        restTo = to;
        restReach = Bounds.FromMinMax(new Vector2(from - near, bottom), new Vector2(to + near, ceiling));
        if (SeenAlong(from, to, point.Y) is not { } seen) return false;
        restSeen = seen;
        restGround = ground;
        restGroundVersion = gt.HierarchyVersion;
        return true;
    }

    // The ground pushes the circle straight up only where the closest point of its top, as the
    // world works it out, lies exactly below the centre; elsewhere a rounding tilts the push.
    bool FlatAt(float x, float y) => Segments.Closest(restTopA, restTopB - restTopA, new Vector2(x, y)).X == x;
}
