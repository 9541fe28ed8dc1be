/*
 * Horizontal choices for Text, applied to each line by its own width.
 */
namespace ParasolRun.Engine;

public enum TextAlign { Left, Center, Right }
