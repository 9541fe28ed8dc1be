using System.Numerics;
using System.Runtime.InteropServices;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a walker on a plain stretch of flat ground rests (see FarRest): only its x
// goes on, in a shadow, by the very addition its walk makes; its body sits out the world's step,
// and its transform, colliders and sprite wait until it is written back.
public sealed partial class MonsterWalk
{
    // steps in a row that changed nothing but x the way the walk does, before it may rest
    const int PlainStepsToRest = 3;
    // a walker kept awake looks again only now and then: looking gathers its parts
    const int StepsBetweenLooks = 50;
    // room around its probes and shapes for what moves until the next look
    const float RestMargin = 1;
    // how far ahead one rest may take it: the farther, the more ground must be out of sight
    const float RestAhead = 12;
    const int StateSize = 15;

    readonly FarRest rest = new();
    readonly float[] lastState = new float[StateSize];
    readonly float[] restState = new float[StateSize];
    readonly List<Collider> restFound = new(16);
    float lastX, lastStepX;
    int plainSteps, lookIn;
    Body? ownBody;
    FarWatch? restWatch;
    RestingAreas? restAreas;

    // the stretch it rests on: its x stays within From..To, where only the ground box is within reach
    BoxCollider? restGround;
    long restGroundVersion;
    float restFrom, restTo;
    Vector2 restTopA, restTopB, restGravity, restStep;
    Bounds restReach, restSeen;
    int restJoins, restComponents;

    /// <summary>Whether it is resting now: its transform waits where it last walked it.</summary>
    public bool IsResting => rest.Resting;

    /// <summary>Takes this step in the shadow if it may; false when the step is to be walked.</summary>
    bool RestStep(bool walks)
    {
        if (Environment.GetEnvironmentVariable("NOREST") == "1") return false;
        if (rest.Resting)
        {
            if (walks && ShadowStep()) return true;
            WakeUp();
        }
        else if (NotePlain(walks) && walks && lookIn-- <= 0)
        {
            if (BeginRest())
            {
                if (ShadowStep()) return true;
                WakeUp();
            }
            lookIn = StepsBetweenLooks;
        }
        return false;
    }

    bool ShadowStep()
    {
        var at = rest.Position(Transform);
        // the same operands in the same order as the walk's own move
        var next = at + new Vector3(restStep, 0);
        if (!(next.X >= restFrom && next.X <= restTo) || !StillPlain() || !FlatAt(next.X, at.Y) || !StillFar()) return false;
        rest.MoveTo(Transform, next);
        return true;
    }

    public void WakeUp()
    {
        restAreas?.ReleaseStretch(this);
        if (!rest.Resting) return;
        rest.Wake(Transform);
        if (ownBody != null) ownBody.SitsOutStep = false;
        plainSteps = 0;
        FillState(lastState);
        lastX = Transform.LocalPosition.X;
        lastStepX = float.NaN;
    }

    // Whether the last steps changed nothing but x, and x only by the walk's own addition.
    bool NotePlain(bool walks)
    {
        ownBody ??= GetComponent<Body>();
        Span<float> now = stackalloc float[StateSize];
        FillState(now);
        float x = Transform.LocalPosition.X;
        bool plain = MemoryMarshal.Cast<float, int>(now).SequenceEqual(MemoryMarshal.Cast<float, int>(lastState.AsSpan()))
            && BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(lastX + lastStepX);
        plainSteps = plain ? plainSteps + 1 : 0;
        now.CopyTo(lastState);
        lastX = x;
        lastStepX = walks ? (Transform.Right * speedWalk).X : float.NaN;
        return plainSteps >= PlainStepsToRest;
    }

    void FillState(Span<float> s)
    {
        var t = Transform;
        var p = t.LocalPosition;
        var scale = t.LocalScale;
        var v = ownBody?.Velocity ?? new Vector2(float.NaN);
        var g = Runtime.Physics.Gravity;
        s[0] = p.Y; s[1] = p.Z; s[2] = t.LocalRotation;
        s[3] = scale.X; s[4] = scale.Y; s[5] = scale.Z;
        s[6] = direction; s[7] = speedWalk; s[8] = angle;
        s[9] = v.X; s[10] = v.Y;
        s[11] = ownBody?.GravityScale ?? float.NaN; s[12] = g.X; s[13] = g.Y;
        s[14] = Runtime.Time.PhysicsInterval;
    }

    bool StillPlain()
    {
        Span<float> now = stackalloc float[StateSize];
        FillState(now);
        return MemoryMarshal.Cast<float, int>(now).SequenceEqual(MemoryMarshal.Cast<float, int>(restState.AsSpan()));
    }

    bool BeginRest()
    {
        var t = Transform;
        var physics = Runtime.Physics;
        if (!IdentityParent(t) || physics.QueriesHitTriggers || MapLinks.IsNamed(Object)) return false;
        if (ownBody is not { Kind: BodyKind.Dynamic, IsAlive: true, Enabled: true } || !OnlyPlainParts()) return false;
        if (SeenAlong(t.Position.X, t.Position.X, t.Position.Y) is not { } now || (restWatch ??= FarWatch.Of(Runtime)).Watches(now)) return false;
        restStep = t.Right * speedWalk;
        if (!FindStretch()) return false;
        rest.Begin(t);
        ownBody.SitsOutStep = true;
        FillState(restState);
        restGravity = physics.Gravity;
        restJoins = -1;
        restComponents = Object.Components.Count;
        return true;
    }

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
    bool FlatAt(float x, float y)
    {
        var p = new Vector2(x, y);
        var a = restTopA;
        var e = restTopB - a;
        float u = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
        return (a + e * u).X == p.X;
    }

    bool StillFar()
    {
        var physics = Runtime.Physics;
        var ground = restGround!;
        if (rest.Disturbed(Transform) || ground.Transform.HierarchyVersion != restGroundVersion) return false;
        if (Object.Components.Count != restComponents || physics.QueriesHitTriggers || !ownBody!.IsAlive || !IdentityParent(Transform)) return false;
        if ((restWatch ??= FarWatch.Of(Runtime)).Watches(restSeen)) return false;
        // what stands still cannot come nearer: looked for again only when something joins the world
        if (physics.Joins != restJoins)
        {
            if (physics.AnyStillToucherWithin(restReach)) return false;
            restJoins = physics.Joins;
        }
        if (physics.AnyMovingToucherWithin(restReach, ownBody) || !OnlyGroundWithin()) return false;
        return (restAreas ??= RestingAreas.Of(Runtime)).ClaimStretch(this, restReach);
    }

    bool OnlyGroundWithin()
    {
        Runtime.Physics.OverlapBox(restReach.Center, restReach.Size, 0, restFound);
        bool ground = false;
        foreach (var c in restFound)
        {
            if (c == restGround) ground = true;
            else if (c.Object != Object) return false;
        }
        return ground;
    }

    // a turn of gravity flips it this very frame: the shadow must be its place first
    void WakeIfGravityTurned()
    {
        if (rest.Resting && Runtime.Physics.Gravity != restGravity) WakeUp();
    }

    protected override void OnDeactivated() => WakeUp();
}
