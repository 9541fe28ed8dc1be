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
    // every object in tree order with how many components it had: the looks add components after
    // those, which are not the level's own. An object per entry, not a component: a long level has
    // several components per object, and this list is garbage once the level is dressed.
    readonly List<(SceneObject Object, int Components)> objects = new();
    readonly Dictionary<string, List<(SceneObject Object, MapObjectInfo Info)>> byClass = new();

    public LevelContents(LevelInfo level) => Gather(level.Object);

    void Gather(SceneObject o)
    {
        var comps = o.Components;
        objects.Add((o, comps.Count));
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MapObjectInfo info || info.IsDestroyed) continue;
            // the object's first record, as a lookup on the object would give
            var own = o.GetComponent<MapObjectInfo>()!;
            if (!byClass.TryGetValue(info.Source.Class, out var list)) byClass[info.Source.Class] = list = new();
            list.Add((o, own));
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i).Object);
    }

    /// <summary>The objects built from map objects of that class, in tree order, hidden ones included.</summary>
    public IReadOnlyList<(SceneObject Object, MapObjectInfo Info)> OfClass(string className) =>
        byClass.TryGetValue(className, out var list) ? list : [];

    /// <summary>Every component of that kind in the level, in tree order, hidden ones included.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        foreach (var (o, count) in objects)
        {
            var comps = o.Components;
            for (int i = 0; i < count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed) yield return t;
        }
    }
}
