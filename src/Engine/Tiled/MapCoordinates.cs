using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Editor pixels (y down from the top edge) to world units (one tile is one unit, y up, the map's
/// bottom edge at <c>originY</c>). The editor rotates clockwise about an object's anchor corner;
/// the world turns counter-clockwise, so the angle changes sign and the anchor stays put.
/// </summary>
public sealed class MapCoordinates
{
    readonly double tileWidth, tileHeight, pixelHeight;

    public MapCoordinates(int tileWidth, int tileHeight, int heightInTiles, float originY)
    {
        this.tileWidth = tileWidth;
        this.tileHeight = tileHeight;
        pixelHeight = (double)heightInTiles * tileHeight;
        OriginY = originY;
    }

    public float OriginY { get; }

    public Vector2 ToWorld(double x, double y) =>
        new((float)(x / tileWidth), (float)((pixelHeight - y) / tileHeight + OriginY));

    /// <summary>A pixel displacement (offsets, polygon points) as a world displacement.</summary>
    public Vector2 ToWorldVector(double dx, double dy) => new((float)(dx / tileWidth), (float)(-dy / tileHeight));

    /// <summary>World placement of an object given in editor pixels (points relative to its anchor).</summary>
    public ObjectPlacement Place(ObjectShape shape, double x, double y, double width, double height, double rotation, IEnumerable<Vector2> points)
    {
        var size = new Vector2((float)(width / tileWidth), (float)(height / tileHeight));
        var local = points.Select(p => ToWorldVector(p.X, p.Y)).ToArray();
        var (cx, cy) = shape switch
        {
            ObjectShape.Rectangle or ObjectShape.Ellipse or ObjectShape.Text => Turn(x, y, width / 2, height / 2, rotation),
            // a tile object's anchor is its bottom-left corner
            ObjectShape.Tile => Turn(x, y, width / 2, -height / 2, rotation),
            _ => (x, y),
        };
        return new ObjectPlacement(ToWorld(cx, cy), (float)-rotation, size, local);
    }

    // The anchor plus a displacement turned clockwise on screen (y down) by the editor's angle.
    static (double X, double Y) Turn(double x, double y, double dx, double dy, double degrees)
    {
        double r = degrees * Math.PI / 180;
        double c = Math.Cos(r), s = Math.Sin(r);
        return (x + dx * c - dy * s, y + dx * s + dy * c);
    }
}
