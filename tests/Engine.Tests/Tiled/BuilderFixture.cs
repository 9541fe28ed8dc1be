// fields below are set from map properties, which the compiler cannot see
#pragma warning disable CS0649
using System.Numerics;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

enum Mood { Calm, Angry }

/// <summary>A component with one field of every kind a map property can set, and one it cannot.</summary>
class Gadget : Component
{
    public float force = 20;
    public int count;
    public bool on;
    public string label = "";
    public Mood mood;
    public Color tint;
    public Vector2 offset;
    public SceneObject? target;
    public Transform? anchor;
    public Gadget? partner;
    public AudioClip? clip;
}

class StartMarker : Component { }

/// <summary>The class table of the builder tests and a map that satisfies its required classes.</summary>
static class BuilderFixture
{
    public const string SolidLayer = "TestSolid", OverlayLayer = "TestOverlay";

    public static ObjectClassTable Table()
    {
        Layers.Define(SolidLayer, OverlayLayer);
        var t = new ObjectClassTable { SolidLayerTile = "Ground" };
        t.Add(new ObjectClass("Start", ShapeKinds.Point) { Occurrence = Occurrence.ExactlyOne, ObjectName = "Start" }.WithComponent<StartMarker>());
        t.Add(new ObjectClass("Goal", ShapeKinds.Rectangle) { Collider = ColliderRole.Trigger, Occurrence = Occurrence.AtLeastOne });
        t.Add(new ObjectClass("Block", ShapeKinds.Rectangle | ShapeKinds.Polygon) { Collider = ColliderRole.Solid, Layer = SolidLayer });
        t.Add(new ObjectClass("Gadget", ShapeKinds.Point | ShapeKinds.Rectangle) { Collider = ColliderRole.Trigger, Tag = "Thing" }.WithComponent<Gadget>());
        t.Add(new ObjectClass("Coin", ShapeKinds.Ellipse | ShapeKinds.Point) { Collider = ColliderRole.Trigger, PointRadius = 0.25f });
        t.Add(new TileClass("Ground", ColliderRole.Solid, Layer: SolidLayer));
        t.Add(new TileClass("OneWay", ColliderRole.Solid, "Through", SolidLayer));
        return t;
    }

    /// <summary>An 8 x 4 map holding a Start (id 1) and a Goal (id 2), plus what <paramref name="edit"/> adds.</summary>
    public static LevelBuildResult Build(Action<MapFixture>? edit = null, ObjectClassTable? table = null)
    {
        using var f = new MapFixture();
        f.AddObjects("Required", Point(1, "Start", 16, 112), Rect(2, "Goal", 224, 0, 32, 128));
        edit?.Invoke(f);
        var read = TiledReader.Read(f.Write());
        Assert.Empty(read.Errors);
        return LevelBuilder.Build(read.Map!, table ?? Table());
    }

    public static SceneObject BuildTree(Action<MapFixture>? edit = null)
    {
        var result = Build(edit);
        Assert.Empty(result.Errors);
        return result.Template!.Build();
    }

    public static IEnumerable<SceneObject> All(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children)
            foreach (var d in All(c.Object)) yield return d;
    }

    public static SceneObject Find(SceneObject root, string name) => All(root).Single(o => o.Name == name);
}
