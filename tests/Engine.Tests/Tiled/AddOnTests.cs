// fields below are set from map properties, which the compiler cannot see
#pragma warning disable CS0649
using System.Text.Json.Nodes;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.Tests.Tiled.BuilderFixture;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

/// <summary>Components any object may carry, switched on by a property, and values picked by name.</summary>
public class AddOnTests
{
    /// <summary>
    /// The three fields are filled in three ways: rate straight from a number, hum through a
    /// registered name, and along by the Configure step, which follows a link to another object.
    /// </summary>
    class Spinner : Component
    {
        public float rate = 1;
        public AudioClip? hum;
        public SceneObject? along;
    }

    /// <summary>
    /// Counts calls of the clip resolver. xUnit makes a new instance of the class for a test case,
    /// so the count starts at 0 without a reset.
    /// </summary>
    int resolved;

    ObjectClassTable SpinTable()
    {
        var t = Table();
        t.Add(new ObjectClass("Line", ShapeKinds.Polyline));
        // The key property "spin" both switches the component on and sets rate, because Fields
        // maps it as well. Links makes the builder check that "track" refers to a polyline;
        // Configure then reads that id without a null check, so an object that gets built with
        // "spin" must also carry "track".
        t.Add(AddOn.Of<Spinner>("spin") with
        {
            Fields = new Dictionary<string, string> { ["spin"] = "rate", ["hum"] = "hum" },
            Links = new Dictionary<string, ShapeKinds> { ["track"] = ShapeKinds.Polyline },
            NotOn = new Dictionary<string, string> { ["Goal"] = "the goal stays still" },
            Configure = (c, source, find) => ((Spinner)c).along = find((int)source.Properties.Find("track")!.Value!),
        });
        // Returns a new clip on each call, which lets the test tell a lookup per build from one
        // shared value.
        t.AddNames<AudioClip>(["hum", "buzz"], name =>
        {
            resolved++;
            return new AudioClip(name, new float[4], 100);
        });
        return t;
    }

    /// <summary>
    /// Starts from a rectangle of no size and adds two points 32 pixels apart, which makes the
    /// object a polyline.
    /// </summary>
    static JsonObject Line(int id)
    {
        var o = Rect(id, "Line", 0, 32, 0, 0);
        o["polyline"] = new JsonArray(new JsonObject { ["x"] = 0, ["y"] = 0 }, new JsonObject { ["x"] = 32, ["y"] = 0 });
        return o;
    }

    [Fact]
    public void A_block_with_the_key_property_carries_the_component_with_its_settings_and_links()
    {
        var result = Build(f => f.AddObjects("More", Line(4), With(Rect(3, "Block", 0, 0, 32, 32, "B"),
            Property("spin", "float", 4), Property("hum", "string", "buzz"), Property("track", "object", 4))), SpinTable());
        Assert.Empty(result.Errors);
        // Building the template checks the name "buzz" without asking for its value; the resolver
        // first runs when the template makes a tree.
        Assert.Equal(0, resolved);

        var first = Find(result.Template!.Build(), "B").GetComponent<Spinner>()!;
        Assert.Equal(4, first.rate);
        Assert.Equal("buzz", first.hum!.Name);
        Assert.Equal("Line", first.along!.Name);
        // a name is looked up at every build, so each copy of the level gets the game's own value
        var second = Find(result.Template!.Build(), "B").GetComponent<Spinner>()!;
        Assert.Equal(2, resolved);
        Assert.NotSame(first.hum, second.hum);
    }

    /// <summary>
    /// The first string picks the object in the switch of the test below, so the two must be kept
    /// in step; a key without an arm of its own falls into the last arm, the one for "unknown
    /// name".
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "hum without spin", "property \"hum\" names no field: Block has no settings; on any object it goes with the property \"spin\", which this object does not have" },
        { "spin on the goal", "property \"spin\" cannot be used on a Goal: the goal stays still" },
        { "track naming a block", "property \"track\": refers to object 5 (Block), which is a rectangle: it must be a polyline" },
        { "unknown name", "property \"hum\": \"hmm\" is not a name the game knows (did you mean \"hum\"?) (the names: buzz, hum)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_misused_add_on_is_refused_with_the_reason(string why, string message)
    {
        JsonObject obj = why switch
        {
            "hum without spin" => With(Rect(3, "Block", 0, 0, 32, 32), Property("hum", "string", "hum")),
            "spin on the goal" => With(Rect(3, "Goal", 0, 0, 32, 32), Property("spin", "float", 1)),
            "track naming a block" => With(Rect(3, "Block", 0, 0, 32, 32), Property("spin", "float", 1), Property("track", "object", 5)),
            _ => With(Rect(3, "Block", 0, 0, 32, 32), Property("spin", "float", 1), Property("hum", "string", "hmm")),
        };
        // Object 5 is there for the "track" case, which needs a link that resolves to the wrong
        // shape. The other cases carry it without effect.
        var result = Build(f => f.AddObjects("More", obj, Rect(5, "Block", 64, 0, 32, 32)), SpinTable());
        Assert.Null(result.Template);
        Assert.Contains(message, Assert.Single(result.Errors));
    }
}
