using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a mover on its own way rests (see FarRest): it goes on along its path with
// the same numbers and leaves its transform alone.
public sealed partial class MovingToPoints
{
    readonly FarRest rest = new();
    Bounds? sweep, touched;

    /// <summary>Whether it is resting now: its transform waits where it last wrote it.</summary>
    public bool IsResting => rest.Resting;

    bool MayRest()
    {
        if (followTarget != null || globalWaypoints.Length == 0) return false;
        if (sweep == null)
        {
            Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
            foreach (var w in globalWaypoints)
            {
                lo = Vector2.Min(lo, new Vector2(w.X, w.Y));
                hi = Vector2.Max(hi, new Vector2(w.X, w.Y));
            }
            sweep = FarSweep.Sweep(this, lo, hi, drawn: true);
            touched = FarSweep.Sweep(this, lo, hi, drawn: false);
        }
        return sweep is { } s && touched is { } t && rest.Far(this, s, t);
    }

    /// <summary>Whether this step could be taken in the shadow; takes it if so.</summary>
    bool RestingMove()
    {
        if (!rest.Resting) return false;
        if (rest.Disturbed(Transform) || !MayRest())
        {
            rest.Wake(Transform);
            return false;
        }
        var at = rest.Position(Transform);
        var step = CalculatePlatformMovement(at);
        // an end that switched it off has woken it: the step is its own again
        if (rest.Resting) rest.MoveTo(Transform, at + step);
        else Transform.Translate(step, Space.World);
        return true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        rest.Forget();
    }

    protected override void OnDeactivated() => rest.Wake(Transform);
}
