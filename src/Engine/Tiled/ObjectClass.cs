namespace ParasolRun.Engine.Tiled;

/// <summary>
/// What an object class of a level file becomes: the shapes it may have, the collider its shape
/// gives it, its tag and layer (a map object may override both with the properties "tag" and
/// "layer"), and its main component, whose public fields the object's other properties set.
/// </summary>
public sealed record ObjectClass(string Name, ShapeKinds Shapes)
{
    public ColliderRole Collider { get; init; }
    public string Tag { get; init; } = "Untagged";
    public string Layer { get; init; } = "Default";
    public Occurrence Occurrence { get; init; }

    /// <summary>Radius of the circle a point object of this class collides with.</summary>
    public float PointRadius { get; init; } = 0.5f;

    /// <summary>A fixed name for the built object, so the game can find it by name; else the map name or the class.</summary>
    public string? ObjectName { get; init; }

    public Type? ComponentType { get; private init; }
    internal Func<Component>? CreateComponent { get; private init; }

    /// <summary>Extra work on each built copy, after its components are added and configured.</summary>
    public Action<SceneObject, MapObject>? Configure { get; init; }

    /// <summary>Properties the class reads itself (in <see cref="Configure"/>) instead of setting a field of the same name.</summary>
    public IReadOnlyList<string> OwnProperties { get; init; } = [];

    /// <summary>Judges a map object's properties when the file is loaded; every text it returns is one fault of the level.</summary>
    public Func<PropertySet, IEnumerable<string>>? Check { get; init; }

    public ObjectClass WithComponent<T>() where T : Component, new() =>
        this with { ComponentType = typeof(T), CreateComponent = static () => new T() };
}
