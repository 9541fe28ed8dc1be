/*
 * Checks the timing and the stopping of MovingToPoints, which moves an object along its waypoints.
 * Each test builds a mover with a path four units long unless it sets another, steps the world a
 * known number of frames and compares positions. Sixty frames are one second, so expected places
 * follow from speed and time. A small counting component tells frame moves from physics moves.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>A waypoint mover alone in a world stepped at 60 frames a second.</summary>
public sealed class MovingToPointsTests
{
    readonly TestWorld world = new();

    MovingToPoints Mover(Action<MovingToPoints> configure)
    {
        var o = new SceneObject("saw");
        var m = o.AddComponent<MovingToPoints>(m =>
        {
            m.localWaypoints = [Vector3.Zero, new(4, 0, 0)];
            // Runs after the default path is set, so a test can replace it.
            configure(m);
        });
        world.Runtime.Add(o);
        return m;
    }

    [Fact]
    public void With_the_defaults_it_takes_two_seconds_a_leg_and_goes_back_and_forth()
    {
        var m = Mover(_ => { });
        var x = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            world.Step(60);
            x.Add(m.Transform.Position.X);
        }
        // a leg's progress adds up frame by frame, so an arrival may fall a frame late
        float[] expected = [2, 4, 2, 0];
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(expected[i] - x[i]) < 0.05f, $"second {i + 1}: at {x[i]}");
    }

    /// <summary>
    /// One second holds 60 frames, 1 / 0.02 = 50 physics steps or 1 / 0.01 = 100 of them; the way
    /// covered is 2 units in all three cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02f, 60)]
    [InlineData(true, 0.02f, 50)]
    [InlineData(true, 0.01f, 100)]
    public void It_moves_in_every_frame_or_in_every_physics_step_at_the_same_speed(bool usePhysicsStep, float physicsInterval, int moves)
    {
        world.Runtime.Time.PhysicsInterval = physicsInterval;
        // At 2 units a second a leg of 40 units cannot end within the test, so no turn disturbs
        // the count.
        var m = Mover(c => { c.usePhysicsStep = usePhysicsStep; c.localWaypoints = [Vector3.Zero, new(40, 0, 0)]; });
        var steps = m.Object.AddComponent<StepCounter>();
        world.Step(6);
        float from = m.Transform.Position.X;
        // Drops the moves of the first six frames, so that exactly one second is counted.
        steps.Moves = 0;
        world.Step(60);
        Assert.Equal(moves, steps.Moves);
        Assert.Equal(2, m.Transform.Position.X - from, 2);
    }

    [Fact]
    public void In_the_physics_step_it_never_moves_in_the_frame_update()
    {
        world.Runtime.Time.PhysicsInterval = 0; // no physics steps at all
        var m = Mover(c => c.usePhysicsStep = true);
        world.Step(60);
        Assert.Equal(Vector3.Zero, m.Transform.Position);
    }

    [Fact]
    public void It_waits_at_each_waypoint_and_without_loop_stops_at_the_end()
    {
        var m = Mover(c => { c.waitTime = 0.5f; c.isLoop = false; c.speed = 8; });
        // Four units at speed 8 take 30 frames. The 15 after that are only half of the 0.5 second
        // wait, and the mover is already switched off.
        world.Step(30 + 15);
        Assert.Equal(4, m.Transform.Position.X, 3);
        Assert.False(m.Enabled);
        // Two more seconds outlast the wait, so a mover that meant to turn back would have left by
        // now.
        world.Step(120);
        Assert.Equal(4, m.Transform.Position.X, 3);
    }

    [Fact]
    public void Following_a_target_it_sits_on_the_target_whatever_its_waypoints_and_waits()
    {
        var target = new SceneObject("target");
        world.Runtime.Add(target);
        var m = Mover(c => { c.followTarget = target.Transform; c.waitTime = 5; });
        for (int i = 0; i < 10; i++)
        {
            // The target moves before the step, so being equal afterwards means the mover follows
            // without a frame's lag.
            target.Transform.Position = new Vector3(i * 0.3f, -i, 0);
            world.Step();
            Assert.Equal(target.Transform.Position, m.Transform.Position);
        }
    }

    /// <summary>Counts the steps in which its object moved.</summary>
    sealed class StepCounter : Component
    {
        public int Moves;
        Vector3 last;

        protected override void OnPhysicsStep() => Count();
        protected override void OnLateUpdate() => Count();

        /// <summary>
        /// Called from both hooks, since several physics steps may fall in one frame while frame
        /// moves show only in the late update. Comparing with the last position keeps one move from
        /// being counted twice.
        /// </summary>
        void Count()
        {
            if (Transform.Position != last) Moves++;
            last = Transform.Position;
        }
    }
}
