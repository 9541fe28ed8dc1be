/*
 * Steps two scenes built alike side by side, one with a camera at its moving part and one without,
 * and compares the parts bit by bit. The scene without a camera is first stepped until its part
 * has come to rest; then a camera, an object or a change of state makes the part matter again, and
 * place or turn, and in many cases the collider's box, must match the twin's frame by frame. The
 * comparisons have no tolerance, so both scenes must get the same steps in the same order, and a
 * change that affects movement must go to both. Twin builds the usual scene, Path holds a route,
 * and the tables Wakers and Keepers hold actions to run on a Twin.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A platform far from the view, the characters and anything that could touch it rests; when it
/// matters again it is where an always-awake twin is, to the bit, and goes on as the twin does.
/// </summary>
public sealed class PlatformRestTests
{
    // far along the level; the rigs have no camera, so the view is around the origin
    static readonly Vector2 Far = new(1000.3f, 2.7f);

    /// <summary>
    /// One scene with a platform that starts at Far. Two twins of the same path differ only in the
    /// camera that awake adds, so a difference in the platform's movement can come only from
    /// resting.
    /// </summary>
    public sealed class Twin : IDisposable
    {
        internal readonly PlatformRig Rig = new();
        public readonly PlatformController Platform;
        /// <summary>
        /// Null unless the path gives a ParentAt.
        /// </summary>
        public readonly SceneObject? Parent;

        /// <summary>
        /// What configure sets wins over the path's values, because it runs after them.
        /// </summary>
        internal Twin(Path path, bool awake, Action<PlatformController>? configure = null)
        {
            // The layer is shifted, turned and scaled unevenly, so a place worked out in world
            // units and used as a local one, or the other way round, shows up as a difference.
            if (path.ParentAt is { } p)
            {
                Parent = new SceneObject("layer");
                Parent.Transform.Position = new Vector3(p, 0);
                Parent.Transform.Rotation = 17.5f;
                Parent.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1);
                Rig.Runtime.Add(Parent);
            }
            Platform = Rig.Platform(Far, new Vector2(3, 0.5f), c =>
            {
                c.localWaypoints = path.Ways;
                c.speed = path.Speed;
                c.waitTime = path.Wait;
                c.easeAmount = path.Ease;
                c.cyclic = path.Cyclic;
                c.isLoop = path.Loop;
                configure?.Invoke(c);
            });
            if (Parent != null) Platform.Transform.SetParent(Parent.Transform);
            // The camera looks straight at the platform's start, which is what keeps this twin
            // from resting.
            if (awake) Camera(Far);
        }

        /// <summary>
        /// Adds one more camera on each call and leaves earlier ones in the scene. The size of 5 is
        /// half the view's height, so it shows 5 units above and below the given point.
        /// </summary>
        public void Camera(Vector2 at)
        {
            var cam = new SceneObject("camera");
            cam.Transform.Position = new Vector3(at, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
            Rig.Runtime.Add(cam);
        }

        public void Dispose() => Rig.World.Dispose();
    }

    /// <summary>
    /// Ways are relative to where the platform starts, and a null ParentAt means no layer above it.
    /// Within this class the name Path means this record, not the one in System.IO.
    /// </summary>
    public sealed record Path(string Why, Vector3[] Ways, float Speed, float Wait, float Ease, bool Cyclic, bool Loop, Vector2? ParentAt = null)
    {
        /// <summary>
        /// Gives each theory case a readable name; the text a record makes by itself would show
        /// just the type name for the array of points.
        /// </summary>
        public override string ToString() => Why;
    }

    /// <summary>
    /// Each case gives the catching up something else to get right: pauses at the ends, the closing
    /// leg from the last point (0, 2.5) back to the first, a parent's transform, and a path that
    /// ends for good.
    /// </summary>
    public static TheoryData<Path> Paths => new()
    {
        new Path("back and forth, eased, waiting at the ends", [Vector3.Zero, new(3, 0, 0)], 1.5f, 0.3f, 1, false, true),
        new Path("round a cyclic path of three legs, linear", [Vector3.Zero, new(2, 1, 0), new(0, 2.5f, 0)], 2.3f, 0.1f, 0, true, true),
        new Path("up and down under a moved, turned and scaled layer, strongly eased", [Vector3.Zero, new(0, 4, 0)], 1, 0.5f, 2, false, true, new Vector2(-7.31f, 0.77f)),
        new Path("to the end once, then still", [Vector3.Zero, new(2.5f, -1, 0)], 3, 0, 0.5f, false, false),
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_resting_platform_is_where_its_awake_twin_is_when_it_matters_again(Path path)
    {
        using var far = new Twin(path, awake: false);
        using var near = new Twin(path, awake: true);
        // Gathered over the whole run, since the claim is that it rested at some time. Without
        // this check the comparison below would also pass for a platform that never rests, and
        // prove nothing.
        bool rested = false;
        for (int f = 0; f < 420; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
            rested |= far.Platform.IsResting;
            // The twin is the measure, so it must move by its ordinary steps throughout; if it
            // rested too, the same error could hide in both.
            Assert.False(near.Platform.IsResting);
        }
        Assert.True(rested, "the far platform never rested");

        // Added before the next step, so the platform must be awake and in place in the very first
        // frame compared.
        far.Camera(Far);
        // Going on for 120 frames shows that the inner state was caught up as well: a wrong wait
        // or leg would part the twins later, even from the right place.
        for (int f = 0; f < 120; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
            Assert.False(far.Platform.IsResting);
            Same(near.Platform, far.Platform, $"frame {f} after waking");
        }
    }

    /// <summary>
    /// Runs the mover both with and without usePhysicsStep, as it must catch up either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_far_mover_on_a_path_rests_and_is_where_its_awake_twin_is_when_it_matters_again(bool usePhysicsStep)
    {
        // The order false, true matters: index 0 becomes the scene without a camera and index 1
        // its twin.
        var movers = new[] { false, true }.Select(awake =>
        {
            var twin = new Twin(Ferry, awake);
            var o = new SceneObject("saw");
            o.Transform.Position = new Vector3(Far + new Vector2(0, 3), 0);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
            var mover = o.AddComponent<MovingToPoints>(m =>
            {
                m.localWaypoints = [Vector3.Zero, new(2.5f, 0.5f, 0), new(-1, 1, 0)];
                m.speed = 1.7f;
                m.waitTime = 0.2f;
                m.easeAmount = 1.5f;
                m.usePhysicsStep = usePhysicsStep;
            });
            twin.Rig.Runtime.Add(o);
            return (twin, mover);
        }).ToArray();
        var (far, farMover) = movers[0];
        var (near, nearMover) = movers[1];
        // The twins were made inside the Select, so they are handed to using here, which disposes
        // of both even when an assertion fails.
        using (far)
        using (near)
        {
            bool rested = false;
            for (int f = 0; f < 400; f++)
            {
                far.Rig.World.Step();
                near.Rig.World.Step();
                rested |= farMover.IsResting;
            }
            Assert.True(rested);
            far.Camera(Far);
            for (int f = 0; f < 60; f++)
            {
                far.Rig.World.Step();
                near.Rig.World.Step();
                Assert.True(Bits(nearMover.Transform.LocalPosition) == Bits(farMover.Transform.LocalPosition), $"frame {f} after waking");
                // The box must follow the transform on waking; one left where the mover fell
                // asleep would differ here although the position agrees.
                Assert.Equal(nearMover.GetComponent<BoxCollider>()!.Bounds, farMover.GetComponent<BoxCollider>()!.Bounds);
            }
        }
    }

    // A part without a collider (a portal's swirl) can only be seen: a trigger that hears touches
    // around it does not keep it awake.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_far_turning_part_rests_and_has_its_awake_twins_turn_when_it_matters_again(bool solid)
    {
        var parts = new[] { false, true }.Select(awake =>
        {
            var twin = new Twin(Ferry, awake);
            var part = TurningPart(twin, solid);
            if (!solid) Hearing(twin, Far + new Vector2(0, 4));
            return (twin, part);
        }).ToArray();
        var (far, farPart) = parts[0];
        var (near, nearPart) = parts[1];
        using (far)
        using (near)
        {
            bool rested = false;
            for (int f = 0; f < 300; f++)
            {
                far.Rig.World.Step();
                near.Rig.World.Step();
                rested |= farPart.IsResting;
            }
            Assert.True(rested);
            far.Camera(Far);
            for (int f = 0; f < 30; f++)
            {
                far.Rig.World.Step();
                near.Rig.World.Step();
                SameTurn(nearPart, farPart, $"frame {f} after waking");
                if (solid) Assert.Equal(nearPart.GetComponent<BoxCollider>()!.Bounds, farPart.GetComponent<BoxCollider>()!.Bounds);
            }
        }
    }

    /// <summary>
    /// No camera is added here, so the new collider is the only thing that can wake the part: from
    /// then on the trigger around it could be touched.
    /// </summary>
    [Fact]
    public void A_resting_part_that_gains_a_collider_beside_a_trigger_that_hears_touches_wakes_in_its_twins_turn()
    {
        using var far = new Twin(Ferry, awake: false);
        using var near = new Twin(Ferry, awake: true);
        var farPart = TurningPart(far, solid: false);
        var nearPart = TurningPart(near, solid: false);
        Hearing(far, Far + new Vector2(0, 4));
        Hearing(near, Far + new Vector2(0, 4));
        for (int f = 0; f < 100; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
        }
        // It must be resting right now, not just at some time before, or the collider would be
        // added to a part already awake.
        Assert.True(farPart.IsResting);
        // Both parts get the collider, so the scenes stay alike in all but the camera.
        foreach (var part in new[] { farPart, nearPart }) part.Object.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        for (int f = 0; f < 3; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
            Assert.False(farPart.IsResting, $"frame {f} with a collider");
            SameTurn(nearPart, farPart, $"frame {f} with a collider");
        }
    }

    /// <summary>
    /// Puts a wheel 4 units above Far, with either a box or just a sprite.
    /// </summary>
    static RotateAround TurningPart(Twin twin, bool solid)
    {
        var o = new SceneObject("wheel");
        o.Transform.Position = new Vector3(Far + new Vector2(0, 4), 0);
        // The box is long and its middle lies 0.5 off the pivot, so its bounds change with the
        // turn and a stale box cannot pass for a fresh one.
        if (solid) o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(3, 0.4f); c.Offset = new Vector2(0.5f, 0); });
        else o.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Whole(new Texture("swirl", 32, 32)));
        // A float cannot hold 0.37 exactly, so an angle summed step by step and one multiplied out
        // would usually differ in the last bits, which SameTurn notices.
        var part = o.AddComponent<RotateAround>(r => { r.speed = 0.37f; r.rotateType = RotateAround.Type.CClk; });
        twin.Rig.Runtime.Add(o);
        return part;
    }

    /// <summary>
    /// Prints both angles with R, which gives enough digits to tell apart two floats that differ in
    /// the last bit.
    /// </summary>
    static void SameTurn(RotateAround expected, RotateAround actual, string when) =>
        Assert.True(BitConverter.SingleToInt32Bits(expected.Transform.LocalRotation) == BitConverter.SingleToInt32Bits(actual.Transform.LocalRotation),
            $"{when}: turned {actual.Transform.LocalRotation:R}, awake {expected.Transform.LocalRotation:R}");

    /// <summary>
    /// Builds its scenes by hand, because Twin makes its platform through rig.Platform and this one
    /// comes from rig.Facing. The turn is compared as well as the place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_far_facing_platform_rests_and_is_where_and_as_turned_as_its_awake_twin_when_it_matters_again(bool underTurnedLayer)
    {
        var platforms = new[] { false, true }.Select(awake =>
        {
            var rig = new PlatformRig();
            SceneObject? layer = null;
            if (underTurnedLayer)
            {
                layer = new SceneObject("layer");
                layer.Transform.Position = new Vector3(3.1f, -0.4f, 0);
                layer.Transform.Rotation = -12;
                rig.Runtime.Add(layer);
            }
            var p = rig.Facing(Far, new Vector2(2, 0.4f), c =>
            {
                // The legs rise and then fall at about 37 degrees (1.5 up or down over 2 across),
                // so the direction to the next point changes at the middle one.
                c.localWaypoints = [Vector3.Zero, new(2, 1.5f, 0), new(4, 0, 0)];
                c.speed = 2.2f;
                c.waitTime = 0.25f;
                c.easeAmount = 0.5f;
                c.lookAtNextPoint = true;
                c.speedLook = 0.2f;
                c.lookAtOffset = 7;
                c.delayStart = 0.4f;
            });
            if (layer != null) p.Transform.SetParent(layer.Transform);
            if (awake)
            {
                var cam = new SceneObject("camera");
                cam.Transform.Position = new Vector3(Far, -10);
                cam.AddComponent<Camera>();
                rig.Runtime.Add(cam);
            }
            return (rig, p);
        }).ToArray();
        var (far, farPlatform) = platforms[0];
        var (near, nearPlatform) = platforms[1];
        using (far.World)
        using (near.World)
        {
            bool rested = false;
            for (int f = 0; f < 500; f++)
            {
                far.World.Step();
                near.World.Step();
                rested |= farPlatform.IsResting;
                Assert.False(nearPlatform.IsResting);
            }
            Assert.True(rested);
            var cam = new SceneObject("camera");
            cam.Transform.Position = new Vector3(Far, -10);
            cam.AddComponent<Camera>();
            far.Runtime.Add(cam);
            for (int f = 0; f < 60; f++)
            {
                far.World.Step();
                near.World.Step();
                Assert.True(Bits(nearPlatform.Transform.LocalPosition) == Bits(farPlatform.Transform.LocalPosition), $"frame {f} after waking: at {farPlatform.Transform.LocalPosition}, awake at {nearPlatform.Transform.LocalPosition}");
                Assert.True(BitConverter.SingleToInt32Bits(nearPlatform.Transform.LocalRotation) == BitConverter.SingleToInt32Bits(farPlatform.Transform.LocalRotation), $"frame {f} after waking: turned {farPlatform.Transform.LocalRotation}, awake {nearPlatform.Transform.LocalRotation}");
            }
        }
    }

    /// <summary>
    /// Place alone is not enough: two platforms can stand at the same end point while one waits and
    /// the other is about to leave. The velocity and the enabled flag tell such cases apart.
    /// </summary>
    static void Same(PlatformController expected, PlatformController actual, string when)
    {
        Assert.True(Bits(expected.Transform.LocalPosition) == Bits(actual.Transform.LocalPosition),
            $"{when}: at {actual.Transform.LocalPosition:R}, awake at {expected.Transform.LocalPosition:R}");
        Assert.Equal(expected.GetComponent<BoxCollider>()!.Bounds, actual.GetComponent<BoxCollider>()!.Bounds);
        Assert.Equal(expected._tempVelocity, actual._tempVelocity);
        Assert.Equal(expected.Enabled, actual.Enabled);
    }

    /// <summary>
    /// Comparing bits is stricter than comparing vectors, where 0 and -0 count as equal, and it
    /// lets equal NaNs match.
    /// </summary>
    static (int, int, int) Bits(Vector3 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// Runs 3 units to the right and back. The platform is 3 wide, so over a whole trip it covers
    /// -1.5 to 4.5 from Far; the tables below place their objects by that.
    /// </summary>
    static readonly Path Ferry = new("ferry", [Vector3.Zero, new(3, 0, 0)], 1.5f, 0.3f, 1, false, true);

    /// <summary>
    /// Each action is run on both twins. The body at -5 is 1 wide and ends at -4.5, 3 units short
    /// of the platform's travel, so coming near must be enough to wake it; the trigger at 1.5
    /// covers 1 to 2, right on the way.
    /// </summary>
    public static TheoryData<string, Action<Twin>> Wakers => new()
    {
        { "the view comes near", t => t.Camera(Far + new Vector2(20, 0)) },
        { "a character stands in its column, high above", t => Character(t, Far + new Vector2(-30, 40)) },
        { "a body comes beside it", t => Body(t, Far + new Vector2(-5, 0)) },
        { "a trigger that hears touches appears on its way", t => Hearing(t, Far + new Vector2(1.5f, 0)) },
        { "the debug overlay shows it", t => Graphics.Of(t.Rig.Runtime).Debug.Enabled = true },
        { "it is switched off", t => t.Platform.Object.SetActive(false) },
        { "the run stops it", t => t.Platform.IOnStopMovingOn() },
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_resting_platform_wakes_at_once_in_its_awake_twins_place(string why, Action<Twin> wake)
    {
        using var far = new Twin(Ferry, awake: false);
        using var near = new Twin(Ferry, awake: true);
        for (int f = 0; f < 200; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
        }
        // The waking is tested from rest, so the platform must be resting at this very moment.
        Assert.True(far.Platform.IsResting, why);
        // The twin gets the same action, since some of them, such as switching off or stopping,
        // change the platform itself and not just its surroundings.
        wake(far);
        wake(near);
        // One step is all the platform gets: it has to wake and catch up within it.
        far.Rig.World.Step();
        near.Rig.World.Step();
        Assert.False(far.Platform.IsResting, why);
        Same(near.Platform, far.Platform, why);
    }

    /// <summary>
    /// Run before the first step, so the platform has its reason to stay awake from the start. The
    /// body 3 units up has its lower edge at 2.5 and the platform's top is at 0.25, which leaves a
    /// gap of 2.25 that still counts as near.
    /// </summary>
    public static TheoryData<string, Action<Twin>> Keepers => new()
    {
        { "a trigger that hears touches stands on its way", t => Hearing(t, Far + new Vector2(1, 0)) },
        { "a body stands near", t => Body(t, Far + new Vector2(0, 3)) },
        { "it follows something", t => t.Platform.followTarget = t.Rig.Marker(Far) },
        { "it waits for a rider", t => t.Platform.moveWhenPlayer = true },
        { "it carries a child", t => t.Platform.Object.AddChild("lamp") },
        { "something else turns it too", t => t.Platform.Object.AddComponent<RotateAround>() },
    };

    [Theory]
    [MemberData(nameof(Keepers))]
    public void A_platform_stays_awake_while_something_could_meet_or_follow_it(string why, Action<Twin> keep)
    {
        // There is no camera, so the keeper alone can hold the platform awake. The same ferry
        // without one is resting after 200 frames in the test of the wakers, so the run below is
        // long enough.
        using var twin = new Twin(Ferry, awake: false);
        keep(twin);
        for (int f = 0; f < 200; f++)
        {
            twin.Rig.World.Step();
            // Checked in each frame, because a short rest in between would go unseen at the end.
            Assert.False(twin.Platform.IsResting, $"{why}: rested at frame {f}");
        }
    }

    [Fact]
    public void A_far_platform_waiting_for_a_rider_sets_off_as_its_awake_twin_does_once_boarded()
    {
        using var far = new Twin(Ferry, awake: false, c => c.moveWhenPlayer = true);
        using var near = new Twin(Ferry, awake: true, c => c.moveWhenPlayer = true);
        var start = far.Platform.Transform.Position;
        for (int f = 0; f < 200; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
        }
        // The character's feet go exactly on the upper edge of the box, at 2.7 + 0.25 = 2.95. One
        // point serves both scenes, as neither platform has left its start while waiting.
        var top = new Vector2(Far.X, far.Platform.GetComponent<BoxCollider>()!.Bounds.Max.Y);
        Character(far, top);
        Character(near, top);
        for (int f = 0; f < 90; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
            Same(near.Platform, far.Platform, $"frame {f} aboard");
        }
        // Two platforms that never set off would agree as well, so the ride itself has to be
        // shown.
        Assert.NotEqual(start, far.Platform.Transform.Position);
    }

    [Fact]
    public void A_resting_platform_still_plays_its_end_sound_on_the_frame_its_twin_does()
    {
        using var far = new Twin(Ferry, awake: false);
        using var near = new Twin(Ferry, awake: true);
        var sounds = new[] { far, near }.Select(t =>
        {
            var source = t.Platform.Object.AddComponent<CountingSource>();
            t.Platform.ASource = source;
            return source;
        }).ToArray();
        // The frames in which each platform's source was played, with index 0 for the far one. At
        // most one entry is added per frame, so a second play in the same frame would be noted
        // under the next.
        var heard = new List<int>[] { new(), new() };
        for (int f = 0; f < 600; f++)
        {
            far.Rig.World.Step();
            near.Rig.World.Step();
            for (int i = 0; i < 2; i++)
                if (sounds[i].Plays.Count > heard[i].Count) heard[i].Add(f);
        }
        // Still resting at the end, so having a sound to play does not keep the platform awake.
        Assert.True(far.Platform.IsResting);
        // Guards the comparison below, which two silent platforms would pass.
        Assert.NotEmpty(heard[1]);
        Assert.Equal(heard[1], heard[0]);
    }

    /// <summary>
    /// The box is 1 high and raised by 0.5, so its lower edge lies at the object's own position,
    /// and that is where the feet are.
    /// </summary>
    static void Character(Twin t, Vector2 feet)
    {
        var o = new SceneObject("character") { Layer = Layers.IndexOf("Player") };
        o.Transform.Position = new Vector3(feet, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 1f); c.Offset = new Vector2(0, 0.5f); });
        o.AddComponent<Controller2D>();
        t.Rig.Runtime.Add(o);
    }

    /// <summary>
    /// Kinematic, so gravity does not pull it away from the place under test.
    /// </summary>
    static void Body(Twin t, Vector2 at)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        t.Rig.Runtime.Add(o);
    }

    /// <summary>
    /// A trigger box of one unit about the given point, with a Checkpoint on the same object as the
    /// part that listens for touches.
    /// </summary>
    static void Hearing(Twin t, Vector2 at)
    {
        var o = new SceneObject("checkpoint");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = Vector2.One; c.IsTrigger = true; });
        o.AddComponent<Checkpoint>();
        t.Rig.Runtime.Add(o);
    }
}
