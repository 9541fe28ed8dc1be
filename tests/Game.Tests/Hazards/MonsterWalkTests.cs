/*
 * Checks how a walking monster moves, turns, tilts and dies without the character ever reaching
 * it. Each test places a walker near x 60, changes one condition such as the physics interval, its
 * mirroring, the ground or gravity, steps the scene and reads the walker back. Starting the run is
 * a separate step, because walking depends on it while tilting and dying are checked without it.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>Walkers far ahead of the character, on its flat ground.</summary>
public sealed class MonsterWalkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case gets its own scene and
    /// Dispose ends it.
    /// </summary>
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The distance is tied to physics steps, not to time. Sixty frames make one second, which
    /// holds 50 steps of 0.02 s or 100 steps of 0.01 s; at 0.02 units a step that is 1 unit or 2.
    /// </summary>
    [Theory]
    [InlineData(0.02f, true, 1f)]
    [InlineData(0.01f, true, 2f)]
    [InlineData(0.02f, false, 0f)]
    public void It_walks_a_fixed_step_per_physics_step_while_the_run_plays(float physicsInterval, bool playing, float unitsPerSecond)
    {
        s.Runtime.Time.PhysicsInterval = physicsInterval;
        var w = s.Walker(60);
        if (playing) s.Start();
        s.Step(60);
        Assert.Equal(60 - unitsPerSecond, w.Transform.Position.X, 1);
    }

    /// <summary>
    /// Direction is the opposite sign of the starting scale: scale 1 walks left (-1), scale -1
    /// walks right (1).
    /// </summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void A_mirrored_walker_starts_walking_right(float scaleX, float direction)
    {
        var w = s.Walker(60, scaleX);
        s.Start();
        s.Step(30);
        Assert.Equal(direction, w.Direction);
        Assert.Equal(direction, MathF.Sign(w.Transform.Position.X - 60));
    }

    [Fact]
    public void It_turns_at_a_wall_and_walks_back_mirrored()
    {
        // The wall has to stand before the walker sets out to the right from 60.3. After a second
        // it must be back at or left of its start, with its scale flipped from -1 to 1.
        s.Contacts.World.Box(61, 0, 1, 2);
        var w = s.Walker(60.3f, -1);
        s.Start();
        s.Step(60);
        Assert.Equal(-1f, w.Direction);
        Assert.Equal(1f, w.Transform.LocalScale.X);
        Assert.InRange(w.Transform.Position.X, 59, 60.3f);
    }

    [Fact]
    public void Outside_a_playing_run_it_still_tilts_with_the_slope()
    {
        s.Contacts.World.Ramp(58, 0, 30, 6);
        var w = s.Walker(61, y: 3);
        s.Step(30);
        Assert.Equal(30, w.Transform.Rotation, 1);
        // Angle reads 90 degrees more than the tilt, so a 30 degree slope gives 120.
        Assert.Equal(120, w.Angle, 1);
    }

    [Fact]
    public void Under_upward_gravity_it_stands_upside_down()
    {
        var w = s.Walker(60);
        s.Runtime.Physics.Gravity = new Vector2(0, 9.81f);
        s.Step();
        Assert.Equal(-1f, w.Transform.LocalScale.Y);
    }

    [Fact]
    public void Dying_switches_its_shapes_off_hops_and_removes_it_after_a_tenth_of_a_second()
    {
        var spawned = new List<Vector3>();
        var w = s.Walker(60, configure: m => m.deadFx = HazardScene.Counted("poof", spawned));
        s.Step(10);
        w.Dead();
        // The second call must add nothing: only one effect may have been spawned by the end.
        w.Dead();
        Assert.All(w.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        Assert.Equal(new Vector2(0, 2), w.GetComponent<Body>()!.Velocity);
        // Three frames are 0.05 s, before the removal is due; the five after them bring it to 0.13
        // s, past the tenth of a second.
        s.Step(3);
        Assert.False(w.Object.IsDestroyed);
        s.Step(5);
        Assert.True(w.Object.IsDestroyed);
        Assert.Single(spawned);
    }
}
