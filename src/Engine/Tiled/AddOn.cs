namespace ParasolRun.Engine.Tiled;

/// <summary>
/// A component any object of a level may carry besides its class's own, switched on by the property
/// <see cref="Key"/>: for example "rotateType" makes anything turn. <see cref="Fields"/> maps the
/// properties that belong to it to the component's fields; <see cref="Links"/> are properties that
/// name another object of the given shapes, which <see cref="Configure"/> reads. A property the
/// object's own class has a setting for goes to the class, never to an add-on.
/// </summary>
public sealed record AddOn(string Key, Type ComponentType)
{
    public IReadOnlyDictionary<string, string> Fields { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, ShapeKinds> Links { get; init; } = new Dictionary<string, ShapeKinds>();

    /// <summary>Classes that may not carry it, with the reason told to the designer.</summary>
    public IReadOnlyDictionary<string, string> NotOn { get; init; } = new Dictionary<string, string>();

    internal Func<Component> Create { get; private init; } = null!;

    /// <summary>
    /// Extra work on each built copy once every object of the level is built: the component, the map
    /// object, and a lookup of built objects by map id.
    /// </summary>
    public Action<Component, MapObject, Func<int, SceneObject?>>? Configure { get; init; }

    /// <summary>Every property name this add-on takes.</summary>
    public IEnumerable<string> Properties => Fields.Keys.Concat(Links.Keys).Append(Key).Distinct();

    public static AddOn Of<T>(string key) where T : Component, new() => new(key, typeof(T)) { Create = static () => new T() };
}
