using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Resting far from everything, a walker leaves the frame lists altogether (see FarParking) while
// nothing comes near its stretch, and its dressing goes with it. Where its resting steps end is
// known ahead, so it is woken at the start of the frame before the step that would end them;
// coming back, it takes the steps it missed in the shadow, as its resting steps would have.
public sealed partial class MonsterWalk : IFarParked
{
    // parking and coming back cost about as much as this many resting steps
    const int StepsWorthParking = 8;
    // a walk that adds next to nothing to x would rest for ever: it is not foreseen, and never parks
    const int MostStepsForeseen = 4096;
    // a walker is woken at a frame's start for what its next step would see: that step must be
    // the frame's only one, so frames must be shorter than a physics step
    const float FrameToStep = 0.9f;
    // where a walker may rest about where it starts: parking it there allocates nothing
    const float ParkRoom = 64;

    // the shadow's steps taken ahead, to find the first one that leaves the stretch or its flat ground;
    // where each left the shadow, so that catching up is one write
    readonly FarRest foresight = new();
    Vector3[] foreseenAt = [];
    int restTaken, foreseen;
    bool foreseenAll;
    FarParking? farParking;
    MonsterWalkParking? walkers;

    // kept by MonsterWalkParking: its place among the parked, its one pending alarm, the frame it must be woken by
    internal int ParkedIndex = -1;
    internal int? AlarmAt;
    internal int WakeBy;

    public FarParkingPlace Parking { get; } = new();

    // what a collider leaving the world may have taken: its ground, or a part of its own
    internal bool PartsStay => restGround is { IsActiveAndEnabled: true } && ownBody is { IsAlive: true } && Object.Components.Count == restComponents;

    void PrepareToPark()
    {
        float x = Transform.Position.X;
        (farParking = FarParking.Of(Runtime)).Prepare(x - ParkRoom, x + ParkRoom);
        (walkers = MonsterWalkParking.Of(Runtime)).Prepare();
        // one rest takes it at most this far ahead
        float steps = RestAhead / MathF.Abs(speed);
        if (steps < MostStepsForeseen) foreseenAt = new Vector3[(int)(steps * 1.01f) + 4];
    }

    protected override void OnDestroyed() => walkers?.Forget();

    void BeginForesight()
    {
        foresight.Begin(Transform);
        restTaken = foreseen = 0;
        foreseenAll = false;
    }

    // the resting steps left from where it began resting: the same operations as ShadowStep's
    void Foresee()
    {
        var t = Transform;
        while (foreseen < foreseenAt.Length)
        {
            var at = foresight.Position(t);
            var next = at + new Vector3(restStep, 0);
            if (!(next.X >= restFrom && next.X <= restTo) || !FlatAt(next.X, at.Y)) break;
            foresight.MoveTo(t, next);
            foreseenAt[foreseen++] = foresight.Local;
        }
        foreseenAll = true;
    }

    // after a resting step
    void ParkIfFar()
    {
        if (!MayPark()) return;
        if (!foreseenAll) Foresee();
        int left = foreseen - restTaken;
        if (left < StepsWorthParking) return;
        farParking!.Park(this, restSeen, restReach);
        if (!IsParked) return;
        // the first step it may not take is at least left + 1 frames away
        WakeBy = Time.FrameCount + left;
        walkers!.Parked(this, WakeBy);
        foreach (var c in Object.Components)
            if (c is IWalkerDressing dressing) dressing.ParkWithWalker();
    }

    // its updates, which it misses too, must change nothing: its side already the one gravity pulls to
    bool MayPark()
    {
        var time = Time;
        if (farParking == null || !(time.FrameDeltaTime <= FrameToStep * time.PhysicsInterval)) return false;
        float y = Transform.LocalScale.Y;
        float side = Runtime.Physics.Gravity.Y > 0 ? -1 : 1;
        return BitConverter.SingleToInt32Bits(MathF.Abs(y) * side) == BitConverter.SingleToInt32Bits(y);
    }

    /// <summary>Whether its own step, taken now, would rest on; asked without changing what it holds.</summary>
    public bool MayStayParked() =>
        rest.Resting && !isDead && GameManager.Live is { State: GameManager.GameState.Playing } && MayPark() && StillPlain() && StillFar(settle: false);

    /// <summary>Takes in the shadow the resting steps it missed, as foreseen; its updates would have left all as it was.</summary>
    public void CatchUp(in MissedPasses missed)
    {
        farParking?.Left(this);
        walkers?.Left(this);
        foreach (var c in Object.Components)
            if (c is IWalkerDressing && c.IsParked) Runtime.Unpark(c);
        if (missed.PhysicsSteps <= 0) return;
        // its parent may have moved just now: the missed steps were taken where it was, as foreseen
        restTaken += missed.PhysicsSteps;
        int known = Math.Min(restTaken, foreseen);
        if (known > 0) rest.Local = foreseenAt[known - 1];
        var t = Transform;
        for (int i = known; i < restTaken; i++) rest.MoveTo(t, rest.Position(t) + new Vector3(restStep, 0));
    }
}
