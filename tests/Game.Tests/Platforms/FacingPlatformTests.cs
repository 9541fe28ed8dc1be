/*
 * Checks the path-following platform that can turn to face its way: when it sets off, how its path
 * ends, which way it points, and how it carries riders. Platform builds one on the Corner path,
 * while tests needing another shape or size call the rig directly. The rig's world is then stepped
 * frame by frame and the platform's transform, waypoints and flags are read back. Times are
 * compared within a frame or two, since things happen on whole frames.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>A facing platform alone: three waypoints a unit apart at 6 units a second, a sixth of a second a leg.</summary>
public sealed class FacingPlatformTests : IDisposable
{
    static readonly Vector3[] Corner = [Vector3.Zero, new(1, 0, 0), new(1, 1, 0)];
    const float Dt = TestWorld.Dt;

    readonly PlatformRig rig = new();

    /// <summary>
    /// One test switches this static setting off; left that way it would silence the sound in tests
    /// that run later.
    /// </summary>
    public void Dispose() => GlobalValue.isSound = true;

    /// <summary>
    /// The test's own settings are applied last, so they override the default path and speed.
    /// ToList gives each platform its own list, leaving the shared Corner array untouched.
    /// </summary>
    PlatformControllerNEW Platform(Action<PlatformControllerNEW> configure) =>
        rig.Facing(Vector2.Zero, new Vector2(1, 0.25f), p =>
        {
            p.localWaypoints = Corner.ToList();
            p.speed = 6;
            configure(p);
        });

    /// <summary>
    /// Gives indexes into Corner in the order the platform reaches them, so it suits platforms that
    /// keep the default path.
    /// </summary>
    List<int> Visits(PlatformControllerNEW p, int frames) => rig.Visits(p, Corner, frames);

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1.5f)]
    [InlineData(2f, 0f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void It_sets_off_after_its_delay_and_its_wait(float delayStart, float waitTime, float leaves)
    {
        var p = Platform(c => { c.delayStart = delayStart; c.waitTime = waitTime; });
        int frames = rig.World.StepUntil(() => p.Transform.Position != Vector3.Zero);
        // The start delay and the wait add up, as in 0.5 + 1 = 1.5 seconds. Movement may show up
        // to two and a half frames late, but not early.
        Assert.InRange(frames * Dt, leaves, leaves + 2.5f * Dt);
    }

    [Fact]
    public void Held_for_want_of_a_rider_it_neither_moves_nor_goes_on_along_its_way()
    {
        var p = rig.Facing(Vector2.Zero, new Vector2(3, 0.5f), c =>
        {
            c.localWaypoints = [Vector3.Zero, new(4, 0, 0)];
            c.speed = 2;
            c.waitTime = 0;
            c.moveWhenPlayer = true;
        });
        rig.World.Step(120);
        Assert.Equal(Vector3.Zero, p.Transform.Position);

        var rider = rig.World.Controller(new Vector2(0, 0.25f));
        rig.World.Step();
        // it moves on from where it stood: two frames' share of the way (the rider's first frame too), not two seconds' worth
        Assert.InRange(p.Transform.Position.X, 1.5f * 2 * Dt, 2.5f * 2 * Dt);
        Assert.Equal(p.Transform.Position.X, rider.Transform.Position.X, 4);
    }

    [Fact]
    public void Stop_moving_holds_it_where_it_is_until_released()
    {
        var p = Platform(c => c.waitTime = 0);
        rig.World.Step(5);
        var held = p.Transform.Position;
        p.IOnStopMovingOn();
        rig.World.Step(30);
        Assert.Equal(held, p.Transform.Position);
        // Stopping also writes the method's name to the log, so the message is part of what is
        // checked.
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Message == "IOnStopMovingOn");
        p.IOnStopMovingOff();
        rig.World.Step(2);
        Assert.NotEqual(held, p.Transform.Position);
    }

    /// <summary>
    /// Going back and forth covers six unit legs in one second at speed 6. The cyclic path closes
    /// with a diagonal of 1.41, so its six legs take about 1.14 seconds and get more frames. Sounds
    /// are counted at the ends of a back-and-forth path: reaching 2, 0 and 2 gives 3. Without
    /// looping, the platform disables itself at the last point and reports that it has finished.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 0, 1, 2, 1, 0, 1, 2 }, 3, true, false, 69)]
    [InlineData(false, false, new[] { 0, 1, 2 }, 0, false, true, 69)]
    [InlineData(true, true, new[] { 0, 1, 2, 0, 1, 2, 0 }, 0, true, false, 78)]
    [InlineData(true, false, new[] { 0, 1, 2 }, 0, false, true, 78)]
    public void Each_way_a_path_can_end(bool cyclic, bool isLoop, int[] visits, int sounds, bool stillOn, bool finished, int frames)
    {
        var p = Platform(c => { c.cyclic = cyclic; c.isLoop = isLoop; c.waitTime = 0; });
        var source = p.Object.AddComponent<CountingSource>();
        p.ASource = source;
        p.soundEndPoint = new AudioClip("end", new float[10], 100);

        Assert.Equal(visits, Visits(p, frames));
        Assert.Equal(sounds, source.Plays.Count);
        Assert.Equal(stillOn, p.Enabled);
        Assert.Equal(finished, p.isFinishedWays);
    }

    [Fact]
    public void The_end_sound_is_silent_while_the_sound_setting_is_off()
    {
        GlobalValue.isSound = false;
        var p = Platform(c => c.waitTime = 0);
        var source = p.Object.AddComponent<CountingSource>();
        p.ASource = source;
        rig.World.Step(30);
        // With sound off the clip is still played, but at volume 0, so the test expects one
        // recorded play and not an empty list. Thirty frames reach the far end once and do not yet
        // get back.
        Assert.Equal(0f, Assert.Single(source.Plays).Volume);
    }

    /// <summary>
    /// The values are a label for the failure message, the way out, the offset, and the expected
    /// angle in degrees, counted anticlockwise from the right.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Headings => new()
    {
        { "straight up faces 90 degrees", new(0, 1, 0), 0, 90 },
        { "to the right faces 0 degrees", new(1, 0, 0), 0, 0 },
        { "up and to the right faces 45 degrees", new(1, 1, 0), 0, 45 },
        { "to the left faces 180 degrees", new(-1, 0, 0), 0, 180 },
        { "the offset is added", new(1, 0, 0), 30, 30 },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void It_faces_its_way_out_and_keeps_that_facing_on_the_way_back(string why, Vector3 way, float offset, float angle)
    {
        var p = Platform(c =>
        {
            c.localWaypoints = [Vector3.Zero, way];
            c.lookAtNextPoint = true;
            c.lookAtOffset = offset;
            c.waitTime = 0;
        });
        rig.World.Step(3);
        Assert.True(MathF.Abs(angle - p.Transform.EulerZ) < 0.01f, $"{why}: out at {p.Transform.EulerZ}");
        // The waypoint list is turned round for the way back, so its first point ceasing to be the
        // origin marks the reversal.
        rig.World.StepUntil(() => p.GlobalWaypoints[0] != Vector3.Zero);
        rig.World.Step(10);
        Assert.True(MathF.Abs(angle - p.Transform.EulerZ) < 0.01f, $"{why}: back at {p.Transform.EulerZ}");
    }

    [Fact]
    public void After_each_reversal_its_facing_stays_put_for_a_tenth_of_a_second()
    {
        var p = Platform(c =>
        {
            c.localWaypoints = [Vector3.Zero, new(0, 1, 0)];
            c.lookAtNextPoint = true;
            // The long wait keeps the platform standing at the turn while the freeze is timed.
            c.waitTime = 1;
        });
        rig.World.StepUntil(() => p.GlobalWaypoints[0] != Vector3.Zero);
        // knocked askew on the turn, it is left so until the freeze ends
        p.Transform.Rotation = 45;
        int still = 0;
        // Exact comparison works because the 45 set above stays untouched during the freeze. The
        // cap of 60 ends the loop if the facing never comes back.
        while (p.Transform.Rotation == 45 && still < 60)
        {
            rig.World.Step();
            still++;
        }
        Assert.InRange(still * Dt, 0.1f - 1.5f * Dt, 0.1f + 1.5f * Dt);
        // It returns to 90, the facing of the way out, and not to 270, although it is now heading
        // down.
        Assert.Equal(90, p.Transform.EulerZ, 2);
    }

    [Theory]
    [InlineData(0f, 330f)]
    [InlineData(10f, 340f)]
    public void Turning_part_of_the_way_each_frame_it_goes_the_short_way_round_and_settles_on_its_facing(float offset, float facing)
    {
        // down and to the right at -30 degrees, half of the remaining turn each frame
        var p = Platform(c =>
        {
            c.localWaypoints = [Vector3.Zero, new(MathF.Sqrt(3) * 4, -4, 0)];
            c.lookAtNextPoint = true;
            c.speedLook = 0.5f;
            c.lookAtOffset = offset;
            c.waitTime = 0;
        });
        // From 0 the turn runs -15, -22.5, -26.25 and so on towards -30, and thirty halvings leave
        // a negligible rest. The way is 8 long and takes over a second, so the platform does not
        // reverse meanwhile.
        for (int i = 0; i < 30; i++)
        {
            rig.World.Step();
            float z = p.Transform.EulerZ;
            // Angles read from 0 to 360, so the short way shows as 0 at first and then as values
            // from 360 down to the facing. Going the long way round would pass through angles such
            // as 165.
            Assert.True(z == 0 || z >= facing - 1e-3f, $"frame {i}: it swung round to {z}");
        }
        Assert.Equal(facing, p.Transform.EulerZ, 2);
    }

    [Fact]
    public void Waypoints_are_the_active_children_of_its_path_object()
    {
        var paths = new SceneObject("paths");
        foreach (var (name, at, active) in new[] { ("a", new Vector3(0, 0, 0), true), ("off", new Vector3(9, 9, 0), false), ("b", new Vector3(2, 0, 0), true) })
        {
            var child = paths.AddChild(name, at);
            child.SetActive(active);
        }
        // The path object's own position must not matter: the children's local places 0 and 2 are
        // added to the platform's (1, 1), giving (1, 1) and (3, 1).
        paths.Transform.Position = new Vector3(50, 50, 0);
        rig.Runtime.Add(paths);
        var p = rig.Facing(new Vector2(1, 1), Vector2.One, c => c.Paths = paths);
        rig.World.Step();
        Assert.Equal([new Vector3(1, 1, 0), new Vector3(3, 1, 0)], p.GlobalWaypoints);
    }

    [Fact]
    public void Without_auto_move_it_does_nothing_until_allowed()
    {
        var p = Platform(c => { c.autoMove = false; c.waitTime = 0; });
        rig.World.Step(60);
        Assert.Equal(Vector3.Zero, p.Transform.Position);
        p.allowMoving = true;
        rig.World.Step(2);
        Assert.NotEqual(Vector3.Zero, p.Transform.Position);
    }

    [Fact]
    public void It_carries_a_rider_as_the_other_platforms_do()
    {
        var p = rig.Facing(Vector2.Zero, new Vector2(3, 0.5f), c => { c.localWaypoints = [Vector3.Zero, new(0, 4, 0)]; c.speed = 2; c.waitTime = 0; });
        var rider = rig.World.Controller(new Vector2(0, 0.25f));
        rig.World.Step(30);
        Assert.True(p.Transform.Position.Y > 0.5f);
        // The rider's position is at its feet, so it has to match the top edge of the platform's
        // box after the climb.
        Assert.Equal(p.GetComponent<BoxCollider>()!.Bounds.Max.Y, rider.Transform.Position.Y, 3);
        Assert.True(rider.collisions.below);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Facing_its_way_up_a_slope_it_carries_the_character_on_its_tilted_deck(float moveSpeed)
    {
        // a deck 8 long rising 2 in 8: it turns to about 14 degrees
        var p = rig.Facing(Vector2.Zero, new Vector2(8, 0.5f), c =>
        {
            c.localWaypoints = [Vector3.Zero, new(8, 2, 0), new(16, 4, 0)];
            c.speed = 1.5f;
            c.waitTime = 0;
            c.lookAtNextPoint = true;
            c.verticalRayCount = 33;
        });
        rig.World.Step(3);
        Assert.Equal(14.04f, p.Transform.EulerZ, 1);
        float slope = MathF.Tan(p.Transform.EulerZ * MathF.PI / 180);
        // Height of the deck's top at x. Half its thickness, 0.25, measured straight up on the
        // tilt is 0.25 / cos 14° = 0.258, to which the rise from the centre is added. The
        // platform's position is read anew at each call but the slope is fixed, so this holds
        // while the tilt stays the same.
        float DeckAt(float x) => p.Transform.Position.Y + 0.25f / MathF.Cos(MathF.Atan(slope)) + (x - p.Transform.Position.X) * slope;

        var player = rig.World.Character(new Vector2(-2.5f, DeckAt(-2.5f) + 0.2f), c => c.moveSpeed = moveSpeed);
        // The character is dropped from 0.2 above the deck and has to land before play starts, or
        // the first frames would measure the fall.
        rig.World.StepUntil(() => player.controller!.collisions.below);
        player.Play();
        for (int frame = 0; frame < 90; frame++)
        {
            rig.World.Step();
            float x = player.Transform.Position.X;
            // standing on the deck's slope, the box's lower corner touches it
            float under = DeckAt(x + 0.3f);
            // The 0.3 matters: over that distance the deck rises 0.075, more than the 0.06
            // allowed, so comparing with the height under the character's centre would fail.
            Assert.True(MathF.Abs(player.Transform.Position.Y - under) < 0.06f, $"frame {frame}: feet at {player.Transform.Position.Y}, the deck under them at {under}");
        }
        // Guards against a pass where the platform stood still and the character was never
        // carried.
        Assert.True(p.Transform.Position.X > 2, "the cart went up its rail");
    }

    [Fact]
    public void The_path_line_is_drawn_once_where_the_path_lies()
    {
        var p = Platform(c => { c.drawLine = true; c.waitTime = 0; });
        rig.World.Step(20);
        var line = p.GetComponent<LineRenderer>()!;
        Assert.True(line.UseWorldSpace);
        // Three points after twenty frames show that the line is not added to as the platform
        // moves. They lie one unit lower in z than the path, and world space keeps them from
        // travelling with the platform.
        Assert.Equal(Corner.Select(w => w + new Vector3(0, 0, -1)), line.Points);
        Assert.Equal(0.2f, line.Width);
    }
}
