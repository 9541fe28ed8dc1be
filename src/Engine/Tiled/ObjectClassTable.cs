namespace ParasolRun.Engine.Tiled;

/// <summary>The object and tile classes a game understands in its level files.</summary>
public sealed class ObjectClassTable
{
    readonly Dictionary<string, ObjectClass> objects = new(StringComparer.Ordinal);
    readonly Dictionary<string, TileClass> tiles = new(StringComparer.Ordinal);
    readonly List<AddOn> addOns = new();
    readonly Dictionary<Type, (IReadOnlyCollection<string> Names, Func<string, object?> Resolve)> names = new();

    /// <summary>The tile class of every tile in a layer whose property "solid" is true and whose tile has no class of its own.</summary>
    public string SolidLayerTile { get; set; } = "Ground";

    public IEnumerable<ObjectClass> Objects => objects.Values;
    public IEnumerable<TileClass> Tiles => tiles.Values;
    public IReadOnlyList<AddOn> AddOns => addOns;

    /// <summary>Adds a component any object may carry; its key property must belong to no other add-on.</summary>
    public ObjectClassTable Add(AddOn addOn)
    {
        if (addOns.Any(a => a.Properties.Contains(addOn.Key)))
            throw new ArgumentException($"The property '{addOn.Key}' already belongs to another add-on.", nameof(addOn));
        addOns.Add(addOn);
        return this;
    }

    /// <summary>
    /// Lets a string property set fields of type <typeparamref name="T"/> by one of <paramref name="known"/>
    /// (a sound, an effect); the value is looked up by <paramref name="resolve"/> each time the level is built.
    /// </summary>
    public ObjectClassTable AddNames<T>(IReadOnlyCollection<string> known, Func<string, T?> resolve) where T : class
    {
        names[typeof(T)] = (known, n => resolve(n));
        return this;
    }

    internal bool TryNames(Type field, out IReadOnlyCollection<string> known, out Func<string, object?> resolve)
    {
        bool found = names.TryGetValue(field, out var entry);
        (known, resolve) = found ? entry : (Array.Empty<string>(), _ => null);
        return found;
    }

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
