namespace ParasolRun.Engine.Tiled;

/// <summary>Custom properties in the order the file lists them, looked up by exact name.</summary>
public sealed class PropertySet
{
    public static readonly PropertySet Empty = new(Array.Empty<MapProperty>());

    readonly MapProperty[] items;

    public PropertySet(IEnumerable<MapProperty> properties) => items = properties.ToArray();

    public IReadOnlyList<MapProperty> Items => items;
    public int Count => items.Length;

    public MapProperty? Find(string name)
    {
        // the last one wins, so an object's own value overrides the one it inherits from its tile
        for (int i = items.Length - 1; i >= 0; i--)
            if (items[i].Name == name) return items[i];
        return null;
    }

    public bool Has(string name) => Find(name) != null;

    public string? GetString(string name) => Find(name)?.Value as string;

    public bool GetBool(string name, bool fallback = false) => Find(name)?.Value is bool b ? b : fallback;

    /// <summary>A number property (int or float), or the fallback.</summary>
    public double GetNumber(string name, double fallback = 0) => Find(name)?.Value switch
    {
        long l => l,
        double d => d,
        _ => fallback,
    };

    /// <summary>These properties overridden by <paramref name="over"/> (same names replaced, new ones added).</summary>
    public PropertySet With(PropertySet over)
    {
        if (over.Count == 0) return this;
        if (Count == 0) return over;
        var names = over.items.Select(p => p.Name).ToHashSet();
        return new PropertySet(items.Where(p => !names.Contains(p.Name)).Concat(over.items));
    }
}
