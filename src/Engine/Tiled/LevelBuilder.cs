/*
 * Plans a whole level in two stages. Run walks the layers through PlanLayer, which calls itself
 * for groups and fills objects and references, and then runs the checks that need all objects to
 * be known. Both stages write to the shared errors list, which decides whether a template is made.
 * This state belongs to one map, so Build creates a new builder for each call.
 */
namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Turns a read map into a level template: one root "Level" object, a child per layer in drawing
/// order, and under those the merged tile colliders and one object per map object, made by the
/// class table. Every fault is collected; a level with any fault gives no template.
/// </summary>
public sealed partial class LevelBuilder
{
    readonly TiledMap map;
    readonly ObjectClassTable table;
    readonly List<string> errors = new();
    /// <summary>
    /// Keyed by map object id; holds objects whose class was found, even if a later step reported a
    /// fault in them.
    /// </summary>
    readonly Dictionary<int, (NodePlan Plan, MapObject Source)> objects = new();
    readonly List<(NodePlan Owner, MapObject Source, string Property, Type FieldType, int Id)> references = new();
    /// <summary>
    /// Shared by layers and objects, each layer counting before its contents: an object layer
    /// planned first takes 0, its two well-shaped objects 1 and 2, and the next layer 3.
    /// </summary>
    int drawOrder;

    LevelBuilder(TiledMap map, ObjectClassTable table)
    {
        this.map = map;
        this.table = table;
    }

    public static LevelBuildResult Build(TiledMap map, ObjectClassTable table) => new LevelBuilder(map, table).Run();

    /// <summary>
    /// An empty where marks a fault of the level as a whole, such as a missing required object.
    /// </summary>
    void Error(string where, string what) => errors.Add(where.Length > 0 ? $"{map.FileName}: {where}: {what}" : $"{map.FileName}: {what}");

    LevelBuildResult Run()
    {
        objects.EnsureCapacity(CountObjects(map.Layers)); // a long level has thousands
        var root = new NodePlan { Name = "Level" };
        root.Add(() => new LevelInfo { Map = map });
        foreach (var layer in map.Layers) root.Children.Add(PlanLayer(layer));
        // The checks must follow the loop, because a property in the first layer may refer to an
        // object in the last.
        CheckOccurrences();
        CheckReferences();
        CheckLinks();
        if (errors.Count > 0) return new LevelBuildResult(null, errors.Distinct().ToArray());
        var name = Path.GetFileNameWithoutExtension(map.FileName);
        return new LevelBuildResult(new Template(name, root.Build), Array.Empty<string>());
    }

    NodePlan PlanLayer(MapLayer layer)
    {
        // An offset is a displacement, so only its y sign flips: with 32-pixel tiles, (64, 32)
        // becomes (2, -1). Only the layer's own offset is used; inner layers become children of
        // their group's node.
        var node = new NodePlan { Name = layer.Name, Position = map.Coordinates.ToWorldVector(layer.OffsetX, layer.OffsetY) };
        int order = drawOrder++;
        switch (layer)
        {
            case TileLayer t:
                node.Add(() => new TileLayerView { Layer = t, Map = map, DrawOrder = order });
                PlanTiles(t, node);
                break;
            case ObjectLayer o:
                node.Children.EnsureCapacity(o.Objects.Count);
                foreach (var obj in o.Objects)
                    if (PlanObject(obj) is { } plan) node.Children.Add(plan);
                break;
            case ImageLayer i:
                node.Add(() => new ImageLayerView { Layer = i, Map = map, DrawOrder = order });
                break;
            case GroupLayer g:
                foreach (var inner in g.Layers) node.Children.Add(PlanLayer(inner));
                break;
        }
        return node;
    }

    /// <summary>
    /// An upper bound for the dictionary's capacity, since notes and objects without a known class
    /// are counted but never registered.
    /// </summary>
    static int CountObjects(IReadOnlyList<MapLayer> layers)
    {
        int n = 0;
        foreach (var layer in layers)
            n += layer switch { ObjectLayer o => o.Objects.Count, GroupLayer g => CountObjects(g.Layers), _ => 0 };
        return n;
    }

    int LayerIndex(string name, string where, string source)
    {
        int i = Layers.IndexOf(name);
        if (i < 0) Error(where, $"{source} names the layer \"{name}\", which the game does not have (layers: {string.Join(", ", KnownLayers())})");
        // An unknown layer falls back to index 0 so planning can go on; the error just added
        // already rules out a template.
        return Math.Max(i, 0);
    }

    static IEnumerable<string> KnownLayers()
    {
        for (int i = 0; i < 32; i++)
            if (Layers.NameOf(i) is { } n) yield return n;
    }

    void CheckOccurrences()
    {
        foreach (var c in table.Objects.Where(c => c.Occurrence != Occurrence.Any).OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            // Ids are sorted so the message is stable: objects 7 and 3 are listed as "3, 7".
            var ids = objects.Values.Where(o => o.Source.Class == c.Name).Select(o => o.Source.Id).OrderBy(i => i).ToList();
            if (ids.Count == 0)
                Error("", c.Occurrence == Occurrence.ExactlyOne
                    ? $"no {c.Name}: the level needs exactly one object of class {c.Name}"
                    : $"no {c.Name}: the level needs at least one object of class {c.Name}");
            else if (ids.Count > 1 && c.Occurrence == Occurrence.ExactlyOne)
                Error("", $"more than one {c.Name} (objects {string.Join(", ", ids)}): the level needs exactly one");
        }
    }

    void CheckReferences()
    {
        foreach (var (_, source, property, type, id) in references)
        {
            // Id 0 is a reference left unset, which is allowed.
            if (id == 0) continue;
            var where = $"{source.Describe()}: property \"{property}\"";
            if (!objects.TryGetValue(id, out var target))
            {
                Error(where, $"refers to object {id}, which is not in the level (deleted, hidden or on a hidden layer)");
                continue;
            }
            // A field of a component type needs a target planned with that type or one derived
            // from it; for other field types it is enough that the object exists.
            if (typeof(Component).IsAssignableFrom(type) && !target.Plan.ComponentTypes.Any(type.IsAssignableFrom))
                Error(where, $"refers to {target.Source.Describe()}, which has no {type.Name}");
        }
    }
}
