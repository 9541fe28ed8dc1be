namespace ParasolRun.Engine.Tiled;

/// <summary>An object group; hidden objects are left out when reading.</summary>
public sealed class ObjectLayer : MapLayer
{
    public IReadOnlyList<MapObject> Objects { get; init; } = Array.Empty<MapObject>();
}
