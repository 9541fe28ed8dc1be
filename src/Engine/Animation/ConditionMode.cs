/*
 * Selects the test Animator.Holds applies; a mode it doesn't list counts as Less.
 */
namespace ParasolRun.Engine;

public enum ConditionMode { If, IfNot, Greater, Less, Trigger }
