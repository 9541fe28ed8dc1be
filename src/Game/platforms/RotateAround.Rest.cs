using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a turning part rests (see FarRest): its turn goes on in a shadow, with the
// same additions, and its transform is left alone.
public sealed partial class RotateAround
{
    readonly FarRest rest = new();
    Bounds? sweep, touched;

    /// <summary>Whether it is resting now: its transform waits at the turn it last wrote.</summary>
    public bool IsResting => rest.Resting;

    bool MayRest()
    {
        sweep ??= FarSweep.Spin(this, drawn: true);
        touched ??= FarSweep.Spin(this, drawn: false);
        if (sweep is not { } s || touched is not { } t) return false;
        PrepareToPark(s, t);
        return rest.Far(this, s, t);
    }

    /// <summary>Whether this turn could be taken in the shadow; takes it if so.</summary>
    bool RestingTurn(float degrees)
    {
        if (!rest.Resting) return false;
        if (rest.Disturbed(Transform) || !MayRest())
        {
            rest.Wake(Transform);
            return false;
        }
        rest.Turn(degrees);
        return true;
    }

    protected override void OnDeactivated() => rest.Wake(Transform);
}
