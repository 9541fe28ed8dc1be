using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a platform on its own way rests (see FarRest): it goes on along its path
// with the same numbers, finds nobody to carry, and leaves its transform alone.
public partial class PlatformController
{
    readonly FarRest rest = new();
    Bounds? sweep, touched;
    FarWatch? watch;

    /// <summary>Whether it is resting now: its transform waits where it last wrote it.</summary>
    public bool IsResting => rest.Resting;

    // Only a platform that moves by its own path and time may rest: one that follows, or waits for
    // a rider, goes by others.
    bool MayRest()
    {
        if (followTarget != null || moveWhenPlayer || !Swept()) return false;
        return rest.Far(this, sweep!.Value, touched!.Value);
    }

    bool Swept()
    {
        if (globalWaypoints is not { Length: > 0 } ways) return false;
        if (sweep == null)
        {
            var (lo, hi) = Corners(ways);
            sweep = FarSweep.Sweep(this, lo, hi, drawn: true);
            touched = FarSweep.Sweep(this, lo, hi, drawn: false);
        }
        return sweep != null && touched != null;
    }

    // One that waits for a rider stands, its way waiting too, while no character could board: its
    // search would find nobody (only characters ride), so it is not made.
    bool WaitsUnboarded()
    {
        if (!Unboardable()) return false;
        passengerMovement.Moves.Clear();
        isStanding = false;
        _tempVelocity = Vector2.Zero;
        return true;
    }

    bool Unboardable() =>
        moveWhenPlayer && followTarget == null && boxcollider is { IsDestroyed: false } && Swept()
        && !(watch ??= FarWatch.Of(Runtime)).Watches(sweep!.Value);

    // standing unboarded, each frame is the same as the last: parked, it has nothing to retrace
    bool parkedUnboarded;

    void ParkUnboarded()
    {
        parkedUnboarded = true;
        FarParking.Of(Runtime).Park(this, sweep!.Value, touched!.Value);
    }

    static (Vector2, Vector2) Corners(Vector3[] ways)
    {
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        foreach (var w in ways)
        {
            lo = Vector2.Min(lo, new Vector2(w.X, w.Y));
            hi = Vector2.Max(hi, new Vector2(w.X, w.Y));
        }
        return (lo, hi);
    }

    /// <summary>One resting frame: the step it would take, taken in the shadow.</summary>
    void RestingStep(Transform t, float time, float deltaTime)
    {
        var at = rest.Position(t);
        var velocity = StepAlongPath(advance: true, at, time, deltaTime);
        // an end that switched it off has woken it: the step is its own again
        if (rest.Resting) rest.MoveTo(t, at + velocity);
        else t.Translate(velocity, Space.World);
        isStanding = false;
        _tempVelocity = new Vector2(velocity.X, velocity.Y);
    }

    void Wake() => rest.Wake(Transform);

    // Resting on, it leaves the frame lists while nothing comes near (see FarParking), unless an end
    // of its way could be heard or switch it off meanwhile: that must happen at its own frame.
    void Park()
    {
        if (!EndsUnheard()) return;
        FarParking.Of(Runtime).Park(this, sweep!.Value, touched!.Value);
    }

    // what a platform and its look could cover about its path: parking it there allocates nothing
    const float PathRoom = 64;

    void PrepareToPark()
    {
        if (globalWaypoints is not { Length: > 0 } ways || !(EndsUnheard() || moveWhenPlayer)) return;
        var (lo, hi) = Corners(ways);
        FarParking.Of(Runtime).Prepare(lo.X - PathRoom, hi.X + PathRoom);
    }

    bool EndsUnheard() => cyclic || (isLoop && ASource is not { IsAlive: true });

    bool Moving() => isPlaying && !isStop && allowMoving;

    public FarParkingPlace Parking { get; } = new();

    public bool MayStayParked() => parkedUnboarded
        ? Moving() && !rest.Resting && Unboardable()
        : Moving() && rest.Resting && !rest.Disturbed(Transform) && EndsUnheard() && MayRest();

    /// <summary>Retraces the frames it missed while parked, each as its resting frame would have gone.</summary>
    public void CatchUp(in MissedPasses missed)
    {
        FarParking.Of(Runtime).Left(this);
        if (parkedUnboarded)
        {
            parkedUnboarded = false;
            return;
        }
        int frames = missed.LateUpdates;
        if (frames <= 0 || missed.Leaving) return;
        var t = Transform;
        var replay = Time.Replay(missed.ParkedFrame, missed.ParkedTime, missed.LateUpdatesTo - frames + 1, missed.LateUpdatesTo);
        while (replay.Next()) RestingStep(t, replay.Time, replay.Delta);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        rest.Forget();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Wake();
    }
}
