/*
 * Builds two identical scenes, one whose walker may rest and one whose walker is kept awake, and
 * steps them in lockstep to show that resting never changes where the walker ends up. Play applies
 * the same change to both scenes, steps them, and compares the State of the two walkers on frames
 * where the first is awake. A resting walker's own transform can lag behind, so those frames are
 * only counted. WakeAndCompare then forbids resting and checks the end state, so a walker still
 * asleep at the end is compared too. Tests also require that resting really happened, since
 * otherwise the comparisons would prove nothing.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// A walker far from the view and the characters, on a plain stretch of flat ground, rests; at
/// every frame it is awake it is where an always-awake twin is, to the bit, and does as it does.
/// The character starts at the origin and runs right at a few units a second, far behind.
/// </summary>
public sealed class WalkerRestTests
{
    const int Frames = 1500;

    sealed class Twin : IDisposable
    {
        public readonly HazardScene Scene = new();
        public readonly MonsterWalk Walker;
        public readonly SceneObject? Layer;

        /// <summary>
        /// The ground a case builds, the layer and the rest switch are all in place before Start,
        /// so both scenes go through their first frame with the same content and differ only in
        /// RestAllowed.
        /// </summary>
        public Twin(bool awake, Case c)
        {
            c.Build?.Invoke(Scene);
            if (c.UnderLayer)
            {
                Layer = new SceneObject("Hazards");
                Scene.Runtime.Add(Layer);
            }
            Walker = Scene.Walker(c.X, c.ScaleX, y: c.Y);
            // The layer stands unmoved at the origin, so putting the walker under it leaves its
            // place in the world as it was.
            if (Layer != null) Walker.Transform.SetParent(Layer.Transform);
            if (c.WithLook) Walker.Object.AddChild("look", Vector3.Zero).AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Whole(new Texture("walker", 32, 32)));
            FarWatch.Of(Scene.Runtime).RestAllowed = !awake;
            Scene.Start();
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// ScaleX also picks the way the walker sets off: 1 walks left and -1 walks right. Why doubles
    /// as the key a theory looks the case up by, so it must be unique in its table.
    /// </summary>
    sealed record Case(string Why, float X, float ScaleX = 1, float Y = WalkerBody.Radius, Action<HazardScene>? Build = null, bool UnderLayer = false, bool WithLook = false)
    {
        public override string ToString() => Why;
    }

    static (int, int, int, int, int, int, int, int, int, int) State(MonsterWalk w)
    {
        // A destroyed walker has no body to read, so it gives all zeros: two destroyed walkers
        // count as equal, and a destroyed one differs from one still standing.
        if (w.Object.IsDestroyed) return default;
        var t = w.Transform;
        var v = w.GetComponent<Body>()!.Velocity;
        // Comparing bits rather than floats allows no tolerance: even 0 and -0 differ.
        static int B(float f) => BitConverter.SingleToInt32Bits(f);
        return (B(t.Position.X), B(t.Position.Y), B(t.Rotation), B(t.LocalScale.X), B(t.LocalScale.Y), B(w.Direction), B(w.Angle), B(v.X), B(v.Y), w.IsDead ? 1 : 0);
    }

    // Steps both; fails at the first awake frame where the resting one differs. Returns the frames it rested.
    static int Play(Twin far, Twin near, int frames, Action<Twin>? at = null, int when = -1)
    {
        int rested = 0;
        for (int f = 0; f < frames; f++)
        {
            // The default of -1 matches no frame, so at may be null then. The change comes before
            // the step, so both scenes meet it in the same frame.
            if (f == when)
            {
                at!(far);
                at(near);
            }
            far.Scene.Step();
            near.Scene.Step();
            if (far.Walker.IsResting) rested++;
            else Assert.True(State(far.Walker) == State(near.Walker), $"frame {f}: {State(far.Walker)}, awake twin {State(near.Walker)}");
        }
        return rested;
    }

    // then nothing rests any more: the last resting one writes its place back
    static void WakeAndCompare(Twin far, Twin near)
    {
        // Without this a walker that rested to the last frame would never have its final place
        // checked. The extra frames let it wake before the comparison.
        FarWatch.Of(far.Scene.Runtime).RestAllowed = false;
        for (int f = 0; f < 3; f++)
        {
            far.Scene.Step();
            near.Scene.Step();
        }
        Assert.False(far.Walker.IsResting);
        Assert.Equal(State(near.Walker), State(far.Walker));
    }

    /// <summary>
    /// Only the names go to the theory, as the cases hold delegates; the test finds its case again
    /// by name.
    /// </summary>
    public static TheoryData<string> Stretches => new(StretchCases.Select(c => c.Why));

    /// <summary>
    /// Apart from the one started with ScaleX -1, the walkers go left, so what they are to meet
    /// lies at a smaller x than their start. The raised floor has its top at 4 and its left edge at
    /// 285: a walker starting at 300 drops off after 15 units. The slope falls to the right, which
    /// makes it a climb for a walker coming from there; 4 * tan 20° puts its high side at about
    /// 1.46.
    /// </summary>
    static readonly Case[] StretchCases =
    [
        new Case("walking left across x = 256", 268),
        new Case("walking right across x = 256", 249.3f, ScaleX: -1),
        new Case("under an unmoved layer, its look a child", 300.7f, UnderLayer: true, WithLook: true),
        new Case("towards a wall it turns at", 300, Build: s => s.Contacts.World.Box(286, 0, 1, 2)),
        new Case("off the edge of a raised floor", 300, Y: 4 + WalkerBody.Radius, Build: s => s.Contacts.World.Box(285, 0, 40, 4)),
        new Case("over a seam to another box of ground", 300, Build: s => s.Contacts.World.Box(289, -1, 3, 1)),
        new Case("up a slope", 300, Build: s => s.Contacts.World.Ramp(280, 4 * MathF.Tan(20 * MathF.PI / 180), 20, 4, rising: false)),
    ];

    [Theory]
    [MemberData(nameof(Stretches))]
    public void A_far_walker_rests_and_is_where_its_awake_twin_is_whenever_awake(string why)
    {
        var c = StretchCases.Single(s => s.Why == why);
        using var far = new Twin(awake: false, c);
        using var near = new Twin(awake: true, c);
        int rested = Play(far, near, Frames);
        // More than 500 of the 1500 frames must be rested, or a walker that hardly ever rested
        // would pass by simply being awake like its twin.
        Assert.True(rested > Frames / 3, $"rested only {rested} frames");
        WakeAndCompare(far, near);
    }

    sealed record Wake(string Why, Action<Twin> Do)
    {
        public override string ToString() => Why;
    }

    /// <summary>
    /// The name matters: a wake case finds this object again as "mover" to bring it near.
    /// </summary>
    static SceneObject Mover(Twin t, Vector2 at)
    {
        var o = new SceneObject("mover") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        return t.Scene.Runtime.Add(o);
    }

    public static TheoryData<string> Wakers => new(WakeCases.Select(w => w.Why));

    /// <summary>
    /// Each action runs once for each twin and must do the same to both scenes, or they would part
    /// for reasons that have nothing to do with resting.
    /// </summary>
    static readonly Wake[] WakeCases =
    [
        new Wake("a view comes near", t =>
        {
            var cam = new SceneObject("camera");
            cam.Transform.Position = new Vector3(t.Walker.Transform.Position.X - 20, 3, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
            t.Scene.Runtime.Add(cam);
        }),
        new Wake("a character comes near", t => t.Scene.Player.Transform.Position = new Vector3(262, 0.5f, 0)),
        new Wake("a collider far away moves near", t => t.Scene.Runtime.FindObject("mover")!.Transform.Position = new Vector3(290, 1.5f, 0)),
        new Wake("a collider joins near", t => Mover(t, new Vector2(289, 0.9f))),
        new Wake("the run ends", t => t.Scene.Run.GameOver()),
        new Wake("gravity turns", t => t.Scene.Runtime.Physics.Gravity = new Vector2(0, 9.81f)),
        new Wake("the physics step changes", t => t.Scene.Runtime.Time.PhysicsInterval = 0.01f),
        new Wake("someone moves it", t => t.Walker.Transform.Position = new Vector3(297.25f, 0.4f, 0)),
        new Wake("it is squashed", t => t.Walker.Dead()),
    ];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void What_could_meet_or_change_a_resting_walker_wakes_it_where_its_twin_is(string why)
    {
        var wake = WakeCases.Single(w => w.Why == why);
        var c = new Case("on the plain ground", 300);
        using var far = new Twin(awake: false, c);
        using var near = new Twin(awake: true, c);
        // Both scenes get the mover, far off to the right and high up, so that it doesn't keep the
        // walker from resting before a case moves it.
        Mover(far, new Vector2(380, 30));
        Mover(near, new Vector2(380, 30));
        const int When = 400;
        Play(far, near, When);
        Assert.True(far.Walker.IsResting);
        // Play returns 3 if the walker rested through all three frames, so less than 3 means it
        // woke at least once and was compared with its twin on that frame.
        Assert.True(Play(far, near, 3, wake.Do, when: 0) < 3, "it went on resting");
        // The walker may rest again here; the longer run catches a wake that looked right at first
        // but drifts apart later.
        Play(far, near, 300);
        WakeAndCompare(far, near);
    }

    /// <summary>
    /// The platform's centre goes from y = 3 down to 1.5, and with a height of 0.5 its underside
    /// gets no lower than 1.25.
    /// </summary>
    static void Platform(HazardScene s)
    {
        var o = new SceneObject("platform") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(292, 3, 0);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(2, 0.5f));
        // down to just above a walker's head and back, so the two never meet
        o.AddComponent<PlatformController>(p =>
        {
            p.passengerMask = Layers.Mask("Player");
            p.verticalRayCount = 13;
            p.localWaypoints = [Vector3.Zero, new(0, -1.5f, 0)];
            p.speed = 1;
            p.waitTime = 0.2f;
            p.isLoop = true;
        });
        s.Runtime.Add(o);
    }

    [Fact]
    public void A_walker_does_not_rest_where_a_resting_platform_could_be_nor_a_platform_where_a_resting_walker_could_be()
    {
        var c = new Case("past a platform going up and down above it", 310, Build: Platform);
        using var far = new Twin(awake: false, c);
        using var near = new Twin(awake: true, c);
        var platform = far.Scene.Runtime.FindObject("platform")!.GetComponent<PlatformController>()!;
        var twin = near.Scene.Runtime.FindObject("platform")!.GetComponent<PlatformController>()!;
        bool walkerRested = false, platformRested = false;
        for (int f = 0; f < Frames; f++)
        {
            // One frame at a time, so that both rest flags can be read after each step.
            Play(far, near, 1);
            walkerRested |= far.Walker.IsResting;
            platformRested |= platform.IsResting;
            if (!platform.IsResting) Assert.Equal(twin.Transform.Position, platform.Transform.Position);
            // The awake twin tells where the walker really is, as the resting one's transform may
            // be behind. The band from 288 to 296 is 4 units to either side of the platform's
            // centre at 292.
            float x = near.Walker.Transform.Position.X;
            if (x > 288 && x < 296) Assert.False(far.Walker.IsResting && platform.IsResting, $"frame {f}: both rest with the walker at {x}");
        }
        // Each must have rested at some time, or the check that they don't rest together would
        // hold trivially.
        Assert.True(walkerRested && platformRested, $"walker rested {walkerRested}, platform rested {platformRested}");
        WakeAndCompare(far, near);
    }
}
