using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// On every object built from a map object: where it came from and what a renderer needs to draw it
/// (size, points, tile with flips). Drawing order follows <see cref="DrawOrder"/>.
/// </summary>
public sealed class MapObjectInfo : Component
{
    public MapObject Source = null!;
    /// <summary>World units.</summary>
    public Vector2 Size;
    /// <summary>Polygon or polyline points, local to the object, in file order.</summary>
    public IReadOnlyList<Vector2> Points = Array.Empty<Vector2>();
    /// <summary>The tileset and tile a tile object shows; null for other shapes.</summary>
    public Tileset? Tileset;
    public int TileId;
    public int DrawOrder;
}
