namespace ParasolRun.Engine.Tiled;

/// <summary>
/// How big a level may be. A small file can describe something huge (a layer of a hundred
/// million tiles, a rectangle wider than the world, a million stars); the reader refuses those
/// with a message before building them, so whatever loads, loads in seconds and plays smoothly.
/// The same numbers are listed for designers in docs/levels.md.
/// </summary>
public static class LevelLimits
{
    /// <summary>A map file; its tilesets and templates each get <see cref="MaxReferencedBytes"/>.</summary>
    public const long MaxFileBytes = 16L << 20;
    public const long MaxReferencedBytes = 4L << 20;

    public const int MaxColumns = 20_000;
    public const int MaxRows = 2_000;
    /// <summary>Tiles in one tile layer (width x height), and in all tile layers together four times that.</summary>
    public const int MaxLayerCells = 2_000_000;
    public const long MaxTotalCells = 4L * MaxLayerCells;

    /// <summary>Objects in the whole map, templates and group contents included.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>Objects whose positions fall in one tile: a pile of them makes every frame test each against each.</summary>
    public const int MaxObjectsPerTile = 64;

    /// <summary>Groups inside groups.</summary>
    public const int MaxGroupDepth = 16;

    /// <summary>Pixels: the farthest any position, size, offset or point may reach from the map's corner.</summary>
    public const double MaxCoordinate = 1_000_000;

    /// <summary>The largest number a property may hold (a speed, a force, a distance, a time).</summary>
    public const double MaxNumber = 1_000_000;
}
