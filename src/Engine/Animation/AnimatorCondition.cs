/*
 * Pairs a parameter name with a mode and threshold, which Animator.Holds reads to decide whether a
 * transition's test passes.
 */
namespace ParasolRun.Engine;

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0)
{
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
    public static AnimatorCondition Trigger(string parameter) => new(parameter, ConditionMode.Trigger);

    /// <summary>
    /// Holds compares this with the kind the parameter was defined as and fails on a mismatch, so
    /// Greater on a Bool parameter is false whatever value was set.
    /// </summary>
    internal AnimatorParameterKind Kind => Mode switch
    {
        ConditionMode.If or ConditionMode.IfNot => AnimatorParameterKind.Bool,
        ConditionMode.Trigger => AnimatorParameterKind.Trigger,
        _ => AnimatorParameterKind.Float,
    };
}
