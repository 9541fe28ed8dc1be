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
    RestingAreas.Answer restClaim;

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
        if (rest.Resting)
        {
            if (walks && ShadowStep())
            {
                ParkIfFar();
                return true;
            }
            WakeUp();
        }
        else if (NotePlain(walks) && walks && lookIn-- <= 0)
        {
            if (BeginRest())
            {
                if (ShadowStep())
                {
                    ParkIfFar();
                    return true;
                }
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
        restTaken++;
        return true;
    }

    void WakeUp()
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
        BeginForesight();
        ownBody.SitsOutStep = true;
        FillState(restState);
        restGravity = physics.Gravity;
        restJoins = -1;
        restComponents = Object.Components.Count;
        return true;
    }

    // settled, it keeps what it found for its next steps: its stretch claimed, the joins it has seen
    bool StillFar(bool settle = true)
    {
        var physics = Runtime.Physics;
        var ground = restGround!;
        if (rest.Disturbed(Transform) || ground.Transform.HierarchyVersion != restGroundVersion) return false;
        if (Object.Components.Count != restComponents || physics.QueriesHitTriggers || !ownBody!.IsAlive || !IdentityParent(Transform)) return false;
        if ((restWatch ??= FarWatch.Of(Runtime)).Watches(restSeen)) return false;
        // what stands still cannot come nearer: looked for again only when something joins the world
        if (physics.Joins != restJoins)
        {
            if (physics.AnyStillToucherWithin(restReach) || !OnlyGroundWithin()) return false;
            if (settle) restJoins = physics.Joins;
        }
        if (!ground.IsActiveAndEnabled || physics.AnyMovingColliderWithin(restReach, ownBody)) return false;
        var areas = restAreas ??= RestingAreas.Of(Runtime);
        return settle ? areas.ClaimStretch(this, restReach, ref restClaim) : areas.WouldClaim(this, restReach, restClaim);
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
