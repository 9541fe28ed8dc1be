namespace ParasolRun.Engine.Tiled;

/// <summary>One picture placed at the layer's offset (backdrops).</summary>
public sealed class ImageLayer : MapLayer
{
    /// <summary>The image path as the file names it, relative to the map.</summary>
    public string Image { get; init; } = "";
    public bool RepeatX { get; init; }
    public bool RepeatY { get; init; }
}
