namespace ParasolRun.Engine.Tiled;

/// <summary>A folder of layers; its offset applies to all of them.</summary>
public sealed class GroupLayer : MapLayer
{
    public IReadOnlyList<MapLayer> Layers { get; init; } = Array.Empty<MapLayer>();
}
