namespace ParasolRun.Engine;

/// <summary>What a routine can wait for. A routine yields one of these (or null for one frame).</summary>
public abstract class WaitFor
{
    internal virtual void Begin(Runtime rt) { }
    internal abstract bool IsDone(Runtime rt);
}

public static class Wait
{
    /// <summary>Resumes on the next frame (the same as yielding null).</summary>
    public static readonly WaitFor Frame = new NextFrame();

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly WaitFor PhysicsStep = new NextPhysicsStep();

    public static WaitFor Seconds(float seconds) => new ScaledSeconds(seconds);
    public static WaitFor RealSeconds(float seconds) => new UnscaledSeconds(seconds);
    public static WaitFor Until(Func<bool> condition) => new Condition(condition, true);
    public static WaitFor While(Func<bool> condition) => new Condition(condition, false);

    sealed class NextFrame : WaitFor
    {
        internal override bool IsDone(Runtime rt) => true;
    }

    sealed class NextPhysicsStep : WaitFor
    {
        internal override bool IsDone(Runtime rt) => false; // resumed by the physics step itself
    }

    sealed class ScaledSeconds(float seconds) : WaitFor
    {
        double target;
        internal override void Begin(Runtime rt) => target = rt.Time.TimeExact + seconds;
        internal override bool IsDone(Runtime rt) => rt.Time.TimeExact + 1e-9 >= target;
    }

    sealed class UnscaledSeconds(float seconds) : WaitFor
    {
        double target;
        internal override void Begin(Runtime rt) => target = rt.Time.UnscaledTimeExact + seconds;
        internal override bool IsDone(Runtime rt) => rt.Time.UnscaledTimeExact + 1e-9 >= target;
    }

    sealed class Condition(Func<bool> condition, bool until) : WaitFor
    {
        internal override bool IsDone(Runtime rt) => condition() == until;
    }

    internal static bool IsPhysicsWait(object? w) => w is NextPhysicsStep;
}
