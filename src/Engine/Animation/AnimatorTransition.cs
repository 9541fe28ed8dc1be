namespace ParasolRun.Engine;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, with an
/// exit time, once the state has played that share of its length (1 = one full play).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimationState? from, AnimationState to, AnimatorCondition[] conditions, float? exitTime)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ExitTime = exitTime;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimationState? From { get; }
    public AnimationState To { get; }
    public AnimatorCondition[] Conditions { get; }
    public float? ExitTime { get; }

    /// <summary>From any state: also fire while already in the target state (restarting it).</summary>
    public bool CanTransitionToSelf { get; init; }
}
