/*
 * Checks that a collider's world shape keeps up with its object's transform, its own settings and
 * its active state, and that bad polygons are refused. Tests change something by code and at once
 * read Bounds or send a query, so a shape left over from before the change would give a wrong
 * answer. Only the destroy case runs a step, because destruction waits for the end of the frame.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

public class ColliderPlacementTests
{
    const float Eps = 1e-4f;

    // A 2x1 box on an object at (1, 2).
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0f, 1f, 2f, 1f, 0.5f)]
    [InlineData(90f, 1f, 1f, 0f, 0f, 1f, 2f, 0.5f, 1f)]     // turned a quarter: extents swap
    [InlineData(90f, 1f, 1f, 1f, 0f, 1f, 3f, 0.5f, 1f)]     // the offset turns with the object
    [InlineData(0f, 2f, -3f, 0f, 0f, 1f, 2f, 2f, 1.5f)]     // scaled, mirrored in y
    [InlineData(0f, -1f, 1f, 1f, 0f, 0f, 2f, 1f, 0.5f)]     // mirrored in x: the offset flips side
    public void Box_bounds_follow_position_rotation_scale_and_offset(float rotation, float sx, float sy, float ox, float oy,
        float cx, float cy, float ex, float ey)
    {
        var rt = Rig.World();
        var o = Rig.Place(rt, "b", 1, 2, rotation);
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        var box = o.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2, 1); b.Offset = new Vector2(ox, oy); });
        rt.Add(o);

        // In the third row the offset (1, 0) turns into (0, 1), so the centre is (1, 3) and the
        // half sizes 1 and 0.5 swap. In the fourth, scale (2, -3) gives 1 * 2 = 2 and 0.5 * 3 =
        // 1.5: the sign does not reach the extents.
        var bounds = box.Bounds;
        Assert.Equal(cx, bounds.Center.X, Eps);
        Assert.Equal(cy, bounds.Center.Y, Eps);
        Assert.Equal(ex, bounds.Extents.X, Eps);
        Assert.Equal(ey, bounds.Extents.Y, Eps);
        // No tolerance here: Min, Max and Size have to agree exactly with centre and extents.
        Assert.Equal(bounds.Center - bounds.Extents, bounds.Min);
        Assert.Equal(bounds.Center + bounds.Extents, bounds.Max);
        Assert.Equal(bounds.Extents * 2, bounds.Size);
    }

    [Fact]
    public void Circle_radius_grows_with_the_larger_scale_and_the_offset_turns_with_the_object()
    {
        var rt = Rig.World();
        var o = Rig.Place(rt, "c", 0, 0, 90);
        o.Transform.LocalScale = new Vector3(2, -3, 1);
        var circle = o.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.Offset = new Vector2(1, 0); });
        rt.Add(o);

        // The scale of larger magnitude counts, so the radius is 0.5 * 3 = 1.5. The offset is
        // scaled by x to (2, 0) and then turned a quarter to (0, 2).
        var b = circle.Bounds;
        Assert.Equal(0f, b.Center.X, Eps);
        Assert.Equal(2f, b.Center.Y, Eps);
        Assert.Equal(1.5f, b.Extents.X, Eps);
    }

    [Fact]
    public void A_query_right_after_a_move_by_code_finds_the_collider_at_its_new_place()
    {
        var rt = Rig.World();
        var wall = Rig.Box(rt, "wall", 5, 0, 1, 1);
        // Shows that the ray does hit before the move; without this, the miss afterwards would
        // prove little.
        Assert.True(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10));

        wall.Transform.Position = new Vector3(5, 10, 0);
        Assert.False(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10));
        Assert.Same(wall, rt.Physics.Raycast(new Vector2(0, 10), Vector2.UnitX, 10).Collider);
    }

    [Fact]
    public void Children_follow_a_moved_turned_or_scaled_parent_before_any_step()
    {
        var rt = Rig.World();
        var parent = Rig.Place(rt, "platform", 0, 0);
        var child = new SceneObject("deck");
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        var deck = child.AddComponent<BoxCollider>(b => b.Size = new Vector2(1, 1));
        parent.AddChild(child);
        rt.Add(parent);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // Only the parent was moved: (0, 5) plus the local (2, 0) gives (2, 5).
        Assert.Equal(new Vector2(2, 5), deck.Bounds.Center);
        parent.Transform.Rotation = 90;
        // The turn swings the deck to (0, 7), under the ray at x = 0. At its former place it
        // covered x from 1.5 to 2.5 and the ray would miss.
        Assert.Same(deck, rt.Physics.Raycast(new Vector2(0, 10), -Vector2.UnitY, 20).Collider);
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        Assert.Equal(1.5f, deck.Bounds.Extents.X, Eps);
    }

    [Fact]
    public void Changing_a_size_reaches_the_next_query()
    {
        var rt = Rig.World();
        var box = Rig.Box(rt, "grow", 5, 0, 1, 1);
        // At height 1 the box reaches only y = 0.5, so a ray at y = 3 passes over it. At height 8
        // it reaches 4 and is hit.
        Assert.False(rt.Physics.Raycast(new Vector2(0, 3), Vector2.UnitX, 10));
        box.Size = new Vector2(1, 8);
        Assert.True(rt.Physics.Raycast(new Vector2(0, 3), Vector2.UnitX, 10));
    }

    public static TheoryData<string> WaysOut => new() { "disable collider", "deactivate object", "deactivate parent", "destroy object" };

    [Theory, MemberData(nameof(WaysOut))]
    public void A_collider_switched_off_takes_part_in_nothing_and_comes_back_when_switched_on(string way)
    {
        var rt = Rig.World();
        var parent = Rig.Place(rt, "parent", 0, 0);
        rt.Add(parent);
        var wallObject = Rig.Place(rt, "wall", 3, 0);
        var wall = wallObject.AddComponent<BoxCollider>();
        // The parent is already in the runtime, so the wall goes live by being attached, with no
        // rt.Add of its own.
        parent.AddChild(wallObject, keepWorld: true);
        var hits = new List<Collider>();

        switch (way)
        {
            case "disable collider": wall.Enabled = false; break;
            case "deactivate object": wallObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": rt.Destroy(wallObject); rt.Step(); break;
        }

        Assert.False(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10));
        Assert.Equal(0, rt.Physics.OverlapPoint(new Vector2(3, 0), hits));
        // A destroyed object cannot be switched back on, so the second half does not apply to it.
        if (way == "destroy object") return;

        // Turns on all three switches whichever one was used; setting those that are already on
        // changes nothing.
        wall.Enabled = true;
        wallObject.SetActive(true);
        parent.SetActive(true);
        Assert.Same(wall, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10).Collider);
    }

    [Fact]
    public void An_object_scaled_to_zero_is_not_hit_and_does_not_break_queries()
    {
        var rt = Rig.World();
        var box = Rig.Box(rt, "pop", 3, 0, 1, 1);
        // With no width the box has no area, yet the ray still runs straight through its place at
        // x = 3.
        box.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10));
        // Restoring the scale must bring the collider back, so dropping out at zero size may not
        // be permanent.
        box.Transform.LocalScale = Vector3.One;
        Assert.True(rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10));
    }

    [Theory]
    [InlineData("two points", "at least 3 points")]
    [InlineData("concave", "convex")]
    [InlineData("line", "one line")]
    [InlineData("bow tie", "convex")]
    public void A_bad_polygon_is_refused_with_a_message_naming_the_object_and_the_fault(string kind, string message)
    {
        // In the concave case (1, 1) dents the outline inwards. In the bow tie, which is the
        // default branch, two edges cross at (1, 1).
        Vector2[] points = kind switch
        {
            "two points" => new[] { Vector2.Zero, Vector2.One },
            "concave" => new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(1, 1), new Vector2(0, 4) },
            "line" => new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 2) },
            _ => new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 2) },
        };
        var o = new SceneObject("Ramp");
        // The fault has to surface within AddComponent, before the object joins any runtime, and
        // the message must already know the object's name.
        var e = Assert.Throws<ArgumentException>(() => o.AddComponent<PolygonCollider>(p => p.Points = points));
        Assert.Contains("'Ramp'", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_polygon_in_either_winding_gives_the_same_outward_normals()
    {
        var rt = Rig.World();
        // These points run clockwise. The ray from above meets the top edge at y = 2, where the
        // outward normal points up; trusting the given winding could turn it inwards.
        Rig.Polygon(rt, "cw", 0, 0, new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0) });
        var hit = rt.Physics.Raycast(new Vector2(1, 5), -Vector2.UnitY, 10);
        Assert.Equal(Vector2.UnitY, hit.Normal);
    }
}
