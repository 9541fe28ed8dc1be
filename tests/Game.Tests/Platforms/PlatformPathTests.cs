/*
 * Checks how a platform travels its waypoints: easing, order of visits, end sounds, waits, and
 * being held, started or ridden. Most tests use one corner-shaped path at speed 6, where a leg of
 * one unit takes ten frames, so frame counts tell where the platform must be. The rig supplies the
 * world and the riders and records which waypoints were reached. The sound setting is shared by
 * the whole process, so it is put back after each test.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>Paths of a platform alone, three waypoints a unit apart, each segment a sixth of a second.</summary>
public sealed class PlatformPathTests : IDisposable
{
    /// <summary>
    /// Relative to where the platform stands when its path is laid. The way straight back from the
    /// last point to the first is about 1.41 units, longer than the other legs.
    /// </summary>
    static readonly Vector3[] Corner = [Vector3.Zero, new(1, 0, 0), new(1, 1, 0)];

    readonly PlatformRig rig = new();

    /// <summary>
    /// One test turns this static setting off, which would otherwise carry over into tests run
    /// later.
    /// </summary>
    public void Dispose() => GlobalValue.isSound = true;

    PlatformController Platform(Action<PlatformController> configure) =>
        rig.Platform(Vector2.Zero, new Vector2(1, 0.25f), p =>
        {
            p.localWaypoints = Corner;
            p.speed = 6;
            // Runs last, so a test can override the path and the speed.
            configure(p);
        });

    List<int> Visits(PlatformController p, int frames) => rig.Visits(p, Corner, frames);

    /// <summary>
    /// The expected values fit x^a / (x^a + (1 - x)^a) with a = amount + 1. For amount 2 and x 0.25
    /// that is 1/64 / (1/64 + 27/64) = 1/28. Amounts of -3 and 9 give the results of 0 and 2, the
    /// nearest ends of the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(0f, 0.8f, 0.8f)]
    [InlineData(1f, 0.25f, 0.1f)] // 1/16 / (1/16 + 9/16)
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 1f / 28f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    // beyond the editor's range 0..2 the curve would break; a map may hold such a number
    [InlineData(-3f, 0.25f, 0.25f)]
    [InlineData(9f, 0.25f, 1f / 28f)]
    public void Easing_is_linear_at_zero_gentler_above_and_always_half_way_at_mid_segment(float amount, float x, float eased)
    {
        var p = new PlatformController { easeAmount = amount };
        Assert.Equal(eased, p.Ease(x), 5);
    }

    /// <summary>
    /// Back and forth, six legs take 60 frames and a seventh would need 70, so 69 stops between. It
    /// sounds on reaching 2, 0 and 2 again, three times. Round the path, a lap takes about 34
    /// frames, so 78 hold two laps, without a sound. Run once, it sounds at the end and switches
    /// itself off.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 0, 1, 2, 1, 0, 1, 2 }, 3, true, 69)]
    [InlineData(false, false, new[] { 0, 1, 2 }, 1, false, 69)]
    [InlineData(true, true, new[] { 0, 1, 2, 0, 1, 2, 0 }, 0, true, 78)]
    public void A_path_runs_back_and_forth_round_or_once_and_sounds_at_its_ends(bool cyclic, bool isLoop, int[] visits, int sounds, bool stillOn, int frames)
    {
        var p = Platform(c => { c.cyclic = cyclic; c.isLoop = isLoop; });
        var source = p.Object.AddComponent<CountingSource>();
        p.ASource = source;
        p.soundEndPoint = new AudioClip("end", new float[10], 100);

        Assert.Equal(visits, Visits(p, frames));
        Assert.Equal(sounds, source.Plays.Count);
        Assert.All(source.Plays, s => Assert.Same(p.soundEndPoint, s.Clip));
        Assert.Equal(stillOn, p.Enabled);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_end_sound_follows_the_sound_setting(bool on, float volume)
    {
        GlobalValue.isSound = on;
        var p = Platform(c => c.isLoop = false);
        var source = p.Object.AddComponent<CountingSource>();
        p.ASource = source;
        // Two legs take 20 frames; the rest would show a second sound if the platform did not stop
        // at its end.
        rig.World.Step(30);
        Assert.Equal(volume, Assert.Single(source.Plays).Volume);
    }

    [Fact]
    public void A_platform_waits_at_every_waypoint_and_carries_nobody_meanwhile()
    {
        var p = Platform(c => c.waitTime = 2);
        rig.World.StepUntil(() => Vector3.Distance(p.Transform.Position, Corner[1]) < 1e-4f);
        // The platform is 0.25 thick, so 0.125 puts the rider's feet on its top.
        var rider = rig.World.Controller(new Vector2(1, 0.125f));
        var from = rider.Transform.Position;

        int still = 1;
        // Counts frames until the platform leaves the waypoint. The limit of 600 is ten seconds,
        // far beyond the two expected, so a platform that never leaves fails the range check
        // below.
        for (; still < 600; still++)
        {
            rig.World.Step();
            if (p.Transform.Position != Corner[1]) break;
            Assert.Equal(from, rider.Transform.Position);
        }

        // the rider was added one frame into the wait
        Assert.InRange((still + 1) * Character.TestWorld.Dt, 2 - 1.5f * Character.TestWorld.Dt, 2 + 1.5f * Character.TestWorld.Dt);
        // The loop ended in the step in which the platform left, and the rider must have moved in
        // that same step.
        Assert.NotEqual(from, rider.Transform.Position);
    }

    /// <summary>
    /// Equal waypoints make a leg without length, and speed 0 one that never ends. The third case
    /// starts at the origin yet expects (2, 0, 0): a platform is set on its first waypoint even if
    /// it cannot travel.
    /// </summary>
    public static TheoryData<string, Vector3[], float, Vector3> Degenerate => new()
    {
        { "no waypoints: it stays", [], 6, Vector3.Zero },
        { "two equal waypoints: each leg is done in a frame", [Vector3.Zero, Vector3.Zero], 6, Vector3.Zero },
        { "equal waypoints and no speed", [new(2, 0, 0), new(2, 0, 0)], 0, new(2, 0, 0) },
        { "no speed: it stays at the first waypoint", Corner, 0, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void A_path_with_nowhere_to_go_leaves_the_platform_standing(string why, Vector3[] waypoints, float speed, Vector3 at)
    {
        var p = rig.Platform(Vector2.Zero, Vector2.One, c => { c.localWaypoints = waypoints; c.speed = speed; });
        rig.World.Step(30);
        Assert.True(Vector3.Distance(at, p.Transform.Position) < 1e-4f, $"{why}: at {p.Transform.Position}");
    }

    [Fact]
    public void Stop_moving_holds_the_platform_until_released_and_says_so()
    {
        var p = Platform(_ => { });
        rig.World.Step(3);
        // Three frames in, it is about 0.3 along the first leg, between waypoints, so standing
        // still can only come from the hold.
        var held = p.Transform.Position;

        p.IOnStopMovingOn();
        rig.World.Step(20);
        Assert.Equal(held, p.Transform.Position);
        Assert.Contains(rig.Runtime.Log.Entries, e => e.Level == LogLevel.Info && e.Message == "IOnStopMovingOn");

        p.IOnStopMovingOff();
        rig.World.Step(3);
        Assert.NotEqual(held, p.Transform.Position);
    }

    [Fact]
    public void Without_auto_a_platform_waits_for_play_and_lays_its_path_where_it_then_stands()
    {
        var p = Platform(c => c.auto = false);
        rig.World.Step(20);
        Assert.Equal(Vector3.Zero, p.Transform.Position);

        // Moved before Play, so the path starts at (5, 5) and one leg of ten frames ends at (6,
        // 5). A path laid at the start would have led to (1, 0).
        p.Transform.Position = new Vector3(5, 5, 0);
        p.Play();
        rig.World.Step(10);
        Assert.True(Vector3.Distance(new Vector3(6, 5, 0), p.Transform.Position) < 1e-4f, $"at {p.Transform.Position}");
    }

    [Fact]
    public void A_platform_that_moves_when_ridden_stays_put_while_empty_then_goes_on_with_its_rider()
    {
        var p = Platform(c => c.moveWhenPlayer = true);
        rig.World.Step(5);
        Assert.Equal(Vector3.Zero, p.Transform.Position);

        // it goes on from where it stood, one frame's way at a time: no leap over the frames it waited
        var rider = rig.World.Controller(new Vector2(0, 0.125f));
        // Adding the rider already runs one frame, and 6 / 60 = 0.1 is one frame's way. Making up
        // for the five empty frames would have put it at 0.6.
        Assert.Equal(0.1f, p.Transform.Position.X, 3);
        rig.World.Step();
        Assert.Equal(0.2f, p.Transform.Position.X, 3);
        Assert.Equal(p.Transform.Position.X, rider.Transform.Position.X, 4);
    }
}
