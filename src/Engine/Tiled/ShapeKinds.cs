namespace ParasolRun.Engine.Tiled;

/// <summary>The object shapes a class accepts. A tile object counts as a rectangle.</summary>
[Flags]
public enum ShapeKinds
{
    None = 0,
    Point = 1,
    Rectangle = 2,
    Ellipse = 4,
    Polygon = 8,
    Polyline = 16,
}
