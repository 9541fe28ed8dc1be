namespace ParasolRun.Engine.Tiled;

/// <summary>
/// A tileset as the map uses it: global ids <see cref="FirstGid"/> .. FirstGid + TileCount - 1
/// (an image-collection tileset owns only the ids of the tiles it lists).
/// </summary>
public sealed class Tileset
{
    public int FirstGid { get; init; }
    public string Name { get; init; } = "";
    /// <summary>The external file it came from as the map names it, or "" when embedded.</summary>
    public string Source { get; init; } = "";
    /// <summary>The sheet's path relative to the map, or "" for an image collection.</summary>
    public string Image { get; init; } = "";
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }
    public int Columns { get; init; }
    public int TileCount { get; init; }
    public int Margin { get; init; }
    public int Spacing { get; init; }
    public IReadOnlyDictionary<int, TileInfo> Tiles { get; init; } = new Dictionary<int, TileInfo>();

    /// <summary>Set when an external file could not be read: its ids are not checked further.</summary>
    public bool Missing { get; init; }

    /// <summary>Each tile has its own picture instead of a cell of one sheet.</summary>
    public bool IsCollection { get; init; }

    public bool Owns(int localId) => localId >= 0 && (IsCollection ? Tiles.ContainsKey(localId) : localId < TileCount);

    /// <summary>The tileset whose range a global id falls in (the one with the highest first id not above it).</summary>
    public static Tileset? For(IEnumerable<Tileset> sets, int gid)
    {
        Tileset? best = null;
        foreach (var t in sets)
            if (t.FirstGid <= gid && (best == null || t.FirstGid > best.FirstGid)) best = t;
        return best;
    }

    public TileInfo? Info(int localId) => Tiles.TryGetValue(localId, out var t) ? t : null;
}
