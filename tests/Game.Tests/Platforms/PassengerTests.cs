/*
 * Checks whom a platform's step moves, how far, and whether the passenger then counts as grounded.
 * The platform follows a marker, so moving the marker and stepping the world once moves the
 * platform by exactly that much. Each test notes where the passenger stands, makes such a step and
 * compares the difference. Further tests cover a passenger met from two sides, trigger colliders,
 * objects without a controller and the camera that follows a carried character.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A platform three units wide and half a unit thick, centred on the origin, takes one exactly
/// known step; a passenger stands on it, hangs under it or waits beside it.
/// </summary>
public class PassengerTests
{
    const float Skin = RaycastController.skinWidth;
    /// <summary>
    /// Must stay smaller than the 0.2 step, or the platform would not reach a passenger below or
    /// beside it.
    /// </summary>
    const float Gap = 0.05f;

    public enum Place { OnTop, Below, BesideRight }

    /// <summary>
    /// Positions are those of the feet, and the passenger is 1 tall and 0.6 wide. Below, its head
    /// is one gap under the platform's bottom at -0.25; beside, its left side is one gap from the
    /// platform's right side at 1.5.
    /// </summary>
    static Vector2 FeetOf(Place place) => place switch
    {
        Place.OnTop => new(0, 0.25f),
        Place.Below => new(0, -0.25f - Gap - 1f),
        _ => new(1.5f + Gap + 0.3f, -0.25f),
    };

    /// <summary>
    /// A rider gets the whole step, a pushed passenger only what is left after the gap closes: 0.2
    /// - 0.05 = 0.15. The sideways push also lowers it by one skin width. The last value is the
    /// expected collisions.below, which is false when the platform does not move, even for one
    /// standing on top.
    /// </summary>
    public static TheoryData<string, Vector2, Place, Vector2, bool> Steps => new()
    {
        { "moving right carries the rider after it, grounded", new(0.2f, 0), Place.OnTop, new(0.2f, 0), true },
        { "moving up lifts the rider before it, grounded", new(0, 0.2f), Place.OnTop, new(0, 0.2f), true },
        { "moving up and right gives the rider both", new(0.1f, 0.2f), Place.OnTop, new(0.1f, 0.2f), true },
        // moved before the platform, the rider would stand on it and go nowhere
        { "moving down carries the rider after it", new(0, -0.2f), Place.OnTop, new(0, -0.2f), true },
        { "moving down pushes what is below until it touches, not grounded", new(0, -0.2f), Place.Below, new(0, -(0.2f - Gap)), false },
        { "moving right shoves what is in the way, not grounded", new(0.2f, 0), Place.BesideRight, new(0.2f - Gap, -Skin), false },
        { "moving left leaves what is on the right alone", new(-0.2f, 0), Place.BesideRight, Vector2.Zero, false },
        { "standing still finds nobody", Vector2.Zero, Place.OnTop, Vector2.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_platform_step_moves_its_passengers(string why, Vector2 step, Place place, Vector2 moved, bool grounded)
    {
        var rig = new PlatformRig();
        var target = rig.Marker(Vector2.Zero);
        var platform = rig.Platform(Vector2.Zero, new Vector2(3, 0.5f), p => p.followTarget = target);
        var passenger = rig.World.Controller(FeetOf(place));
        var before = PlatformRig.At(passenger);

        target.Position = new Vector3(step, 0);
        rig.World.Step();

        var actual = PlatformRig.At(passenger) - before;
        Assert.True(Vector2.Distance(moved, actual) < 1e-4f, $"{why}: moved {actual}, expected {moved}");
        Assert.True(grounded == passenger.collisions.below, $"{why}: below is {passenger.collisions.below}");
        // The platform itself must have made the step, otherwise the passenger's way would prove
        // nothing.
        Assert.Equal(step, PlatformRig.At(platform), new Vector2Comparer());
    }

    [Fact]
    public void A_passenger_met_by_rays_from_above_and_beside_is_moved_once_by_the_rule_from_below()
    {
        var rig = new PlatformRig();
        var target = rig.Marker(Vector2.Zero);
        rig.Platform(Vector2.Zero, new Vector2(3, 0.5f), p => p.followTarget = target);
        // feet on the right end of the platform, and a second box hanging past its right side
        var passenger = rig.World.Controller(new Vector2(1.2f, 0.25f));
        // This box spans x 1.55 to 1.85 and y -0.25 to 0.2, so it lies 0.05 from the platform's
        // right side and a step to the right runs into it.
        passenger.Object.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.3f, 0.45f); c.Offset = new Vector2(0.5f, -0.275f); });
        rig.World.Step();
        var before = PlatformRig.At(passenger);

        target.Position = new Vector3(0.2f, 0.2f, 0);
        rig.World.Step();

        // Exactly one step in both directions: a sideways push on top of the ride would carry the
        // passenger farther right than 0.2.
        Assert.Equal(new Vector2(0.2f, 0.2f), PlatformRig.At(passenger) - before, new Vector2Comparer());
        Assert.True(passenger.collisions.below);
    }

    [Fact]
    public void A_character_whose_box_is_a_trigger_rides_though_a_wide_trigger_on_its_layer_surrounds_it()
    {
        var rig = new PlatformRig();
        var target = rig.Marker(Vector2.Zero);
        rig.Platform(Vector2.Zero, new Vector2(3, 0.5f), p => p.followTarget = target);
        var rider = rig.World.Controller(FeetOf(Place.OnTop));
        rider.boxcollider!.IsTrigger = true;
        // like the magnet's reach: it holds the platform, so a ray would meet it first, at distance 0
        var aura = rider.Object.AddChild("aura", new Vector3(0, 0.5f, 0));
        aura.Layer = rider.Object.Layer;
        // The circle's centre is at (0, 0.75). The platform's farthest corner, (1.5, -0.25), is
        // about 1.8 away, well inside the radius of 3.
        aura.AddComponent<CircleCollider>(c => { c.Radius = 3; c.IsTrigger = true; });
        rig.World.Step();
        var before = PlatformRig.At(rider);

        target.Position = new Vector3(0, 0.2f, 0);
        rig.World.Step();

        Assert.Equal(0.2f, PlatformRig.At(rider).Y - before.Y, 4);
        Assert.True(rider.collisions.below);
    }

    [Fact]
    public void Something_on_the_passenger_layer_without_a_collision_controller_is_left_where_it_is()
    {
        var rig = new PlatformRig();
        var target = rig.Marker(Vector2.Zero);
        rig.Platform(Vector2.Zero, new Vector2(3, 0.5f), p => p.followTarget = target);
        var crate = new SceneObject("crate") { Layer = Layers.IndexOf("Player") };
        // A unit box centred at 0.75 has its bottom at 0.25, right on the platform's top, so the
        // upward rays do meet it.
        crate.Transform.Position = new Vector3(0, 0.75f, 0);
        crate.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        rig.Runtime.Add(crate);
        rig.World.Step();

        target.Position = new Vector3(0, 0.2f, 0);
        // The platform rises in the first of these steps; the others would show a late move of the
        // crate.
        rig.World.Step(3);

        Assert.Equal(0.75f, crate.Transform.Position.Y);
    }

    [Fact]
    public void The_camera_steps_on_every_move_of_a_carried_character_its_own_and_the_platforms()
    {
        var rig = new PlatformRig();
        using var world = rig.World;
        var target = rig.Marker(Vector2.Zero);
        rig.Platform(Vector2.Zero, new Vector2(6, 0.5f), p => p.followTarget = target);
        rig.Runtime.Add(new SceneObject("GameManager")).AddComponent<GameManager>();
        var rider = rig.World.Character(FeetOf(Place.OnTop)); // not playing: its own move each frame is only gravity
        // With 0.5, each camera step covers half of the distance still left.
        var camera = rig.Runtime.Add(new SceneObject("Main Camera")).AddComponent<CameraFollow>(c => c.smooth = 0.5f);
        rig.World.Step(3);
        camera.FollowTarget(rider.Transform);
        float c0 = camera.Transform.Position.X, x0 = rider.Transform.Position.X;

        target.Position = new Vector3(0.2f, 0, 0);
        rig.World.Step();

        // the platform, made first, carries it 0.2 first; then its own move (standing still) steps the camera again
        float aim = camera.offsetX;
        // Two steps leave a quarter of the distance and a single one would leave half, so c2 can
        // be told from a camera that stepped once.
        float c1 = c0 + (x0 + 0.2f + aim - c0) * 0.5f;
        float c2 = c1 + (x0 + 0.2f + aim - c1) * 0.5f;
        Assert.Equal(x0 + 0.2f, rider.Transform.Position.X, 4);
        Assert.Equal(c2, camera.Transform.Position.X, 4);
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values that are nearly equal must share a hash code, and a constant is the simple way to
        /// keep that rule with a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
