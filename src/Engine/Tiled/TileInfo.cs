namespace ParasolRun.Engine.Tiled;

/// <summary>What a tileset says about one of its tiles beyond its picture.</summary>
public sealed class TileInfo
{
    public int Id { get; init; }
    public string Class { get; init; } = "";
    public PropertySet Properties { get; init; } = PropertySet.Empty;
    /// <summary>Own picture of a tile in an image-collection tileset.</summary>
    public string Image { get; init; } = "";
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
    /// <summary>Collision shapes drawn on the tile; when there are some they replace the whole-cell box.</summary>
    public IReadOnlyList<TileShape> Shapes { get; init; } = Array.Empty<TileShape>();
}
