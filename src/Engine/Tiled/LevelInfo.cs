using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>On the root "Level" object: the map it was built from and its extent in world units.</summary>
public sealed class LevelInfo : Component
{
    public TiledMap Map = null!;

    /// <summary>Bottom-left and top-right corners of the map.</summary>
    public Vector2 Min => new(0, Map.OriginY);
    public Vector2 Max => new(Map.Width, Map.OriginY + Map.Height);

    public PropertySet Properties => Map.Properties;

    /// <summary>Every object built from a map object of that class, hidden ones included.</summary>
    public List<SceneObject> ObjectsOfClass(string className) =>
        Object.GetComponentsInChildren<MapObjectInfo>(includeInactive: true)
            .Where(i => i.Source.Class == className)
            .Select(i => i.Object)
            .ToList();
}
