/*
 * Checks how bodies fall, rest, get pushed out of walls and report their contacts. Tests build a
 * world through Rig, place a crate with Crate, advance it with Step or Run, and read position,
 * velocity and the ContactLog journal. In that journal "hit" begins a contact, "touch" continues
 * it and "part" ends it, followed by the other object's name. A crate reaches 0.5 below its centre
 * and Ground has its top at 0, so 0.5 is the resting height on it.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

public class BodyTests
{
    const float Eps = 1e-4f;

    /// <summary>Walks along its own x by a fixed distance every physics step, as the level's walkers do.</summary>
    class Walker : Component
    {
        public float Step = 0.02f;
        /// <summary>
        /// Moves the transform directly and leaves the body's Velocity alone, so physics has to
        /// cope with a place it did not compute.
        /// </summary>
        protected internal override void OnPhysicsStep() => Transform.Translate(Step, 0);
    }

    /// <summary>
    /// Builds the crate completely before rt.Add, so collider, body and log go live together. Any
    /// shape other than "box" gives a circle.
    /// </summary>
    static Body Crate(Runtime rt, string shape, float x, float y, List<string>? journal = null)
    {
        var o = Rig.Place(rt, "crate", x, y);
        if (shape == "box") o.AddComponent<BoxCollider>();
        else o.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        var body = o.AddComponent<Body>();
        if (journal != null) o.AddComponent<ContactLog>(l => l.Journal = journal);
        rt.Add(o);
        return body;
    }

    // Ground whose top is at y = 0: one long slab, or tiles one unit wide (seams under the body).
    static void Ground(Runtime rt, bool tiles)
    {
        if (!tiles) { Rig.Box(rt, "ground", 0, -0.5f, 40, 1); return; }
        // Tiles are centred on whole numbers from -10 to 10, which puts the seams at halves. A
        // body at x = 0.5 is therefore exactly above one.
        for (int i = -10; i <= 10; i++) Rig.Box(rt, "ground", i, -0.5f, 1, 1);
    }

    [Theory]
    [InlineData("box", false, 0.3f)]
    [InlineData("box", true, 0.5f)]     // straddling a seam between two tiles
    [InlineData("circle", false, 0f)]
    [InlineData("circle", true, 0.5f)]  // right above a seam
    public void A_dynamic_body_lands_on_the_ground_and_rests_without_sinking_or_jitter(string shape, bool tiles, float x)
    {
        var rt = Rig.World();
        Ground(rt, tiles);
        var journal = new List<string>();
        var body = Crate(rt, shape, x, 3, journal);

        var heights = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            rt.Step();
            heights.Add(body.Transform.Position.Y);
        }

        Assert.Equal(0.5f, heights[^1], Eps);
        // The first 100 steps are left for falling and settling; after that the height may hardly
        // vary at all.
        Assert.True(heights.Skip(100).Max() - heights.Skip(100).Min() < 1e-5f, "the resting body jitters");
        // During the landing itself a dip of up to 0.05 is accepted, far more than the tolerance
        // at rest.
        Assert.True(heights.Min() > 0.5f - 0.05f, "the body sank into the ground on landing");
        // Nothing pushes sideways here, so any drift in x would come from the contact with a seam.
        Assert.Equal(x, body.Transform.Position.X, Eps);
        Assert.Equal(0f, body.Velocity.Y, Eps);

        // one hit when it lands, touches every step after, never a parting
        int hit = journal.FindIndex(e => e.StartsWith("log hit ground"));
        Assert.True(hit >= 0);
        // A body that lost the ground for even one step while resting would log a parting, though
        // its height might look right.
        Assert.DoesNotContain(journal, e => e.StartsWith("log part"));
        Assert.Contains("log touch ground", journal[^1]);
    }

    [Fact]
    public void The_landing_reports_the_speed_it_met_the_ground_with()
    {
        var rt = Rig.World();
        Ground(rt, tiles: false);
        var journal = new List<string>();
        var body = Crate(rt, "box", 0, 3, journal);
        rt.Run(100);

        var log = body.GetComponent<ContactLog>()!;
        // The first collision recorded is the landing. Collider is the other side of the contact
        // and OwnCollider the crate's.
        var landing = log.Collisions[0];
        Assert.Equal("ground", landing.Collider.Name);
        Assert.Same(body.GetComponent<BoxCollider>(), landing.OwnCollider);
        // A resting crate has no vertical speed, so a value below -5 can only be the speed from
        // before the contact was resolved. Negative y means the crate was moving down towards the
        // ground.
        Assert.True(landing.RelativeVelocity.Y < -5, $"impact speed {landing.RelativeVelocity}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_moved_by_its_own_code_crosses_tile_seams_without_catching(bool tiles)
    {
        var rt = Rig.World();
        Ground(rt, tiles);
        var body = Crate(rt, "box", -5, 0.5f);
        body.Object.AddComponent<Walker>();
        rt.Run(300); // 299 steps of 0.02: the first frame's physics step comes before the walker starts

        // -5 + 299 * 0.02 = 0.98. The tolerance is wider than Eps because hundreds of small float
        // additions pile up rounding.
        Assert.Equal(0.98f, body.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, body.Transform.Position.Y, Eps);
    }

    [Fact]
    public void A_body_whose_colliders_are_all_disabled_falls_through_everything()
    {
        var rt = Rig.World();
        Ground(rt, tiles: false);
        var journal = new List<string>();
        var body = Crate(rt, "box", 0, 0.5f, journal);
        rt.Run(10);
        Assert.Equal(0.5f, body.Transform.Position.Y, Eps);

        body.GetComponent<BoxCollider>()!.Enabled = false;
        body.Velocity = new Vector2(0, 2); // the death hop
        rt.Run(50);
        // The slab reaches from y = 0 down to -1, so a centre below -2 has passed right through
        // it.
        Assert.True(body.Transform.Position.Y < -2, $"still at {body.Transform.Position.Y}");
        // Losing its collider ends the contact, and since this is the last entry, the fall through
        // the slab logged no new hit.
        Assert.Equal("log part ground", journal[^1]);
    }

    [Fact]
    public void Triggers_do_not_hold_a_body_up()
    {
        var rt = Rig.World();
        // The zone lies just where the ground would be, with its top at 0, so the crate starts in
        // the very place where solid ground would hold it.
        Rig.Box(rt, "zone", 0, -0.5f, 10, 1, trigger: true);
        var body = Crate(rt, "box", 0, 0.5f);
        rt.Run(50);
        Assert.True(body.Transform.Position.Y < -1);
    }

    [Fact]
    public void A_body_is_pushed_out_of_a_wall_along_the_shortest_way_and_stops_against_it()
    {
        var rt = Rig.World();
        Rig.Box(rt, "wall", 2, 0, 1, 10);
        // The wall's left face is at x = 1.5 and the crate's right edge starts at 1.9. The
        // shortest way out is to the left, back to a centre at 1.0.
        var body = Crate(rt, "box", 1.4f, 0); // 0.1 into the wall's left face
        body.GravityScale = 0;
        body.Velocity = new Vector2(3, 0);
        rt.Step();
        Assert.Equal(1f, body.Transform.Position.X, Eps);
        // The speed into the wall must go as well, or the crate would press into it again in the
        // next step.
        Assert.Equal(0f, body.Velocity.X, Eps);
    }

    [Theory]
    [InlineData(0f, -9.81f, 0.5f)]     // rests on the floor
    [InlineData(0f, 9.81f, 4.5f)]      // gravity turned up: rests against the ceiling
    [InlineData(0f, 0f, 2f)]           // floats
    public void The_world_gravity_decides_where_a_body_settles(float gx, float gy, float restY)
    {
        var rt = Rig.World();
        rt.Physics.Gravity = new Vector2(gx, gy);
        Ground(rt, tiles: false);
        Rig.Box(rt, "ceiling", 0, 5.5f, 40, 1);
        var body = Crate(rt, "box", 0, 2);
        rt.Run(150);
        // The ceiling's lower face is at 5.5 - 0.5 = 5, so a crate pressed against it has its
        // centre at 4.5. Without gravity it stays at its starting height of 2.
        Assert.Equal(restY, body.Transform.Position.Y, Eps);
    }

    [Fact]
    public void A_kinematic_body_keeps_its_owners_velocity_and_place_and_a_dynamic_body_on_it_reports_the_difference()
    {
        var rt = Rig.World();
        var platform = Rig.Box(rt, "platform", 0, -0.5f, 10, 1);
        var kinematic = platform.Object.AddComponent<Body>(b => { b.Kind = BodyKind.Kinematic; b.Velocity = new Vector2(2, 0); });
        var journal = new List<string>();
        var crate = Crate(rt, "box", 0, 0.5f, journal);
        rt.Run(20);

        // Compared exactly, with no tolerance: neither gravity nor the crate may alter a kinematic
        // body's velocity or height.
        Assert.Equal(new Vector2(2, 0), kinematic.Velocity);
        Assert.Equal(-0.5f, platform.Transform.Position.Y);
        Assert.Equal(0.5f, crate.Transform.Position.Y, Eps);
        Assert.Equal("log touch platform", journal[^1]);
        var last = crate.GetComponent<ContactLog>()!.Collisions[^1];
        // Relative velocity is the crate's own minus the platform's: 0 - 2 = -2 along x.
        Assert.Equal(-2f, last.RelativeVelocity.X, Eps);
    }

    [Fact]
    public void Switching_a_body_to_kinematic_ends_its_collision_contacts()
    {
        var rt = Rig.World();
        Ground(rt, tiles: false);
        var journal = new List<string>();
        var body = Crate(rt, "box", 0, 0.5f, journal);
        rt.Run(3);
        body.Kind = BodyKind.Kinematic;
        rt.Step();
        // The crate has not left its place, so the parting comes from the change of kind alone, at
        // the next step.
        Assert.Equal("log part ground", journal[^1]);
    }
}
