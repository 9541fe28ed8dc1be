/*
 * Fires single rays at small scenes and checks what comes back: collider, distance, fraction,
 * point and normal. Make builds one of three shapes at the origin, and the Outside and Misses
 * tables pair those shapes with rays whose results can be worked out by hand. Later tests cover
 * slope angles, the choice between several colliders, layer masks, triggers and refused arguments.
 * No test here runs a step, so queries must see colliders as soon as they are added and follow
 * changed settings at once.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Absolute tolerance for values that pass through square roots or trigonometry.
    /// </summary>
    const float Eps = 1e-4f;
    static readonly float Root2 = MathF.Sqrt(2);

    // Each shape sits at the origin: a 2x2 box, a circle of radius 1, a 45-degree ramp (0,0)-(2,0)-(2,2).
    static Collider Make(Runtime rt, string shape) => shape switch
    {
        "box" => Rig.Box(rt, "box", 0, 0, 2, 2),
        "circle" => Rig.Circle(rt, "circle", 0, 0, 1),
        "ramp" => Rig.Polygon(rt, "ramp", 0, 0, new[] { Vector2.Zero, new Vector2(2, 0), new Vector2(2, 2) }),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Columns are shape, origin, direction, distance and normal. A null normal marks a ray that
    /// meets a corner, where no single normal is right, so only its length is checked. For the
    /// circle row from (6, 8), the origin is 10 away from the centre, so the ray travels 10 - 1 = 9
    /// and the normal is (6, 8) / 10.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, Vector2?> Outside => new()
    {
        { "box", new(-5, 0), new(1, 0), 4, new Vector2(-1, 0) },
        { "box", new(0, 5), new(0, -1), 4, new Vector2(0, 1) },
        { "box", new(0, -5), new(0, 3), 4, new Vector2(0, -1) },      // direction need not be unit
        { "box", new(-5, -5), new(1, 1), 4 * Root2, null },             // straight into a corner
        { "circle", new(-5, 0), new(1, 0), 4, new Vector2(-1, 0) },
        { "circle", new(6, 8), new(-6, -8), 9, new Vector2(0.6f, 0.8f) },
        { "ramp", new(1, 5), new(0, -1), 4, new Vector2(-1, 1) / Root2 },
        { "ramp", new(5, 1), new(-1, 0), 3, new Vector2(1, 0) },
        // grazing: along the box's top face, tangent to the circle, through the box's corner only
        { "box", new(-5, 1), new(1, 0), 4, new Vector2(-1, 0) },
        { "circle", new(-5, 1), new(1, 0), 5, new Vector2(0, 1) },
        { "box", new(0, 2), new(1, -1), Root2, null },
        { "ramp", new(-1, 1), new(1, -1), Root2, null },                // touches the foot corner
    };

    [Theory, MemberData(nameof(Outside))]
    public void A_ray_from_outside_stops_at_the_surface_with_the_outward_normal(string shape, Vector2 origin, Vector2 dir, float distance, Vector2? normal)
    {
        var rt = Rig.World();
        var c = Make(rt, shape);

        // The length of 100 is what the fraction below is measured against: a hit at distance 4
        // gives 0.04.
        var hit = rt.Physics.Raycast(origin, dir, 100);

        Assert.True(hit);
        Assert.Same(c, hit.Collider);
        Assert.Equal(distance, hit.Distance, Eps);
        Assert.Equal(distance / 100, hit.Fraction, Eps);
        // Distance counts world units, not multiples of the direction. From (0, -5) along (0, 3),
        // a distance of 4 ends at (0, -1); without normalizing, the expected point would be (0,
        // 7).
        var expectedPoint = origin + Vector2.Normalize(dir) * distance;
        Assert.Equal(expectedPoint.X, hit.Point.X, Eps);
        Assert.Equal(expectedPoint.Y, hit.Point.Y, Eps);
        // Checked for the corner rows as well, so even there the normal must have unit length.
        Assert.Equal(1f, hit.Normal.Length(), Eps);
        if (normal is { } n)
        {
            Assert.Equal(n.X, hit.Normal.X, Eps);
            Assert.Equal(n.Y, hit.Normal.Y, Eps);
        }
    }

    /// <summary>
    /// The 3.999 row stops just short of a face 4 away. The last two rows start exactly on the
    /// outline and head outward, which must count neither as a hit nor as starting inside.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Misses => new()
    {
        { "box", new(-5, 1.001f), new(1, 0), 100 },      // just above the top face
        { "circle", new(-5, 1.001f), new(1, 0), 100 },
        { "box", new(-5, 0), new(-1, 0), 100 },          // pointing away
        { "box", new(-5, 0), new(1, 0), 3.999f },        // too short
        { "ramp", new(0.5f, 1), new(-1, 1), 100 },       // above the slope, heading away
        { "box", new(1, 0), new(1, 0), 100 },            // on the outline, heading out
        { "circle", new(0, -1), new(0, -1), 100 },
    };

    [Theory, MemberData(nameof(Misses))]
    public void A_ray_that_does_not_reach_the_shape_hits_nothing(string shape, Vector2 origin, Vector2 dir, float length)
    {
        var rt = Rig.World();
        Make(rt, shape);
        var hit = rt.Physics.Raycast(origin, dir, length);
        Assert.False(hit);
        // A miss must also leave the collider null, so callers can test either the result or its
        // collider.
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData("box", 0.2f, 0.3f, 1, 0)]
    [InlineData("box", -0.9f, 0.9f, 0, -1)]
    [InlineData("circle", 0.3f, -0.2f, -1, 1)]
    [InlineData("ramp", 1.5f, 0.5f, 0, 1)]
    public void A_ray_that_starts_inside_reports_distance_zero_and_the_normal_against_it(string shape, float x, float y, float dx, float dy)
    {
        var rt = Rig.World();
        var c = Make(rt, shape);
        var dir = Vector2.Normalize(new Vector2(dx, dy));

        // In each row the surface ahead is more than 0.5 away, for example 0.8 for the first box,
        // so the ray can only report a hit because its start lies inside.
        var hit = rt.Physics.Raycast(new Vector2(x, y), dir, 0.5f);

        Assert.Same(c, hit.Collider);
        // Compared without a tolerance: a start inside gives exactly zero, not a small rounding
        // remainder.
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(-dir.X, hit.Normal.X, Eps);
        Assert.Equal(-dir.Y, hit.Normal.Y, Eps);
        Assert.Equal(x, hit.Point.X, Eps);
    }

    [Theory]
    [InlineData(30, 0, 1, 30, -1)]       // box turned 30 degrees
    [InlineData(-30, 0, 1, 30, 1)]
    [InlineData(0, 30, 1, 30, -1)]       // polygon ramp of 30 degrees
    [InlineData(0, 30, -1, 30, 1)]       // the same ramp mirrored: rises to the left
    [InlineData(0, 45, 1, 45, -1)]
    [InlineData(10, 20, 1, 30, -1)]      // a 20-degree ramp on an object turned 10 degrees
    [InlineData(0, 80, 1, 80, -1)]
    public void Slopes_report_their_angle_from_up(float rotation, float rampDegrees, float scaleX, double angle, int normalSignX)
    {
        var rt = Rig.World();
        var o = Rig.Place(rt, "slope", 0, 0, rotation);
        // A scale of -1 mirrors the ramp, so it rises to the left and its normal leans right,
        // which turns the expected sign from -1 to 1.
        o.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        // Zero ramp degrees selects a box whose slope comes from the object's rotation alone.
        // Otherwise the ramp is moved half its run to the left, so the ray at x = 0 lands
        // mid-slope and not on the foot corner. Rotation and ramp add up: 10 and 20 degrees must
        // read as 30.
        if (rampDegrees == 0) o.AddComponent<BoxCollider>(b => b.Size = new Vector2(10, 1));
        else o.AddComponent<PolygonCollider>(p => p.Points = Rig.Ramp(rampDegrees, 1).Select(v => v - new Vector2(0.5f, 0)).ToArray());
        rt.Add(o);

        // straight down onto the middle of the slope, from well above
        var hit = rt.Physics.Raycast(new Vector2(0, 10), new Vector2(0, -1), 20);

        Assert.True(hit);
        Assert.Equal(angle, Rig.AngleFromUp(hit.Normal), 1e-4);
        Assert.Equal(normalSignX, Math.Sign(hit.Normal.X));
    }

    [Fact]
    public void The_nearest_collider_wins_and_equal_distances_go_to_the_older_one()
    {
        var rt = Rig.World();
        // The far box is added first, so picking the near one cannot be a result of creation
        // order.
        Rig.Box(rt, "far", 10, 0, 1, 1);
        var near = Rig.Box(rt, "near", 5, 0, 1, 1);
        // The twins share one place and size, which makes their distances identical and leaves age
        // as the only tie-breaker.
        var twinA = Rig.Box(rt, "twinA", 0, 5, 1, 1);
        Rig.Box(rt, "twinB", 0, 5, 1, 1);

        Assert.Same(near, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        Assert.Same(twinA, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitY).Collider);
    }

    [Fact]
    public void An_unlimited_ray_reaches_far_and_reports_fraction_zero()
    {
        var rt = Rig.World();
        Rig.Box(rt, "ground", 0, -1000, 10, 2);
        var hit = rt.Physics.Raycast(Vector2.Zero, -Vector2.UnitY);
        // The box is 2 high and centred at -1000, so its top is at -999. The tolerance is wider
        // than Eps because floats are coarser at this size.
        Assert.Equal(999f, hit.Distance, 1e-3f);
        Assert.Equal(0f, hit.Fraction);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, so ~0 admits all layers, ~(1 &lt;&lt; 3) all but layer
    /// 3, and 0 none.
    /// </summary>
    [Theory]
    [InlineData(0, ~0, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, ~(1 << 3), false)]
    [InlineData(0, 1 << 3, false)]
    [InlineData(5, 0, false)]
    public void Layer_masks_decide_what_a_ray_can_meet(int layer, int mask, bool hits)
    {
        var rt = Rig.World();
        Rig.Box(rt, "wall", 3, 0, 1, 4, layer: layer);
        // The cast uses the hit's conversion to bool, so that Equal compares two bools.
        Assert.Equal(hits, (bool)rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, mask));
    }

    [Fact]
    public void Masks_built_from_layer_names_filter_rays()
    {
        // The names must be defined before IndexOf and Mask look them up.
        Layers.Define("RayTestGround", "RayTestEnemy");
        var rt = Rig.World();
        Rig.Box(rt, "enemy", 2, 0, 1, 1, layer: Layers.IndexOf("RayTestEnemy"));
        var ground = Rig.Box(rt, "ground", 4, 0, 1, 1, layer: Layers.IndexOf("RayTestGround"));

        // The enemy stands in front of the ground, so the ray can reach the ground only if the
        // mask really filters.
        Assert.Same(ground, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, Layers.Mask("RayTestGround")).Collider);
        Assert.Equal("enemy", rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, Layers.Mask("RayTestGround", "RayTestEnemy")).Collider!.Name);
    }

    [Fact]
    public void Triggers_are_skipped_unless_the_world_lets_queries_hit_them()
    {
        var rt = Rig.World();
        var trigger = Rig.Box(rt, "trigger", 2, 0, 1, 1, trigger: true);
        var wall = Rig.Box(rt, "wall", 5, 0, 1, 1);

        Assert.Same(wall, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10).Collider);
        // The same scene is asked again with no step in between, so the setting has to apply to
        // the very next query.
        rt.Physics.QueriesHitTriggers = true;
        Assert.Same(trigger, rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10).Collider);
    }

    [Theory]
    [InlineData(0f, 0f, "direction")]
    [InlineData(float.NaN, 1f, "direction")]
    public void A_ray_without_a_direction_is_refused_with_a_message_naming_it(float dx, float dy, string param)
    {
        var rt = Rig.World();
        // ThrowsAny also accepts types derived from ArgumentException, so these rows pin down the
        // parameter name and the message, not the exact type.
        var e = Assert.ThrowsAny<ArgumentException>(() => rt.Physics.Raycast(Vector2.Zero, new Vector2(dx, dy), 1));
        Assert.Equal(param, e.ParamName);
        Assert.Contains("direction", e.Message);
    }

    [Fact]
    public void A_negative_length_is_refused()
    {
        var rt = Rig.World();
        // Throws, unlike ThrowsAny, demands exactly this exception type.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rt.Physics.Raycast(Vector2.Zero, Vector2.UnitX, -1));
        Assert.Equal("distance", e.ParamName);
    }
}
