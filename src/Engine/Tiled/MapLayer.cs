namespace ParasolRun.Engine.Tiled;

/// <summary>A visible layer of the map (hidden ones are left out when reading).</summary>
public abstract class MapLayer
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    /// <summary>The name with its group names in front: "Scenery/Trees".</summary>
    public string Path { get; internal set; } = "";
    public float Opacity { get; internal set; } = 1;
    /// <summary>Editor pixels, this layer's own offset (groups add theirs).</summary>
    public double OffsetX { get; internal set; }
    public double OffsetY { get; internal set; }
    public PropertySet Properties { get; internal set; } = PropertySet.Empty;

    public string Describe() => $"layer \"{Path}\"";
}
