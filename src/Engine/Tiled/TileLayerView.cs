using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>On the object of a tile layer: its cells and tilesets, for drawing. Colliders are separate child objects.</summary>
public sealed class TileLayerView : Component
{
    public TileLayer Layer = null!;
    public TiledMap Map = null!;
    public int DrawOrder;

    /// <summary>Local position of the bottom-left corner of a cell (column and row from the top-left).</summary>
    public Vector2 CellBottomLeft(int column, int row) => new(column, Map.OriginY + Map.Height - row - 1);

    /// <summary>The size a tile of this tileset is drawn at, in world units (it grows right and up from its cell's corner).</summary>
    public Vector2 TileSize(Tileset set) => new((float)set.TileWidth / Map.TileWidth, (float)set.TileHeight / Map.TileHeight);
}
