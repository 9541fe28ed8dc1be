/*
 * Selects how ShapeRenderer draws a shape and measures its culling radius.
 */
namespace ParasolRun.Engine;

public enum ShapeKind { Rectangle, RoundedRectangle, Circle, Polygon }
