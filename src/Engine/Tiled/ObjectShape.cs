namespace ParasolRun.Engine.Tiled;

/// <summary>What an object of the map is drawn as in the editor.</summary>
public enum ObjectShape { Rectangle, Point, Ellipse, Polygon, Polyline, Tile, Text }
