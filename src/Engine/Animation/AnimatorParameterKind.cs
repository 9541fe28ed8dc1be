/*
 * Decides which Animator setters accept a parameter and which conditions can read it.
 */
namespace ParasolRun.Engine;

public enum AnimatorParameterKind { Float, Bool, Trigger }
