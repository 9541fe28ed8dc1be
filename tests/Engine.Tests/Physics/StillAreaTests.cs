using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// Queries answered from a kept list of still colliders must be the tree's answers to the bit:
/// a walker's path is built from them step after step, so one differing ulp would show later.
/// </summary>
public class StillAreaTests
{
    const int Ground = 3, Other = 4;

    // Tiles with seams, a ramp and a turned box on the ground layer, plus things a ground ray must skip.
    static void Level(Runtime rt)
    {
        for (int i = -6; i <= 6; i++) Rig.Box(rt, "tile", i, -0.5f, 1, 1, layer: Ground);
        Rig.Polygon(rt, "ramp", 7, 0, Rig.Ramp(30, run: 8), layer: Ground);
        Rig.Box(rt, "tilted", -9, 0.2f, 2, 1, rotation: 17, layer: Ground);
        Rig.Box(rt, "wall", 3.5f, 1, 0.5f, 2, layer: Ground);
        Rig.Circle(rt, "rock", -3, 0.3f, 0.3f, layer: Ground);
        Rig.Circle(rt, "star", 1, 0.6f, 0.3f, layer: Ground, trigger: true);
        Rig.Box(rt, "crate", -1, 0.5f, 0.6f, 0.6f, layer: Other);
    }

    static void AssertSame(RaycastHit expected, RaycastHit actual, string ray)
    {
        Assert.True(expected.Collider == actual.Collider, $"{ray}: {actual.Collider?.Name} instead of {expected.Collider?.Name}");
        Assert.True(Bits(expected.Distance) == Bits(actual.Distance), $"{ray}: distance {actual.Distance} instead of {expected.Distance}");
        Assert.True(Bits(expected.Normal.X) == Bits(actual.Normal.X) && Bits(expected.Normal.Y) == Bits(actual.Normal.Y), $"{ray}: normal {actual.Normal} instead of {expected.Normal}");
        Assert.True(Bits(expected.Point.X) == Bits(actual.Point.X) && Bits(expected.Point.Y) == Bits(actual.Point.Y), $"{ray}: point {actual.Point} instead of {expected.Point}");
    }

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    public static TheoryData<float, float, float, int, bool> Sweeps => new()
    {
        // direction, length, mask, triggers too
        { 0, -1, 2, 1 << Ground, false },     // a walker's ground probe
        { 1, 0, 0.45f, 1 << Ground, false },  // its forward probes
        { -1, 0, 0.45f, 1 << Ground, false },
        { 0.6f, -0.8f, 3, ~0, false },
        { -2, -1, 5, ~0, true },
        { 0, -1, 0, 1 << Ground, false },     // no length: only what the origin is in
    };

    [Theory, MemberData(nameof(Sweeps))]
    public void A_ray_through_an_area_meets_what_the_tree_meets(float dx, float dy, float length, int mask, bool triggers)
    {
        var rt = Rig.World();
        Level(rt);
        rt.Physics.QueriesHitTriggers = triggers;
        var area = new StillArea { Reach = 2 };
        int hits = 0;
        // walk the origin along the level in walker-sized steps, at heights above, on and inside the ground
        foreach (float y in new[] { 1.3f, 0.4f, 0f, -0.3f })
            for (float x = -11; x <= 16; x += 0.07f)
            {
                var o = new Vector2(x, y);
                var d = new Vector2(dx, dy);
                var tree = rt.Physics.Raycast(o, d, length, mask);
                var kept = rt.Physics.Raycast(o, d, length, mask, area);
                AssertSame(tree, kept, $"ray from {o}");
                if (tree) hits++;
            }
        Assert.True(hits > 0, "the sweep met nothing, so it showed nothing");
    }

    public static TheoryData<string> Changes => new() { "added", "removed", "moved", "made a trigger", "layer" };

    [Theory, MemberData(nameof(Changes))]
    public void An_area_sees_a_still_collider_that_came_went_or_changed(string change)
    {
        var rt = Rig.World();
        Level(rt);
        var area = new StillArea();
        var o = new Vector2(0.2f, 2);
        var down = new Vector2(0, -1);
        var before = rt.Physics.Raycast(o, down, 3, 1 << Ground, area);
        Assert.Equal("tile", before.Collider?.Name);

        var tile = (BoxCollider)before.Collider!;
        switch (change)
        {
            case "added": Rig.Box(rt, "plank", 0, 1.2f, 2, 0.2f, layer: Ground); break;
            case "removed": tile.Enabled = false; break;
            case "moved": tile.Transform.Position += new Vector3(0, 0.25f, 0); break;
            case "made a trigger": tile.IsTrigger = true; break;
            case "layer": tile.Object.Layer = Other; break;
        }
        rt.Step(); // added objects join at the frame's start

        var tree = rt.Physics.Raycast(o, down, 3, 1 << Ground);
        var kept = rt.Physics.Raycast(o, down, 3, 1 << Ground, area);
        AssertSame(tree, kept, change);
        Assert.NotEqual(before.Distance, kept.Distance);
    }

    /// <summary>Walks along its own x each physics step, as the level's walkers do.</summary>
    sealed class Walker : Component
    {
        public float Step = 0.02f;
        protected internal override void OnPhysicsStep() => Transform.Translate(Step, 0);
    }

    static Body Walking(Runtime rt, float x, bool area)
    {
        var o = Rig.Place(rt, "walker", x, 0.6f);
        o.AddComponent<CircleCollider>(c => c.Radius = 0.4f);
        var body = o.AddComponent<Body>();
        o.AddComponent<Walker>();
        rt.Add(o);
        if (!area) body.Area = null;
        return body;
    }

    [Fact]
    public void A_body_pushed_out_through_its_area_moves_exactly_as_one_asking_the_tree()
    {
        // two copies of one level: in the second the walkers ask the tree, as every body once did
        var worlds = new[] { Rig.World(), Rig.World() };
        var bodies = new List<Body>[] { new(), new() };
        for (int w = 0; w < 2; w++)
        {
            Level(worlds[w]);
            foreach (float x in new[] { -5.5f, -2.5f, 0.25f, 4.5f }) bodies[w].Add(Walking(worlds[w], x, area: w == 0));
        }

        for (int step = 0; step < 400; step++)
        {
            if (step == 200)
                foreach (var rt in worlds) Rig.Box(rt, "late plank", 2, 0.1f, 1.5f, 0.2f, layer: Ground); // the areas must fill again
            foreach (var rt in worlds) rt.Step();
            for (int i = 0; i < bodies[0].Count; i++)
            {
                var a = bodies[0][i];
                var b = bodies[1][i];
                Assert.True(Bits(a.Transform.Position.X) == Bits(b.Transform.Position.X) && Bits(a.Transform.Position.Y) == Bits(b.Transform.Position.Y),
                    $"step {step}, walker {i}: at {a.Transform.Position} instead of {b.Transform.Position}");
                Assert.True(Bits(a.Velocity.X) == Bits(b.Velocity.X) && Bits(a.Velocity.Y) == Bits(b.Velocity.Y),
                    $"step {step}, walker {i}: velocity {a.Velocity} instead of {b.Velocity}");
            }
        }
        // they did walk over seams, up the ramp and into the wall rather than fall through
        Assert.All(bodies[0], b => Assert.True(b.Transform.Position.Y > 0, $"a walker fell to {b.Transform.Position}"));
    }
}
