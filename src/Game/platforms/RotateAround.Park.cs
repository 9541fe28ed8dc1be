using ParasolRun.Engine;

namespace ParasolRun.Game;

// Resting on, a turning part leaves the frame lists while nothing comes near (see FarParking).
// Its own turn skips the frames the game is paused in, which the frames it missed cannot tell
// afterwards: a pause brings it back first, so every frame it missed turned it.
public sealed partial class RotateAround : IFarParked
{
    // the turn each missed frame took: its speed and way are set as it is made
    float parkedTurn;
    // the clock it listens to from its start on
    GameClock? pauses;

    public FarParkingPlace Parking { get; } = new();

    void Park(float degrees)
    {
        parkedTurn = degrees;
        FarParking.Of(Runtime).Park(this, sweep!.Value, touched!.Value);
    }

    // as its boxes are first known, while it starts: parking it later allocates nothing
    void PrepareToPark(Bounds s, Bounds t)
    {
        if (pauses != null) return;
        const float room = PhysicsWorld.BodyReach * 4;
        FarParking.Of(Runtime).Prepare(MathF.Min(s.Min.X, t.Min.X) - room, MathF.Max(s.Max.X, t.Max.X) + room);
        pauses = Time;
        pauses.TimeScaleChanged += Paused;
    }

    void Paused()
    {
        if (pauses!.TimeScale == 0 && IsParked) Runtime.Unpark(this);
    }

    public bool MayStayParked() => rest.Resting && !rest.Disturbed(Transform) && TurnPerFrame == parkedTurn && MayRest();

    /// <summary>Turns its shadow on by the frames it missed while parked, as its resting frames would have.</summary>
    public void CatchUp(in MissedPasses missed)
    {
        FarParking.Of(Runtime).Left(this);
        if (missed.Leaving) return;
        for (int i = 0; i < missed.Updates; i++) rest.Turn(parkedTurn);
    }

    protected override void OnDestroyed()
    {
        if (pauses != null) pauses.TimeScaleChanged -= Paused;
        rest.Forget();
    }
}
