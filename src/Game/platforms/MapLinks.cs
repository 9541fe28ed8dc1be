using System.Runtime.CompilerServices;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// The map objects some other object of the level names in a property (a teleport's point, a
/// follower's target, a trap's bridge): something may read where they are at any moment.
/// </summary>
public static class MapLinks
{
    static readonly ConditionalWeakTable<SceneObject, HashSet<int>> named = new();

    /// <summary>Whether another object of its level names this one.</summary>
    public static bool IsNamed(SceneObject obj)
    {
        var info = obj.GetComponent<MapObjectInfo>();
        return info != null && NamedIn(obj.Transform.Root.Object).Contains(info.Source.Id);
    }

    static HashSet<int> NamedIn(SceneObject level) => named.GetValue(level, static root =>
    {
        var ids = new HashSet<int>();
        foreach (var info in root.GetComponentsInChildren<MapObjectInfo>(includeInactive: true))
            foreach (var p in info.Source.Properties.Items)
                if (p.Kind == PropertyKind.Object && p.Value is int id) ids.Add(id);
        return ids;
    });
}
