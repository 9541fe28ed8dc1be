using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a facing platform on its own way rests (see FarRest): it goes on along its
// path and turns with the same numbers, finds nobody to carry, and leaves its transform alone.
public partial class PlatformControllerNEW
{
    readonly FarRest rest = new();
    Bounds? sweep, touched;

    /// <summary>Whether it is resting now: its transform waits where it last wrote it.</summary>
    public bool IsResting => rest.Resting;

    bool MayRest()
    {
        if (followTarget != null || moveWhenPlayer || globalWaypoints.Length == 0) return false;
        if (sweep == null)
        {
            Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
            foreach (var w in globalWaypoints)
            {
                lo = Vector2.Min(lo, new Vector2(w.X, w.Y));
                hi = Vector2.Max(hi, new Vector2(w.X, w.Y));
            }
            // it may face any way on its path
            sweep = FarSweep.SpinAlong(this, lo, hi, drawn: true);
            touched = FarSweep.SpinAlong(this, lo, hi, drawn: false);
        }
        return sweep is { } s && touched is { } t && rest.Far(this, s, t);
    }

    /// <summary>One resting frame, as its own late update would go with nobody found to carry.</summary>
    bool RestingFrame()
    {
        if (!rest.Resting) return false;
        if (rest.Disturbed(Transform) || !MayRest())
        {
            rest.Wake(Transform);
            return false;
        }
        oldPercent = percentBetweenWaypoints;
        var at = rest.Position(Transform);
        StepAlongPath(advance: false, at);
        passengerMovement.Moves.Clear();
        isStanding = false;
        if (!isStop)
        {
            var velocity = StepAlongPath(advance: true, at);
            // an end that switched it off has woken it: the step is its own again
            if (rest.Resting) rest.MoveTo(Transform, at + velocity);
            else Transform.Translate(velocity, Space.World);
        }
        else percentBetweenWaypoints = oldPercent;
        if (lookAtNextPoint) Look();
        return true;
    }

    float WorldRotation => rest.Resting ? rest.Rotation(Transform) : Transform.Rotation;

    void TurnTo(float world)
    {
        if (rest.Resting) rest.TurnTo(Transform, world);
        else Transform.Rotation = world;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        rest.Forget();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        rest.Wake(Transform);
    }
}
