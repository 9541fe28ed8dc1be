namespace ParasolRun.Engine.Tiled;

/// <summary>A level file read into plain data: map size, tilesets and the visible layers in drawing order.</summary>
public sealed class TiledMap
{
    /// <summary>The file name used in messages.</summary>
    public required string FileName { get; init; }
    /// <summary>The folder the file is in; paths inside the map are relative to it.</summary>
    public required string Folder { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }
    public PropertySet Properties { get; init; } = PropertySet.Empty;
    public IReadOnlyList<Tileset> Tilesets { get; init; } = Array.Empty<Tileset>();
    public IReadOnlyList<MapLayer> Layers { get; init; } = Array.Empty<MapLayer>();
    public required MapCoordinates Coordinates { get; init; }

    /// <summary>World y of the map's bottom edge.</summary>
    public float OriginY => Coordinates.OriginY;

    /// <summary>The tileset that owns a global tile id, with the id inside it.</summary>
    public (Tileset Set, int LocalId)? Resolve(int gid)
    {
        var best = Tileset.For(Tilesets, gid);
        if (best == null || gid <= 0) return null;
        int local = gid - best.FirstGid;
        return best.Missing || best.Owns(local) ? (best, local) : null;
    }

    /// <summary>All layers, groups opened, in drawing order.</summary>
    public IEnumerable<MapLayer> AllLayers() => Flatten(Layers);

    static IEnumerable<MapLayer> Flatten(IEnumerable<MapLayer> layers)
    {
        foreach (var l in layers)
        {
            yield return l;
            if (l is GroupLayer g)
                foreach (var inner in Flatten(g.Layers)) yield return inner;
        }
    }
}
