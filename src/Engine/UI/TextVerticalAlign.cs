/*
 * Vertical choices for Text, applied to the whole block of lines.
 */
namespace ParasolRun.Engine;

public enum TextVerticalAlign { Top, Middle, Bottom }
