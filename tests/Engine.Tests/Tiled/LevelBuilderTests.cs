// fields below are set from map properties, which the compiler cannot see
#pragma warning disable CS0649
using System.Numerics;
using System.Text.Json.Nodes;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.Tests.Tiled.BuilderFixture;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

/// <summary>
/// Checks what LevelBuilder makes of a map that was read without trouble. Some tests inspect the
/// tree of the larger round-trip map; the others add a few objects or layers to the small map of
/// BuilderFixture.Build, whose Start and Goal already use the ids 1 and 2, so added objects start
/// at 3.
/// </summary>
public class LevelBuilderTests
{
    /// <summary>
    /// Compares x and y within 0.0001 and leaves z out, since positions come from divisions and
    /// offsets in floating point.
    /// </summary>
    static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Start and Goal are added again on top of Table(): a later entry replaces the earlier one of
    /// that name, and these carry no Occurrence, so the round-trip map is not held to the counts
    /// the small map must meet.
    /// </summary>
    static ObjectClassTable RoundTripTable()
    {
        var t = Table();
        t.Add(new ObjectClass("Crate", ShapeKinds.Rectangle) { Collider = ColliderRole.Solid, Layer = SolidLayer });
        t.Add(new ObjectClass("Spot", ShapeKinds.Point));
        t.Add(new ObjectClass("Ramp", ShapeKinds.Polygon) { Collider = ColliderRole.Solid });
        t.Add(new ObjectClass("Path", ShapeKinds.Polyline));
        t.Add(new ObjectClass("Star", ShapeKinds.Rectangle) { Collider = ColliderRole.Trigger, Tag = "Star" }.WithComponent<StarBits>());
        t.Add(new ObjectClass("OldStyle", ShapeKinds.Rectangle));
        t.Add(new ObjectClass("Settings", ShapeKinds.Rectangle).WithComponent<Settings>());
        t.Add(new ObjectClass("Start", ShapeKinds.Point));
        t.Add(new ObjectClass("Goal", ShapeKinds.Rectangle));
        return t;
    }

    /// <summary>
    /// The fields have to keep the names of the map's properties, because the builder matches a
    /// property to a field by name.
    /// </summary>
    class Settings : Component
    {
        public string s = "";
        public int i;
        public float f;
        public bool b;
        public Color c;
        public string file = "";
        public SceneObject? target;
        public Vector2 v;
    }

    /// <summary>
    /// Filled from two places, the properties of the tile an object shows and those of the object
    /// itself, which are applied in that order.
    /// </summary>
    class StarBits : Component
    {
        public int value;
        public bool extra;
    }

    /// <summary>
    /// The tree is built while the fixture still exists, since leaving the method disposes it.
    /// Comparing with an empty array makes a failure print the builder's messages.
    /// </summary>
    static SceneObject BuildRoundTrip()
    {
        using var f = new MapFixture();
        var read = TiledReader.Read(RoundTripMap.Write(f));
        var result = LevelBuilder.Build(read.Map!, RoundTripTable());
        Assert.Equal(Array.Empty<string>(), result.Errors);
        return result.Template!.Build();
    }

    [Fact]
    public void Solid_tiles_merge_into_few_boxes_of_their_class()
    {
        var root = BuildRoundTrip();
        Assert.Equal("Level", root.Name);
        Assert.NotNull(root.GetComponent<LevelInfo>());
        var solid = root.FindChild("Solid")!;
        Assert.NotNull(solid.GetComponent<TileLayerView>());
        // Sorted by name and height so that the check does not depend on the order in which the
        // boxes were made. A position is the centre of a box: the floor, 10 x 2 at (5, -1), spans
        // x 0 to 10 and y -2 to 0, and the bump, 2 x 1 at (7, 0.5), stands on it from x 6 to 8.
        var boxes = solid.Transform.Children.Select(c => c.Object)
            .Select(o => (o.Name, o.Tag, Layers.NameOf(o.Layer), X: o.Transform.Position.X, Y: o.Transform.Position.Y, o.GetComponent<BoxCollider>()!.Size))
            .OrderBy(b => b.Name).ThenBy(b => b.Y).ToList();
        // the floor and its bump are two boxes, not one per row; a tile without a class has no collider
        Assert.Equal(new[]
        {
            ("Ground", "Untagged", (string?)SolidLayer, 5f, -1f, new Vector2(10, 2)),
            ("Ground", "Untagged", SolidLayer, 7f, 0.5f, new Vector2(2, 1)),
            ("OneWay", "Through", SolidLayer, 3f, 2.5f, new Vector2(2, 1)),
        }, boxes);
        // a layer marked solid makes its classless tiles ground
        var back = Assert.Single(root.FindChild("Back")!.Transform.Children).Object;
        // The centre of a single cell that spans x 9 to 10 and y 3 to 4.
        Near(new Vector2(9.5f, 3.5f), back.Transform.Position);
    }

    [Fact]
    public void Objects_get_colliders_from_their_shape_at_their_world_place()
    {
        var root = BuildRoundTrip();
        var crate = Find(root, "Box A");
        // group offset (1, 1) plus the crate's own centre
        Near(new Vector2(2.5f, 3f), crate.Transform.Position);
        // The turn is kept in the transform, so the collider below still has its unturned size of
        // 2 x 1.
        Assert.Equal(-90f, crate.Transform.Rotation);
        Assert.Equal(new Vector2(2, 1), crate.GetComponent<BoxCollider>()!.Size);
        Assert.False(crate.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(SolidLayer, Layers.NameOf(crate.Layer));

        var ramp = Find(root, "Ramp").GetComponent<PolygonCollider>()!;
        // Points are in world units relative to the object, with y pointing up, whereas Tiled
        // stores pixels with y pointing down.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1) }, ramp.Points);
        Assert.Null(Find(root, "Path").GetComponent<Collider>());
        // A polyline gets no collider, so MapObjectInfo is where game code finds its points.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1, -1) }, Find(root, "Path").GetComponent<MapObjectInfo>()!.Points);

        var star = Find(root, "Star");
        Assert.Equal("Star", star.Tag);
        Assert.True(star.GetComponent<BoxCollider>()!.IsTrigger);
        var info = star.GetComponent<MapObjectInfo>()!;
        // TileId counts within its own tileset, and the flip is reported apart from it instead of
        // being left in the number.
        Assert.Equal(("tiles", 2, true), (info.Tileset!.Name, info.TileId, info.Source.Tile.FlipX));
        // Text objects are notes for whoever edits the map and leave nothing in the tree.
        Assert.DoesNotContain(All(root), o => o.Name == "Note" || o.GetComponent<MapObjectInfo>()?.Source.Shape == ObjectShape.Text);
    }

    [Fact]
    public void Properties_set_the_fields_of_the_main_component_and_references_point_into_the_same_copy()
    {
        var root = BuildRoundTrip();
        var s = Find(root, "Settings").GetComponent<Settings>()!;
        Assert.Equal(("hello", 7, 2.5f, true, "a.png"), (s.s, s.i, s.f, s.b, s.file));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), s.c);
        Assert.Equal(new Vector2(1.5f, -2), s.v);
        // The map holds just an id; the builder must turn it into the Start of this very tree,
        // hence Same and not a comparison of names.
        Assert.Same(Find(root, "Start"), s.target);
        // a tile object takes its tile's properties, then its own
        var star = Find(root, "Star").GetComponent<StarBits>()!;
        Assert.Equal((5, true), (star.value, star.extra));
    }

    [Fact]
    public void Each_build_makes_a_fresh_tree_whose_references_stay_inside_it()
    {
        // Object 3 refers to objects 4 and 5, which come after it, so references can be set only
        // once the objects they name exist. The type of the field decides what it receives from an
        // id: the object, its Transform or its Gadget component.
        var result = Build(f => f.AddObjects("More",
            With(Rect(3, "Gadget", 0, 0, 32, 32, "G"), Property("target", "object", 4), Property("partner", "object", 5), Property("anchor", "object", 4)),
            Polygon(4, "Block", 0, 96, (0, 0), (32, 0), (32, -32)),
            Rect(5, "Gadget", 64, 0, 32, 32, "Partner")));
        var template = result.Template!;
        var a = template.Build();
        var b = template.Build();
        Assert.NotSame(a, b);
        var ga = Find(a, "G").GetComponent<Gadget>()!;
        var gb = Find(b, "G").GetComponent<Gadget>()!;
        Assert.Same(Find(a, "Block"), ga.target);
        Assert.Same(Find(a, "Block").Transform, ga.anchor);
        Assert.Same(Find(a, "Partner").GetComponent<Gadget>(), ga.partner);
        Assert.Same(Find(b, "Block"), gb.target);
        // The copies must not share the array of points, or a change to the collider in one level
        // would show up in the other.
        Assert.NotSame(Find(a, "Block").GetComponent<PolygonCollider>()!.Points, Find(b, "Block").GetComponent<PolygonCollider>()!.Points);
    }

    /// <summary>
    /// Holds the field, the property as JSON without its name, and the field's value as text. An
    /// int fits a float field, and a float fits an int field when it is whole, as 4.0 is. Colours
    /// are written alpha first: in #ff00ff00 the alpha is ff, red 00, green ff and blue 00, which
    /// gives G = 1 and A = 1. An enum may be given by name or by number.
    /// </summary>
    public static TheoryData<string, string, string> Conversions => new()
    {
        { "force", "{\"type\":\"float\",\"value\":2.5}", "2.5" },
        { "force", "{\"type\":\"int\",\"value\":3}", "3" },
        { "count", "{\"type\":\"int\",\"value\":4}", "4" },
        { "count", "{\"type\":\"float\",\"value\":4.0}", "4" },
        { "on", "{\"type\":\"bool\",\"value\":true}", "True" },
        { "label", "{\"type\":\"string\",\"value\":\"hi\"}", "hi" },
        { "mood", "{\"type\":\"string\",\"propertytype\":\"Mood\",\"value\":\"Angry\"}", "Angry" },
        { "mood", "{\"type\":\"int\",\"propertytype\":\"Mood\",\"value\":1}", "Angry" },
        { "tint", "{\"type\":\"color\",\"value\":\"#ff00ff00\"}", "Color { R = 0, G = 1, B = 0, A = 1 }" },
        { "offset", "{\"type\":\"class\",\"propertytype\":\"Vector2\",\"value\":{\"x\":1,\"y\":-2}}", "<1, -2>" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_property_is_converted_to_the_type_of_its_field(string field, string property, string expected)
    {
        var root = BuildTree(f => f.AddObjects("More", With(Rect(3, "Gadget", 0, 0, 32, 32, "G"), Named(field, property))));
        var gadget = Find(root, "G").GetComponent<Gadget>()!;
        // Reads the field by reflection so that one test serves fields of different types. The
        // invariant culture keeps 2.5 from being printed with a comma on some machines.
        var value = typeof(Gadget).GetField(field)!.GetValue(gadget);
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Puts the field's name into the property, so a row states it once. Parsing anew gives a node
    /// without a parent, which it needs to be placed in a map.
    /// </summary>
    static JsonObject Named(string name, string property)
    {
        var p = JsonNode.Parse(property)!.AsObject();
        p["name"] = name;
        return p;
    }

    /// <summary>
    /// Names are matched by exact case, so "Force" is refused but gets a suggestion, while "speed"
    /// is too far from the fields to get one. "clip" fails here because Table() registers no names
    /// for AudioClip. Object 2 is the Goal of the fixture, which exists but has no Gadget. "tag"
    /// and "layer" are no fields of Gadget: the builder handles them itself, with messages of their
    /// own.
    /// </summary>
    public static TheoryData<string, string, string> PropertyFaults => new()
    {
        { "forse", "{\"type\":\"float\",\"value\":1}", "property \"forse\" names no field of Gadget (did you mean \"force\"?) (its settings: anchor, count, force, label, mood, offset, on, partner, target, tint)" },
        { "Force", "{\"type\":\"float\",\"value\":1}", "property \"Force\" names no field of Gadget (did you mean \"force\"?)" },
        { "speed", "{\"type\":\"float\",\"value\":1}", "property \"speed\" names no field of Gadget (its settings:" },
        { "force", "{\"type\":\"bool\",\"value\":true}", "property \"force\" has the wrong type for Gadget.force: it is a bool property, but the field is a number (float)" },
        { "count", "{\"type\":\"float\",\"value\":2.5}", "property \"count\" has the wrong type for Gadget.count: 2.5 is not a whole number" },
        { "mood", "{\"type\":\"string\",\"value\":\"Sad\"}", "property \"mood\" has the wrong type for Gadget.mood: \"Sad\" is not one of Calm, Angry" },
        { "mood", "{\"type\":\"int\",\"value\":7}", "property \"mood\" has the wrong type for Gadget.mood: 7 is not one of Calm, Angry" },
        { "tint", "{\"type\":\"color\",\"value\":\"\"}", "property \"tint\" has the wrong type for Gadget.tint: no colour is picked" },
        { "offset", "{\"type\":\"class\",\"value\":{\"x\":1,\"z\":2}}", "a Vector2 has the float members x and y only, not \"z\"" },
        { "clip", "{\"type\":\"string\",\"value\":\"boing\"}", "but the field is of type AudioClip, which no map property can set" },
        { "target", "{\"type\":\"object\",\"value\":99}", "property \"target\": refers to object 99, which is not in the level" },
        { "partner", "{\"type\":\"object\",\"value\":2}", "property \"partner\": refers to object 2 (Goal), which has no Gadget" },
        { "label", "{\"type\":\"object\",\"value\":2}", "it is a object property, but the field is text (string)" },
        { "tag", "{\"type\":\"int\",\"value\":3}", "property \"tag\" must be a string naming a tag" },
        { "layer", "{\"type\":\"string\",\"value\":\"Lava\"}", "property \"layer\" names the layer \"Lava\", which the game does not have" },
    };

    [Theory]
    [MemberData(nameof(PropertyFaults))]
    public void A_property_that_cannot_set_a_field_names_the_object_and_the_fault(string field, string property, string expected)
    {
        var result = Build(f => f.AddObjects("More", With(Rect(3, "Gadget", 0, 0, 32, 32, "G"), Named(field, property))));
        Assert.Null(result.Template);
        var error = Assert.Single(result.Errors);
        // The start of the message tells the map's author which object to open, by id, name and
        // class; the fault itself is checked separately.
        Assert.StartsWith("level.tmj: object 3 \"G\" (Gadget): ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_class_without_a_component_takes_no_settings()
    {
        var result = Build(f => f.AddObjects("More", With(Rect(3, "Block", 0, 0, 32, 32), Property("speed", "float", 2))));
        // A Block has a collider but no component, so there is no list of settings to offer and
        // the message ends there.
        Assert.Equal("level.tmj: object 3 (Block): property \"speed\" names no field: Block has no settings", Assert.Single(result.Errors));
    }

    [Fact]
    public void Tag_and_layer_properties_override_the_class_defaults_on_objects_and_tile_layers()
    {
        var root = BuildTree(f =>
        {
            f.AddObjects("More", With(Rect(3, "Block", 0, 0, 32, 32, "B"), Property("tag", "string", "Through"), Property("layer", "string", OverlayLayer)));
            // Fills the last of the 32 cells, so the layer yields exactly one collider object,
            // which Single below relies on. The layer's properties must reach that object, where
            // they win over the tag and layer of the Ground class.
            var tiles = f.AddTiles("Ledges", new uint[31].Append(1u).ToArray());
            tiles["properties"] = new JsonArray(Property("layer", "string", OverlayLayer), Property("tag", "string", "Ice"));
        });
        var b = Find(root, "B");
        Assert.Equal(("Through", OverlayLayer), (b.Tag, Layers.NameOf(b.Layer)));
        var ledge = Assert.Single(root.FindChild("Ledges")!.Transform.Children).Object;
        Assert.Equal(("Ice", OverlayLayer), (ledge.Tag, Layers.NameOf(ledge.Layer)));
    }

    /// <summary>
    /// The first polygon is an L, with one corner that turns against the others. The second is a
    /// five-pointed star whose corners all turn the same way, so a check of turns alone would
    /// accept it; it must also be seen that the outline crosses itself. The third has its three
    /// points on one line and encloses no area. An ellipse has to be round because it becomes a
    /// CircleCollider, which has one radius.
    /// </summary>
    public static TheoryData<string, string> ShapeFaults => new()
    {
        { "{\"id\":3,\"type\":\"Block\",\"x\":0,\"y\":96,\"polygon\":[{\"x\":0,\"y\":0},{\"x\":64,\"y\":0},{\"x\":64,\"y\":-64},{\"x\":32,\"y\":-64},{\"x\":32,\"y\":-32},{\"x\":0,\"y\":-32}]}",
            "object 3 (Block): the polygon is not convex: split it into convex pieces" },
        { "{\"id\":3,\"type\":\"Block\",\"x\":0,\"y\":96,\"polygon\":[{\"x\":0,\"y\":0},{\"x\":50,\"y\":-80},{\"x\":100,\"y\":0},{\"x\":0,\"y\":-50},{\"x\":100,\"y\":-50}]}",
            "object 3 (Block): the polygon is not convex" },
        { "{\"id\":3,\"type\":\"Block\",\"x\":0,\"y\":96,\"polygon\":[{\"x\":0,\"y\":0},{\"x\":32,\"y\":0},{\"x\":64,\"y\":0}]}",
            "object 3 (Block): the polygon is degenerate: it needs at least three corners that enclose an area" },
        { "{\"id\":3,\"type\":\"Block\",\"x\":0,\"y\":96,\"polygon\":[{\"x\":0,\"y\":0},{\"x\":32,\"y\":0}]}",
            "object 3 (Block): the polygon is degenerate" },
        { "{\"id\":3,\"type\":\"Block\",\"x\":0,\"y\":0,\"width\":0,\"height\":32}",
            "object 3 (Block): has no size: its width and height must be above 0" },
        { "{\"id\":3,\"type\":\"Coin\",\"x\":0,\"y\":0,\"width\":32,\"height\":16,\"ellipse\":true}",
            "object 3 (Coin): an ellipse here must be a circle: give it equal width and height" },
        { "{\"id\":3,\"type\":\"Gadget\",\"x\":0,\"y\":0,\"polygon\":[{\"x\":0,\"y\":0},{\"x\":32,\"y\":0},{\"x\":0,\"y\":32}]}",
            "object 3 (Gadget): must be a point or a rectangle, not a polygon" },
        { "{\"id\":3,\"type\":\"\",\"x\":0,\"y\":0,\"width\":32,\"height\":32}",
            "object 3: has no class: give it one of Block, Coin, Gadget, Goal, Start" },
        { "{\"id\":3,\"name\":\"x\",\"type\":\"gadget\",\"x\":0,\"y\":0,\"width\":32,\"height\":32}",
            "object 3 \"x\" (gadget): unknown class \"gadget\" (did you mean \"Gadget\"?); the classes are Block, Coin, Gadget, Goal, Start" },
    };

    [Theory]
    [MemberData(nameof(ShapeFaults))]
    public void An_object_whose_shape_cannot_become_its_class_is_refused(string obj, string expected)
    {
        var result = Build(f => f.AddObjects("More", JsonNode.Parse(obj)!.AsObject()));
        Assert.StartsWith("level.tmj: " + expected, Assert.Single(result.Errors));
    }

    [Fact]
    public void Required_classes_are_counted()
    {
        // Clearing the layers also removes the Start and Goal that Build put in before this edit
        // runs. Both absences are reported, Goal first although the table lists Start first.
        var none = Build(f => f.Layers.Clear());
        Assert.Equal(new[]
        {
            "level.tmj: no Goal: the level needs at least one object of class Goal",
            "level.tmj: no Start: the level needs exactly one object of class Start",
        }, none.Errors);
        // The second Goal is allowed, as its class asks for at least one, so the second Start is
        // the single fault. The message names both ids, 1 from the fixture and 7 from here.
        var two = Build(f => f.AddObjects("More", Point(7, "Start", 0, 0), Rect(8, "Goal", 0, 0, 32, 32)));
        Assert.Equal("level.tmj: more than one Start (objects 1, 7): the level needs exactly one", Assert.Single(two.Errors));
    }

    [Fact]
    public void Configure_runs_on_every_copy_once_its_references_are_set()
    {
        var seen = new List<(SceneObject, int, SceneObject?)>();
        var table = Table();
        // Adding a changed copy of the Gadget entry replaces it in the table. The target is
        // recorded at the moment of the call, so it would be null if Configure ran before the
        // references were set.
        table.Add(table.Find("Gadget")! with { Configure = (o, m) => seen.Add((o, m.Id, o.GetComponent<Gadget>()!.target)) });
        var result = Build(f => f.AddObjects("More", With(Rect(3, "Gadget", 0, 0, 32, 32, "G"), Property("target", "object", 1))), table);
        var a = result.Template!.Build();
        var b = result.Template!.Build();
        // Two entries for two trees, in the order they were built: making the template must not
        // run Configure by itself.
        Assert.Equal(new[] { (Find(a, "G"), 3, (SceneObject?)Find(a, "Start")), (Find(b, "G"), 3, Find(b, "Start")) }, seen);
    }

    [Fact]
    public void A_tile_of_an_object_class_in_a_tile_layer_is_reported()
    {
        var table = Table();
        var result = Build(f =>
        {
            f.Map["tilesets"] = new JsonArray(Tileset(1, "tiles", 4, ("Ground", 0), ("Gadget", 2)));
            var cells = new uint[32];
            // Tile 3 is local tile 2, the Gadget, as the tileset starts at 1. In a map 8 wide,
            // cell 9 is 1 x 8 + 1, so column 1, row 1; cell 10 is the "1 more" of the same
            // message.
            cells[9] = cells[10] = 3;
            f.AddTiles("Pickups", cells);
        }, table);
        Assert.Equal("level.tmj: layer \"Pickups\": the Gadget tile at column 1, row 1 (and 1 more) does nothing in a tile layer: place Gadget tiles as objects, on an object layer",
            Assert.Single(result.Errors));
    }

    /// <summary>
    /// A Ground tile with one shape in its "objectgroup", where Tiled keeps the collision shapes of
    /// a tile. The shape is in pixels from the tile's top left corner.
    /// </summary>
    static JsonObject ShapedTile(int id, JsonObject shape) => new()
    {
        ["id"] = id, ["type"] = "Ground",
        ["objectgroup"] = new JsonObject { ["type"] = "objectgroup", ["objects"] = new JsonArray(shape) },
    };

    /// <summary>
    /// Replaces the map's tilesets with one whose tile 0 is a plain Ground. Shaped tiles should use
    /// ids from 1 to 3, since 0 is taken and the set has four tiles; in a layer their number is the
    /// id plus 1.
    /// </summary>
    static void ShapedTileset(MapFixture f, params JsonObject[] tiles)
    {
        var set = Tileset(1, "tiles", 4, ("Ground", 0));
        foreach (var t in tiles) set["tiles"]!.AsArray().Add(t);
        f.Map["tilesets"] = new JsonArray(set);
    }

    [Fact]
    public void Collision_shapes_drawn_on_a_tile_replace_its_box_and_follow_its_flips()
    {
        var root = BuildTree(f =>
        {
            ShapedTileset(f,
                ShapedTile(1, Polygon(1, "", 0, 0, (0, 32), (32, 32), (32, 0))),
                ShapedTile(2, Rect(1, "", 0, 16, 32, 16)));
            var cells = new uint[32];
            // Cells 24 to 28 are the first five of the bottom row, 3 x 8 = 24: a slope, the same
            // slope mirrored, a half-height tile and two plain ones. The flip is a flag set in the
            // cell's number beside the tile id.
            cells[24] = 2;
            cells[25] = 2 | RoundTripMap.FlipX;
            cells[26] = 3;
            cells[27] = cells[28] = 1;
            f.AddTiles("Slopes", cells);
        });
        var parts = root.FindChild("Slopes")!.Transform.Children.Select(c => c.Object).ToList();
        Assert.Equal(4, parts.Count);
        var rising = parts.Single(p => p.Transform.Position.X == 0).GetComponent<PolygonCollider>()!;
        // The tile's pixels (0, 32), (32, 32), (32, 0) become (0, 0), (1, 0), (1, 1): divided by
        // 32 and turned over, as y points down in the tile and up in the world.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) }, rising.Points);
        var falling = parts.Single(p => p.Transform.Position.X == 1).GetComponent<PolygonCollider>()!;
        // Mirroring takes x to 1 - x, so the high corner moves to the left. It also reverses the
        // direction of the outline, so the points are sorted to leave their order open.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0) }, falling.Points.OrderBy(p => p.X).ThenBy(p => p.Y));
        var half = parts.Single(p => p.Transform.Position.X == 2).GetComponent<BoxCollider>()!;
        // The shape starts 16 pixels down and fills the lower half of the tile. The object sits at
        // the tile's lower left corner, so the offset (0.5, 0.25) leads to the middle of that
        // half.
        Assert.Equal((new Vector2(1, 0.5f), new Vector2(0.5f, 0.25f)), (half.Size, half.Offset));
        // the plain tiles beside them still merge
        Assert.Equal(new Vector2(2, 1), parts.Single(p => p.Transform.Position.X == 4).GetComponent<BoxCollider>()!.Size);
    }

    [Fact]
    public void A_bent_collision_shape_on_a_tile_is_reported_once_with_its_tile()
    {
        var result = Build(f =>
        {
            // The corner at (16, 8) bends inwards. The 5 is the id of the shape and the 3 that of
            // the tile, and both appear in the message.
            ShapedTileset(f, ShapedTile(3, Polygon(5, "", 0, 0, (0, 0), (32, 0), (16, 8), (32, 32), (0, 32))));
            // Tile 3 has the number 4 in the layer and fills the last two cells. The fault belongs
            // to the tileset, so using the tile twice must not report it twice.
            f.AddTiles("Bent", new uint[30].Concat(new uint[] { 4, 4 }).ToArray());
        });
        Assert.Equal("level.tmj: tileset \"tiles\" tile 3: collision shape 5: the polygon is not convex: split it into convex pieces", Assert.Single(result.Errors));
    }

    [Fact]
    public void A_point_gets_a_circle_of_its_class_radius()
    {
        // The map is 4 tiles of 32 pixels high, so x is 48 / 32 = 1.5 and y is (128 - 16) / 32 =
        // 3.5. A point has no size of its own, and the radius of 0.25 comes from PointRadius in
        // the class table.
        var root = BuildTree(f => f.AddObjects("More", Point(3, "Coin", 48, 16, "C")));
        var c = Find(root, "C");
        Assert.Equal((0.25f, true), (c.GetComponent<CircleCollider>()!.Radius, c.GetComponent<CircleCollider>()!.IsTrigger));
        Near(new Vector2(1.5f, 3.5f), c.Transform.Position);
    }
}
