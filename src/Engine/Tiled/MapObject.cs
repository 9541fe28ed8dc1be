using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// An object as the file states it, in editor pixels, plus its <see cref="Placement"/> in world units.
/// <see cref="Class"/> is the object's own class, or its tile's when it has none.
/// <see cref="Properties"/> are its tile's properties overridden by its own.
/// </summary>
public sealed class MapObject
{
    public required int Id { get; init; }
    public string Name { get; init; } = "";
    public string Class { get; init; } = "";
    public ObjectShape Shape { get; init; }
    public double X { get; init; }
    public double Y { get; init; }
    public double Width { get; init; }
    public double Height { get; init; }
    /// <summary>Degrees, clockwise, as in the editor.</summary>
    public double Rotation { get; init; }
    public bool Visible { get; init; } = true;
    /// <summary>Polygon or polyline points in pixels, relative to (X, Y).</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    /// <summary>The tile a tile object shows, with its flips.</summary>
    public TileCell Tile { get; init; }
    /// <summary>The object template file it was placed from, if any.</summary>
    public string Template { get; init; } = "";
    public PropertySet Properties { get; init; } = PropertySet.Empty;
    public required ObjectPlacement Placement { get; init; }

    // reading and building a level ask for it several times per object; what it says never changes
    string? description;

    /// <summary>How messages name it: <c>object 12 "Left spring" (Spring)</c>.</summary>
    public string Describe() => description ??= Describe(Id, Name, Class);

    public static string Describe(int id, string name, string className)
    {
        var s = name.Length > 0 ? $"object {id} \"{name}\"" : $"object {id}";
        return className.Length > 0 ? $"{s} ({className})" : s;
    }
}
