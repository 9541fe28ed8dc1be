using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A far turning part parks, and its twin that may not park rests on its lists: when the view comes
/// they have the same turn to the bit, however the game was paused meanwhile. Its own turn skips the
/// frames it finds the game paused in, and a pause may come before or after its turn in a frame.
/// </summary>
public sealed class TurningPartParkingTests
{
    static readonly Vector2 Far = new(1000.3f, 6.7f);

    sealed class Twin : IDisposable
    {
        readonly TestWorld world = new();
        public readonly RotateAround Part;

        public Twin(bool parking, Pause pause)
        {
            FarParking.Of(world.Runtime).Allowed = parking;
            // hooks run in the order their objects came
            if (pause.Before) Pauser(pause);
            var o = new SceneObject("swirl");
            o.Transform.Position = new Vector3(Far, 0);
            o.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Whole(new Texture("swirl", 32, 32)));
            Part = o.AddComponent<RotateAround>(r => { r.speed = 0.37f; r.rotateType = RotateAround.Type.CClk; });
            world.Runtime.Add(o);
            if (!pause.Before) Pauser(pause);
        }

        void Pauser(Pause pause)
        {
            var o = new SceneObject("pause");
            o.AddComponent<Pausing>(p => p.Plan = pause);
            world.Runtime.Add(o);
        }

        public Runtime Runtime => world.Runtime;

        public void Step(Pause pause)
        {
            int next = Runtime.Time.FrameCount + 1;
            if (pause.BetweenFrames) Pausing.Apply(Runtime.Time, pause, next);
            world.Step();
        }

        public void Camera()
        {
            var cam = new SceneObject("camera");
            cam.Transform.Position = new Vector3(Far, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
            Runtime.Add(cam);
        }

        public void Dispose() => world.Dispose();
    }

    public sealed record Pause(string Why, int From, int To, bool Before, bool BetweenFrames = false)
    {
        public override string ToString() => Why;
    }

    // pauses and goes on at its own turn, or has the test do it between frames
    sealed class Pausing : Component
    {
        public Pause Plan = null!;

        protected override void OnUpdate()
        {
            if (!Plan.BetweenFrames) Apply(Time, Plan, Time.FrameCount);
        }

        public static void Apply(GameClock clock, Pause plan, int frame)
        {
            if (frame == plan.From) clock.TimeScale = 0;
            if (frame == plan.To) clock.TimeScale = 1;
        }
    }

    public static TheoryData<Pause> Pauses => new()
    {
        new Pause("paused ahead of its turn", 120, 150, Before: true),
        new Pause("paused after its turn", 120, 150, Before: false),
        new Pause("paused between frames", 120, 150, Before: false, BetweenFrames: true),
        new Pause("paused for one frame only, after its turn", 200, 201, Before: false),
        new Pause("paused till the view comes", 200, 400, Before: true),
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void A_parked_turning_part_has_its_twins_turn_when_the_view_comes(Pause pause)
    {
        using var parked = new Twin(parking: true, pause);
        using var resting = new Twin(parking: false, pause);
        bool wasParked = false;
        for (int f = 0; f < 300; f++)
        {
            parked.Step(pause);
            resting.Step(pause);
            wasParked |= parked.Part.IsParked;
            Assert.False(resting.Part.IsParked);
        }
        Assert.True(wasParked);
        parked.Camera();
        resting.Camera();
        for (int f = 0; f < 150; f++)
        {
            parked.Step(pause);
            resting.Step(pause);
            Assert.False(parked.Part.IsParked, $"frame {f} in view");
            Assert.True(Bits(resting.Part) == Bits(parked.Part),
                $"frame {f} in view: turned {parked.Part.Transform.LocalRotation:R}, never parked {resting.Part.Transform.LocalRotation:R}");
        }
    }

    static int Bits(RotateAround part) => BitConverter.SingleToInt32Bits(part.Transform.LocalRotation);
}
