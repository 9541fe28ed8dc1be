using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// A far resting walker leaves the frame lists with its dressing, and whatever would end its rest
/// brings it back before its step could see it: at every frame it is not resting it is where an
/// always-awake twin is, to the bit, and its dressing sees its death at the same frame.
/// </summary>
public sealed class WalkerParkingTests
{
    // a dressing that only looks at whether its walker died
    sealed class Mourner : Component, IWalkerDressing
    {
        public MonsterWalk? Walk;
        public int SawDeathAt = -1;

        protected override void OnUpdate()
        {
            if (SawDeathAt < 0 && Walk!.IsDead) SawDeathAt = Time.FrameCount;
        }

        public void ParkWithWalker() => Runtime.Park(this);

        public void CatchUp(in MissedPasses missed) { }
    }

    sealed class Twin : IDisposable
    {
        public readonly HazardScene Scene = new();
        public readonly MonsterWalk Walker;
        public readonly Mourner Dressing;

        public Twin(bool awake)
        {
            // it patrols between two walls, its stretches ending where it turns
            Scene.Contacts.World.Box(282, 0, 1, 2);
            Scene.Contacts.World.Box(318, 0, 1, 2);
            // under a layer at the origin, as a level's walkers are
            var layer = Scene.Runtime.Add(new SceneObject("Hazards"));
            Walker = Scene.Walker(300, configure: null);
            Walker.Transform.SetParent(layer.Transform);
            Dressing = Walker.Object.AddComponent<Mourner>(m => m.Walk = Walker);
            Mover(this, new Vector2(380, 30));
            FarWatch.Of(Scene.Runtime).RestAllowed = !awake;
            Scene.Start();
        }

        public void Dispose() => Scene.Dispose();
    }

    static SceneObject Mover(Twin t, Vector2 at)
    {
        var o = new SceneObject("mover") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        return t.Scene.Runtime.Add(o);
    }

    static (int, int, int, int, int, int, int, int, int) State(MonsterWalk w)
    {
        if (w.Object.IsDestroyed) return default;
        var t = w.Transform;
        var v = w.GetComponent<Body>()!.Velocity;
        static int B(float f) => BitConverter.SingleToInt32Bits(f);
        return (B(t.Position.X), B(t.Position.Y), B(t.Rotation), B(t.LocalScale.X), B(t.LocalScale.Y), B(w.Direction), B(v.X), B(v.Y), w.IsDead ? 1 : 0);
    }

    // steps both, comparing whenever the far one is awake; returns the frames it was parked
    static int Play(Twin far, Twin near, int frames)
    {
        int parked = 0;
        for (int f = 0; f < frames; f++)
        {
            far.Scene.Step();
            near.Scene.Step();
            Assert.Equal(far.Walker.IsParked, far.Dressing.IsParked);
            if (far.Walker.IsParked) parked++;
            if (!far.Walker.IsResting) Assert.True(State(far.Walker) == State(near.Walker), $"frame {f}: {State(far.Walker)}, awake twin {State(near.Walker)}");
            Assert.Equal(near.Dressing.SawDeathAt, far.Dressing.SawDeathAt);
        }
        return parked;
    }

    [Fact]
    public void A_far_walker_parks_and_comes_back_at_each_end_of_its_stretch_where_its_twin_is()
    {
        using var far = new Twin(awake: false);
        using var near = new Twin(awake: true);
        int parks = 0;
        bool was = false;
        for (int f = 0; f < 2500; f++)
        {
            Play(far, near, 1);
            if (far.Walker.IsParked && !was) parks++;
            was = far.Walker.IsParked;
        }
        // each stretch is walked parked nearly all the way, and the walker parks again on the next
        Assert.True(parks >= 3, $"parked {parks} times");
        FarWatch.Of(far.Scene.Runtime).RestAllowed = false;
        Play(far, near, 3);
        Assert.False(far.Walker.IsParked || far.Walker.IsResting);
        Assert.Equal(State(near.Walker), State(far.Walker));
    }

    sealed record Wake(string Why, Action<Twin> Do)
    {
        public override string ToString() => Why;
    }

    public static TheoryData<string> Wakers => new(WakeCases.Select(w => w.Why));

    static readonly Wake[] WakeCases =
    [
        new Wake("a character comes near", t => t.Scene.Player.Transform.Position = new Vector3(262, 0.5f, 0)),
        new Wake("a collider far away moves near", t => t.Scene.Runtime.FindObject("mover")!.Transform.Position = new Vector3(290, 1.5f, 0)),
        new Wake("a collider joins near", t => Mover(t, new Vector2(289, 0.9f))),
        new Wake("the run ends", t => t.Scene.Run.GameOver()),
        new Wake("the run pauses", t => t.Scene.Run.State = GameManager.GameState.Pause),
        new Wake("gravity turns", t => t.Scene.Runtime.Physics.Gravity = new Vector2(0, 9.81f)),
        new Wake("the physics step changes", t => t.Scene.Runtime.Time.PhysicsInterval = 0.01f),
        new Wake("frames grow longer than a physics step", t => t.Scene.Runtime.Time.FixedFrameInterval = 0.05f),
        new Wake("someone moves it", t => t.Walker.Transform.Position = new Vector3(297.25f, 0.4f, 0)),
        // taken away at the end of this frame: its step sees it at the next
        new Wake("its landing check is taken away", t =>
        {
            t.Scene.Runtime.Destroy(t.Walker.landingCheck!);
            t.Scene.Step();
        }),
        new Wake("its layer moves", t => t.Walker.Transform.Parent!.Position = new Vector3(0.5f, 0, 0)),
        new Wake("a component joins it", t => t.Walker.Object.AddComponent<SpriteRenderer>()),
        new Wake("it is squashed", t => t.Walker.Dead()),
        new Wake("its ground goes", t =>
        {
            var at = t.Walker.Transform.Position;
            t.Scene.Runtime.Physics.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, 2, t.Walker.LayerTurn).Collider!.Enabled = false;
        }),
    ];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void What_would_end_a_parked_walkers_rest_brings_it_back_first(string why)
    {
        var wake = WakeCases.Single(w => w.Why == why);
        using var far = new Twin(awake: false);
        using var near = new Twin(awake: true);
        Play(far, near, 400);
        Assert.True(far.Walker.IsParked, "it did not park");
        wake.Do(far);
        wake.Do(near);
        Play(far, near, 1);
        Assert.False(far.Walker.IsParked, "it stayed parked");
        Play(far, near, 300);
        FarWatch.Of(far.Scene.Runtime).RestAllowed = false;
        Play(far, near, 3);
        Assert.Equal(State(near.Walker), State(far.Walker));
    }
}
