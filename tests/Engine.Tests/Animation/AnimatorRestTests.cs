using System.Numerics;

namespace ParasolRun.Engine.Tests;

/// <summary>
/// An animator far from the view rests: its time goes on without its own update. When the view
/// comes near, it must stand exactly where one that never rested stands.
/// </summary>
public class AnimatorRestTests
{
    static readonly Texture Sheet = new("spin", 64, 16);
    // frames of different widths, as a spinning star has
    static readonly Sprite[] Spin = [new(Sheet, 0, 0, 16, 16, new(0.5f, 0.5f)), new(Sheet, 16, 0, 10, 16, new(0.5f, 0.5f)), new(Sheet, 26, 0, 4, 16, new(0.5f, 0.5f)), new(Sheet, 30, 0, 10, 16, new(0.5f, 0.5f))];

    /// <summary>
    /// Runs an action once, inside the late update, and then forgets it. With it a test can change
    /// the star in the middle of a step instead of between two steps.
    /// </summary>
    sealed class LateHand : Component
    {
        public Action? Act;
        protected internal override void OnLateUpdate() { Act?.Invoke(); Act = null; }
    }

    // never rests: only a plain animator does
    sealed class Wakeful : Animator { }

    static (Runtime Rt, Animator Star, LateHand Hand) Scene(float cameraX, bool wakeful = false, bool wayOut = false)
    {
        var rt = DrawScene.WithCamera(5f, new Vector2(cameraX, 0));
        var hand = TestScene.Add<LateHand>(rt, "hand").comp; // before the star: its late update comes first
        var o = new SceneObject("star");
        o.AddComponent<SpriteRenderer>();
        Action<Animator> spin = a =>
        {
            a.AddState("Spin", Spin, frameRate: 12);
            if (!wayOut) return;
            // a spring's way: it waits for a trigger, and no time in the state lets it go
            a.Define("pop", AnimatorParameterKind.Trigger);
            a.AddState("Pop", [Spin[2], Spin[0]], frameRate: 8, loop: false);
            a.AddTransition("Spin", "Pop", AnimatorCondition.Trigger("pop"));
        };
        var a = wakeful ? o.AddComponent<Wakeful>(spin) : o.AddComponent<Animator>(spin);
        rt.Add(o);
        return (rt, a, hand);
    }

    /// <summary>
    /// Called before the step of the given frame. A case whose frame does not match does nothing,
    /// and "nothing" matches no case at all, so it runs undisturbed.
    /// </summary>
    static void Meanwhile(string what, int frame, Runtime rt, Animator a, LateHand hand)
    {
        switch (what)
        {
            case "the game slows and stops" when frame == 20: rt.Time.TimeScale = 0.37f; break;
            // The steps of frames 50 to 69 run with time stopped, between a slow stretch and
            // normal speed, so the resting time has to follow three different scales.
            case "the game slows and stops" when frame == 50: rt.Time.TimeScale = 0; break;
            case "the game slows and stops" when frame == 70: rt.Time.TimeScale = 1; break;
            case "it plays faster" when frame == 33: a.Speed = 2.3f; break;
            case "it keeps time while the game stops" when frame == 10: a.UseUnscaledTime = true; rt.Time.TimeScale = 0; break;
            case "it is switched off a while" when frame == 25: a.Enabled = false; break;
            case "it is switched off a while" when frame == 60: a.Enabled = true; break;
            // The action is only stored here and runs in the late update of the coming step.
            // Nothing in the test sets "never"; what matters is that the state now has a
            // transition at all.
            case "a late update gives it a way out" when frame == 40: hand.Act = () => a.AddTransition("Spin", "Spin", AnimatorCondition.If("never")); break;
            case "it is played again" when frame == 45: a.Play("Spin"); break;
            // The pose makes the scale follow the state time: at 2.25 s the x scale is 1.25. The
            // scale comparison at the end therefore also shows whether the pose ran with the right
            // time.
            case "its state is given a pose" when frame == 30: a.CurrentState!.Pose = (an, t) => an.Transform.LocalScale = new Vector3(1 + t % 1, 1, 1); break;
        }
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("nothing", false)] // never drawn, as headless
    [InlineData("the game slows and stops", true)]
    [InlineData("it plays faster", true)]
    [InlineData("it keeps time while the game stops", true)]
    [InlineData("it is switched off a while", true)]
    [InlineData("a late update gives it a way out", true)]
    [InlineData("it is played again", false)]
    [InlineData("its state is given a pose", true)]
    public void A_resting_animator_comes_back_where_it_would_have_been(string meanwhile, bool drawn)
    {
        var (far, farStar, farHand) = Scene(cameraX: 200);
        var (near, nearStar, nearHand) = Scene(cameraX: 0);
        // a first draw, so that the star in view is known to be in view and never rests
        DrawScene.Draw(near);
        if (drawn) DrawScene.Draw(far);
        for (int f = 0; f < 90; f++)
        {
            Meanwhile(meanwhile, f, far, farStar, farHand);
            Meanwhile(meanwhile, f, near, nearStar, nearHand);
            far.Step();
            near.Step();
            if (drawn) DrawScene.Draw(far);
            DrawScene.Draw(near);
            // The reference is worth something only if it never rests, so this is checked after
            // each frame.
            Assert.Equal(0, near.Rest.Count);
        }
        // Guards against a pass that proves nothing: the far star must be resting by now. The two
        // named cases are excused, as a transition or a pose may keep an animator awake.
        Assert.True(far.Rest.Count > 0 || meanwhile is "a late update gives it a way out" or "its state is given a pose", "the far star never rested");

        // Brings the star into view between two steps. The loop draws before it steps, so its
        // first comparison shows that the star is already right in the very first draw, with no
        // update in between.
        Graphics.Of(far).MainCamera!.Transform.Position = new Vector3(0, 0, -10);
        for (int f = 0; f < 5; f++)
        {
            var seen = DrawScene.Draw(far);
            // Compared without a tolerance: the time made up after a rest must be the same float
            // that step by step updates give.
            Assert.Equal(nearStar.StateTime, farStar.StateTime);
            Assert.Equal(nearStar.Transform.LocalScale, farStar.Transform.LocalScale);
            Assert.Equal(nearStar.GetComponent<SpriteRenderer>()!.Sprite, farStar.GetComponent<SpriteRenderer>()!.Sprite);
            // Shows that the star really was drawn, since it is the only sprite in the scene.
            Assert.Single(seen.Textures);
            far.Step();
            near.Step();
            DrawScene.Draw(near);
        }
    }

    // the view creeps up on a resting star, or the star is carried into a still view: whenever it
    // is drawn, it shows what the star that never rested shows
    [Theory]
    [InlineData(60f, -0.4f, 0f)]
    [InlineData(-45f, 0.3f, 0f)]
    [InlineData(200f, 0f, 200f)]
    public void A_resting_star_is_awake_whenever_it_is_seen(float cameraX, float cameraStep, float carryTo)
    {
        // Over 160 frames the first camera goes from 60 to -4 and the second from -45 to 3, so
        // both reach the star slowly. In the third case the camera stays at 200 and the star is
        // moved there at frame 40.
        var (far, farStar, _) = Scene(cameraX);
        var (near, nearStar, _) = Scene(cameraX: 0);
        DrawScene.Draw(far);
        DrawScene.Draw(near);
        var camera = Graphics.Of(far).MainCamera!.Transform;
        int seenFrames = 0;
        for (int f = 0; f < 160; f++)
        {
            if (f == 40 && carryTo != 0) farStar.Transform.Position = new Vector3(carryTo, 0, 0);
            camera.Position += new Vector3(cameraStep, 0, 0);
            far.Step();
            near.Step();
            var seen = DrawScene.Draw(far);
            DrawScene.Draw(near);
            // A frame that draws nothing asks nothing of the star, which may still be resting.
            if (seen.Textures.Count == 0) continue;
            seenFrames++;
            Assert.Equal(nearStar.StateTime, farStar.StateTime);
            Assert.Equal(nearStar.GetComponent<SpriteRenderer>()!.Sprite, farStar.GetComponent<SpriteRenderer>()!.Sprite);
        }
        // Without this the test would pass even if the star never came into view and nothing was
        // compared.
        Assert.True(seenFrames > 10, $"the star was seen in {seenFrames} frames only");
    }

    // a star that flies (as a bee does) rests while far, though it moves every frame: whenever it
    // is drawn it shows what one that never rested shows, whether it flies into a still view,
    // across it in a few frames, or the view and the star close in on each other
    [Theory]
    [InlineData(60f, -0.4f, 0f)]
    [InlineData(-100f, 2.5f, 0f)]
    [InlineData(40f, -0.05f, 0.2f)]
    [InlineData(-30f, 0.3f, 0.3f)] // keeps its distance a while, then the view stops
    public void A_flying_star_rests_and_is_awake_whenever_it_is_seen(float startX, float flight, float cameraStep)
    {
        var (far, farStar, _) = Scene(cameraX: 0);
        var (twin, twinStar, _) = Scene(cameraX: 0, wakeful: true);
        var camera = Graphics.Of(far).MainCamera!.Transform;
        var twinCamera = Graphics.Of(twin).MainCamera!.Transform;
        farStar.Transform.Position = twinStar.Transform.Position = new Vector3(startX, 0, 0);
        int seenFrames = 0, restingFrames = 0;
        for (int f = 0; f < 240; f++)
        {
            if (f == 150) cameraStep = 0;
            farStar.Transform.Position += new Vector3(flight, 0, 0);
            twinStar.Transform.Position += new Vector3(flight, 0, 0);
            camera.Position += new Vector3(cameraStep, 0, 0);
            twinCamera.Position += new Vector3(cameraStep, 0, 0);
            far.Step();
            twin.Step();
            if (far.Rest.Count > 0) restingFrames++;
            var seen = DrawScene.Draw(far);
            var twinSeen = DrawScene.Draw(twin);
            Assert.Equal(twinSeen.Textures.Count, seen.Textures.Count);
            if (seen.Textures.Count == 0) continue;
            seenFrames++;
            Assert.Equal(BitConverter.SingleToInt32Bits(twinStar.StateTime), BitConverter.SingleToInt32Bits(farStar.StateTime));
            Assert.Equal(twinStar.GetComponent<SpriteRenderer>()!.Sprite, farStar.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.True(seenFrames > 3 && restingFrames > 10, $"seen in {seenFrames} frames, resting in {restingFrames}");
    }

    // a resting animator owes the time of the frames it rested through; read in the middle of a
    // rest, after its speed changed, or while the game slows a little every frame for longer than
    // the steps are kept, it is bit for bit the time of the one that never rested
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_animators_time_is_exact_whenever_it_is_read(bool slowing)
    {
        var (far, farStar, _) = Scene(cameraX: 200);
        var (near, nearStar, _) = Scene(cameraX: 0);
        DrawScene.Draw(far);
        DrawScene.Draw(near);
        int[] reads = [1, 2, 255, 256, 257, 420, 699];
        for (int f = 0; f < 700; f++)
        {
            if (slowing) far.Time.TimeScale = near.Time.TimeScale = 1f - f / 1000f;
            if (f == 300) farStar.Speed = nearStar.Speed = 0.7f;
            if (f == 500) farStar.UseUnscaledTime = nearStar.UseUnscaledTime = true;
            far.Step();
            near.Step();
            DrawScene.Draw(far);
            DrawScene.Draw(near);
            if (!reads.Contains(f)) continue;
            Assert.Equal(1, far.Rest.Count);
            Assert.Equal(BitConverter.SingleToInt32Bits(nearStar.StateTime), BitConverter.SingleToInt32Bits(farStar.StateTime));
            Assert.Equal(nearStar.NormalizedTime, farStar.NormalizedTime);
        }
    }

    static float OneByOne(float x, float step, int times)
    {
        for (int i = 0; i < times; i++) x += step;
        return x;
    }

    // the time a long rest owes is reckoned without making every addition: it must be the sum
    // the additions one by one would give, across powers of two, for steps that land half-way
    // between floats, for steps too small to move the time any more, and for odd ones
    [Theory]
    [InlineData(0f, 1f / 60, 200_000)]
    [InlineData(0f, 0.37f / 60, 50_000)]
    [InlineData(1.999f, 1f / 60, 300)]
    [InlineData(0.03125f, 1.5f * 3.7252903e-9f, 70_000)] // one and a half spacings of the floats from 1/32
    [InlineData(0.0625f, 3.7252903e-9f, 1000)] // half a spacing: ties go to even
    [InlineData(1e7f, 1f / 60, 5000)] // the step rounds away: the time stands
    [InlineData(131072f, 1f / 120, 5000)]
    [InlineData(5f, -1f / 60, 1000)]
    [InlineData(-0f, 0f, 3)]
    [InlineData(2f, 0f, 10)]
    [InlineData(1.5e-40f, 1e-41f, 100)] // below the normal floats
    [InlineData(float.NaN, 1f / 60, 3)]
    [InlineData(3f, float.PositiveInfinity, 2)]
    public void The_time_owed_is_the_sum_of_one_addition_after_another(float start, float step, int times)
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(OneByOne(start, step, times)), BitConverter.SingleToInt32Bits(AnimatorRest.Repeat(start, step, times)));
    }

    [Fact]
    public void The_time_owed_is_exact_for_any_start_step_and_count()
    {
        var random = new System.Random(11);
        for (int i = 0; i < 3000; i++)
        {
            float start = i % 5 == 0 ? 0 : (float)(random.NextDouble() * Math.Pow(2, random.Next(-6, 12)));
            float step = (float)(random.NextDouble() * Math.Pow(2, random.Next(-14, 2)));
            int times = random.Next(0, 4000);
            Assert.True(BitConverter.SingleToInt32Bits(OneByOne(start, step, times)) == BitConverter.SingleToInt32Bits(AnimatorRest.Repeat(start, step, times)), $"{start:R} + {step:R} x {times}");
        }
    }

    [Fact]
    public void A_way_out_given_to_a_resting_animator_is_taken()
    {
        var (rt, star, _) = Scene(cameraX: 200);
        // The new state and the trigger give "Spin" no way out yet, so the star can still go to
        // rest, as the count below confirms.
        star.AddState("Gone", [Spin[2]]);
        star.Define("go", AnimatorParameterKind.Trigger);
        for (int f = 0; f < 10; f++) rt.Step();
        Assert.Equal(1, rt.Rest.Count);

        // Transition and trigger both arrive during the rest, and one step must be enough to act
        // on them.
        star.AddTransition("Spin", "Gone", AnimatorCondition.Trigger("go"));
        star.SetTrigger("go");
        rt.Step();
        Assert.Equal("Gone", star.CurrentStateName);
    }

    // one whose only way out waits on a parameter rests too, and leaves at the very frame, with the
    // very time, of one in view: the parameter set between frames, in another's late update before
    // its own turn, or in one after it
    [Theory]
    [InlineData(-1, "")]
    [InlineData(40, "between frames")]
    [InlineData(40, "late, before its turn")]
    [InlineData(40, "late, after its turn")]
    public void A_far_animator_waiting_on_a_parameter_rests_and_leaves_on_time(int popAt, string when)
    {
        var (far, farStar, farHand) = Scene(cameraX: 200, wayOut: true);
        var (near, nearStar, nearHand) = Scene(cameraX: 0, wayOut: true);
        var farAfter = TestScene.Add<LateHand>(far, "after").comp;
        var nearAfter = TestScene.Add<LateHand>(near, "after").comp;
        DrawScene.Draw(near);
        DrawScene.Draw(far);
        int rested = 0;
        for (int f = 0; f < 90; f++)
        {
            if (f == popAt)
                foreach (var (a, before, after) in new[] { (farStar, farHand, farAfter), (nearStar, nearHand, nearAfter) })
                    switch (when)
                    {
                        case "between frames": a.SetTrigger("pop"); break;
                        case "late, before its turn": before.Act = () => a.SetTrigger("pop"); break;
                        case "late, after its turn": after.Act = () => a.SetTrigger("pop"); break;
                    }
            far.Step();
            near.Step();
            DrawScene.Draw(far);
            DrawScene.Draw(near);
            rested += far.Rest.Count;
            Assert.Equal(0, near.Rest.Count);
            Assert.Equal(nearStar.CurrentStateName, farStar.CurrentStateName);
            Assert.Equal(nearStar.StateTime, farStar.StateTime);
        }
        Assert.True(rested > 0, "the far one never rested");

        Graphics.Of(far).MainCamera!.Transform.Position = new Vector3(0, 0, -10);
        DrawScene.Draw(far);
        Assert.Equal(nearStar.GetComponent<SpriteRenderer>()!.Sprite, farStar.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
