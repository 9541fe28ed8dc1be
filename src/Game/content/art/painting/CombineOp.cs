/*
 * Selects how CombinedShape merges the bounds and distances of two shapes.
 */
namespace ParasolRun.Game.Content.Art;

public enum CombineOp { Union, Intersect, Subtract }
