using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The spawned level's objects, gathered in one walk of its tree before it is dressed. Dressing
/// asks for some twenty kinds of piece; walking a long level (tens of thousands of objects, more
/// with every look added) once per kind froze the window as the level opened. The looks only add
/// pictures, so what was gathered stays true while the level is dressed.
/// </summary>
sealed class LevelContents
{
    readonly List<Component> components;
    readonly Dictionary<string, List<(SceneObject Object, MapObjectInfo Info)>> byClass = new();

    public LevelContents(LevelInfo level)
    {
        // the same order as a walk of the tree: an object's own components, then its children
        components = level.Object.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var c in components)
        {
            if (c is not MapObjectInfo info) continue;
            // the object's first record, as a lookup on the object would give
            var own = info.Object.GetComponent<MapObjectInfo>()!;
            if (!byClass.TryGetValue(info.Source.Class, out var list)) byClass[info.Source.Class] = list = new();
            list.Add((info.Object, own));
        }
    }

    /// <summary>The objects built from map objects of that class, in tree order, hidden ones included.</summary>
    public IReadOnlyList<(SceneObject Object, MapObjectInfo Info)> OfClass(string className) =>
        byClass.TryGetValue(className, out var list) ? list : [];

    /// <summary>Every component of that kind in the level, in tree order, hidden ones included.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }
}
