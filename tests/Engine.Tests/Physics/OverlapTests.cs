using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

public class OverlapTests
{
    // A row of shapes: box "b" at x=0 (2x2), circle "c" at x=4 (r=1), ramp "r" with its foot at x=7 (45 degrees, 2 wide),
    // trigger box "t" at x=12, box "e" on layer 3 at x=16.
    static Runtime Row()
    {
        var rt = Rig.World();
        Rig.Box(rt, "b", 0, 0, 2, 2);
        Rig.Circle(rt, "c", 4, 0, 1);
        Rig.Polygon(rt, "r", 7, -1, new[] { Vector2.Zero, new Vector2(2, 0), new Vector2(2, 2) });
        Rig.Box(rt, "t", 12, 0, 2, 2, trigger: true);
        Rig.Box(rt, "e", 16, 0, 2, 2, layer: 3);
        return rt;
    }

    static string Names(List<Collider> found) => string.Join(",", found.Select(c => c.Name));

    [Theory]
    [InlineData(0f, 0f, "b")]
    [InlineData(1f, 1f, "b")]          // a corner counts
    [InlineData(1.01f, 0f, "")]
    [InlineData(4.7f, 0.7f, "c")]
    [InlineData(4.8f, 0.8f, "")]
    [InlineData(8.5f, -0.6f, "r")]     // under the slope
    [InlineData(7.5f, 0.5f, "")]       // above the slope
    [InlineData(12f, 0f, "")]          // a trigger, skipped by default
    [InlineData(16f, 0f, "e")]
    public void Point(float x, float y, string expected)
    {
        var rt = Row();
        var found = new List<Collider> { null! }; // stale content is cleared
        int n = rt.Physics.OverlapPoint(new Vector2(x, y), found);
        Assert.Equal(expected, Names(found));
        Assert.Equal(found.Count, n);
    }

    [Theory]
    [InlineData(2f, 0f, 2f, 2f, 0f, "b,c")]       // touching both edges
    [InlineData(2f, 0f, 1.9f, 1.9f, 0f, "")]
    [InlineData(2.1f, 1.6f, 1f, 1f, 45f, "")]     // a diamond in the gap above, between the two
    [InlineData(8f, 5f, 20f, 1f, 0f, "")]
    [InlineData(8f, 0f, 20f, 1f, 0f, "b,c,r,e")]  // a long bar through the row, trigger left out
    public void Box(float x, float y, float w, float h, float angle, string expected)
    {
        var rt = Row();
        var found = new List<Collider>();
        rt.Physics.OverlapBox(new Vector2(x, y), new Vector2(w, h), angle, found);
        Assert.Equal(expected, Names(found));
    }

    [Theory]
    [InlineData(2f, 0f, 1f, ~0, "b,c")]
    [InlineData(2f, 0f, 0.99f, ~0, "")]
    [InlineData(2f, 2f, 1.41f, ~0, "")]            // the box corner is sqrt 2 away
    [InlineData(2f, 2f, 1.42f, ~0, "b")]
    [InlineData(14f, 0f, 2.5f, ~0, "e")]
    [InlineData(14f, 0f, 2.5f, 1 << 3, "e")]
    [InlineData(14f, 0f, 2.5f, 1, "")]
    public void Circle(float x, float y, float r, int mask, string expected)
    {
        var rt = Row();
        var found = new List<Collider>();
        rt.Physics.OverlapCircle(new Vector2(x, y), r, found, mask);
        Assert.Equal(expected, Names(found));
    }

    [Fact]
    public void Triggers_are_found_when_the_world_lets_queries_hit_them()
    {
        var rt = Row();
        rt.Physics.QueriesHitTriggers = true;
        var found = new List<Collider>();
        rt.Physics.OverlapCircle(new Vector2(14, 0), 2.5f, found);
        Assert.Equal("t,e", Names(found));
    }
}
