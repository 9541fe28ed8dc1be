namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Files a map may name (tilesets, images) must lie in the map's own folder tree, or in one of
/// <see cref="SharedFolders"/> (the game's own level folder, so a map kept elsewhere can use its tilesets).
/// </summary>
public sealed class TiledReadOptions
{
    public static readonly TiledReadOptions Default = new();

    public IReadOnlyList<string> SharedFolders { get; init; } = Array.Empty<string>();
}
