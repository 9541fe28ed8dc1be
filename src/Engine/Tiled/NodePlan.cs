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

    public void Add<T>(Func<T> make) where T : Component
    {
        Components.Add(make);
        ComponentTypes.Add(typeof(T));
    }

    public SceneObject Build()
    {
        var byId = new Dictionary<int, SceneObject>();
        var links = new List<(Component Owner, FieldInfo Field, int Id)>();
        var configures = new List<(SceneObject, NodePlan)>();
        var root = Make(byId, links, configures);
        foreach (var (owner, field, id) in links)
            field.SetValue(owner, id == 0 ? null : Pick(byId[id], field.FieldType));
        foreach (var (obj, plan) in configures) plan.Configure!(obj, plan.Source!);
        return root;
    }

    SceneObject Make(Dictionary<int, SceneObject> byId, List<(Component, FieldInfo, int)> links, List<(SceneObject, NodePlan)> configures)
    {
        var o = new SceneObject(Name) { Tag = Tag, Layer = Layer };
        o.Transform.LocalPosition = new Vector3(Position, 0);
        o.Transform.LocalRotation = Rotation;
        foreach (var make in Components) o.AddComponent(make());
        if (Main != null)
        {
            var main = Main();
            foreach (var (field, value) in Fields)
            {
                if (value is ObjectReference r) links.Add((main, field, r.Id));
                else field.SetValue(main, value);
            }
            o.AddComponent(main);
        }
        if (MapId > 0) byId[MapId] = o;
        if (Configure != null && Source != null) configures.Add((o, this));
        foreach (var child in Children) o.AddChild(child.Make(byId, links, configures));
        return o;
    }

    static object? Pick(SceneObject target, Type type)
    {
        if (type == typeof(SceneObject)) return target;
        if (type == typeof(Transform)) return target.Transform;
        return target.Components.FirstOrDefault(type.IsInstanceOfType);
    }

    public IEnumerable<NodePlan> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }
}
