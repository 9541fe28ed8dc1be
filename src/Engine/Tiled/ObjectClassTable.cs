namespace ParasolRun.Engine.Tiled;

/// <summary>The object and tile classes a game understands in its level files.</summary>
public sealed class ObjectClassTable
{
    readonly Dictionary<string, ObjectClass> objects = new(StringComparer.Ordinal);
    readonly Dictionary<string, TileClass> tiles = new(StringComparer.Ordinal);

    /// <summary>The tile class of every tile in a layer whose property "solid" is true and whose tile has no class of its own.</summary>
    public string SolidLayerTile { get; set; } = "Ground";

    public IEnumerable<ObjectClass> Objects => objects.Values;
    public IEnumerable<TileClass> Tiles => tiles.Values;

    /// <summary>Adds a class, or replaces the one of the same name.</summary>
    public ObjectClassTable Add(ObjectClass c)
    {
        objects[c.Name] = c;
        return this;
    }

    public ObjectClassTable Add(TileClass t)
    {
        tiles[t.Name] = t;
        return this;
    }

    /// <summary>Gives an already listed class its main component, keeping its shape rules.</summary>
    public ObjectClassTable UseComponent<T>(string className) where T : Component, new()
    {
        if (!objects.TryGetValue(className, out var c))
            throw new ArgumentException($"No object class '{className}' to give a component to.", nameof(className));
        objects[className] = c.WithComponent<T>();
        return this;
    }

    public ObjectClass? Find(string name) => objects.GetValueOrDefault(name);
    public TileClass? FindTile(string name) => tiles.GetValueOrDefault(name);
}
