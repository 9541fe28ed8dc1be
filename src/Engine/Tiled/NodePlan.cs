using System.Numerics;
using System.Reflection;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// One object of a level, checked and converted once when the file is loaded; <see cref="Build"/>
/// turns the plan into a fresh object tree as often as the level is spawned.
/// </summary>
sealed class NodePlan
{
    public string Name = "";
    public string Tag = "Untagged";
    public int Layer;
    public Vector2 Position;
    public float Rotation;
    public int MapId;
    public MapObject? Source;
    /// <summary>Makers of the components, in the order they are added (data first, then colliders, then behaviour).</summary>
    public readonly List<Func<Component>> Components = new();
    /// <summary>The types those makers produce, so references can be checked before anything is built.</summary>
    public readonly List<Type> ComponentTypes = new();
    public Func<Component>? Main;
    public readonly List<(FieldInfo Field, object? Value)> Fields = new();
    public readonly List<NodePlan> Children = new();
    public Action<SceneObject, MapObject>? Configure;
    /// <summary>Components the object's properties switched on, with their settings.</summary>
    public readonly List<(AddOn AddOn, List<(FieldInfo Field, object? Value)> Fields)> AddOns = new();

    /// <summary>
    /// Keeps Components and ComponentTypes in step. The type recorded is the static T, so a maker
    /// typed as Func&lt;Component&gt; would be listed only as Component.
    /// </summary>
    public void Add<T>(Func<T> make) where T : Component
    {
        Components.Add(make);
        ComponentTypes.Add(typeof(T));
    }

    // how many objects of the tree have a map id: a long level's lookup is made its size at once
    int? mapped;

    public SceneObject Build()
    {
        mapped ??= CountMapped();
        var byId = new Dictionary<int, SceneObject>(mapped.Value);
        var links = new List<(Component Owner, FieldInfo Field, int Id)>();
        var configures = new List<(SceneObject, NodePlan)>();
        var addOns = new List<(Component, AddOn, MapObject)>();
        var root = Make(byId, links, configures, addOns);
        foreach (var (owner, field, id) in links)
            field.SetValue(owner, id == 0 ? null : Pick(byId[id], field.FieldType));
        foreach (var (obj, plan) in configures) plan.Configure!(obj, plan.Source!);
        SceneObject? Find(int id) => byId.GetValueOrDefault(id);
        foreach (var (component, addOn, source) in addOns) addOn.Configure?.Invoke(component, source, Find);
        return root;
    }

    int CountMapped()
    {
        int n = MapId > 0 ? 1 : 0;
        foreach (var c in Children) n += c.CountMapped();
        return n;
    }

    static void SetAll(Component owner, List<(FieldInfo Field, object? Value)> fields, List<(Component, FieldInfo, int)> links)
    {
        foreach (var (field, value) in fields)
        {
            // References wait until the whole tree exists; a NamedValue is looked up afresh in
            // each build.
            if (value is ObjectReference r) links.Add((owner, field, r.Id));
            else field.SetValue(owner, value is NamedValue named ? named.Value() : value);
        }
    }

    SceneObject Make(Dictionary<int, SceneObject> byId, List<(Component, FieldInfo, int)> links, List<(SceneObject, NodePlan)> configures, List<(Component, AddOn, MapObject)> addOns)
    {
        var o = new SceneObject(Name) { Tag = Tag, Layer = Layer };
        o.Transform.LocalPosition = new Vector3(Position, 0);
        o.Transform.LocalRotation = Rotation;
        o.ReserveComponents(Components.Count + (Main != null ? 1 : 0) + AddOns.Count);
        foreach (var make in Components) o.AddComponent(make());
        if (Main != null)
        {
            var main = Main();
            SetAll(main, Fields, links);
            o.AddComponent(main);
        }
        foreach (var (addOn, fields) in AddOns)
        {
            var extra = addOn.Create();
            SetAll(extra, fields, links);
            o.AddComponent(extra);
            if (Source != null) addOns.Add((extra, addOn, Source));
        }
        if (MapId > 0) byId[MapId] = o;
        if (Configure != null && Source != null) configures.Add((o, this));
        foreach (var child in Children) o.AddChild(child.Make(byId, links, configures, addOns));
        return o;
    }

    static object? Pick(SceneObject target, Type type)
    {
        if (type == typeof(SceneObject)) return target;
        if (type == typeof(Transform)) return target.Transform;
        foreach (var c in target.Components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<NodePlan> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }
}
