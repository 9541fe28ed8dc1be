/*
 * Puts a character into a small world of boxes and checks the forced boost, the death hop and the
 * halt after a won run. Running builds the usual start: a long floor with its top at 0, any extra
 * ground a test asks for, then the character, which is set playing and stepped until it runs.
 * Checks made straight after a call see what the call itself set, while movement and some animator
 * flags need a step of the world first.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Character;

public class BoostAndDeathTests
{
    static (TestWorld, Player) Running(Action<TestWorld>? level = null)
    {
        var w = new TestWorld();
        w.Box(-10, -1, 400, 1);
        level?.Invoke(w);
        var p = w.Character(new Vector2(0, 0));
        w.Step();
        p.Play();
        w.Step(10);
        return (w, p);
    }

    [Fact]
    public void A_forced_boost_flies_level_through_walls_and_ends_on_the_first_frame_at_its_target()
    {
        // The wall covers x from 2 to 3 and is 5 high, so it stands between the start and the
        // boost's target and cannot be passed by a normal run.
        var (w, p) = Running(w => w.Box(2, 0, 1, 5));
        float start = p.Transform.Position.X, y = p.Transform.Position.Y;

        p.Boost(5, ignoreEnergyBar: true);
        Assert.True(p.isBoostSpeed);

        var xs = new List<float> { p.Transform.Position.X };
        // The limit of 300 entries ends the loop if the boost never does, and the check after it
        // then fails.
        while (p.isBoostSpeed && xs.Count < 300)
        {
            w.Step();
            xs.Add(p.Transform.Position.X);
            Assert.Equal(y, p.Transform.Position.Y, 5);
        }

        Assert.False(p.isBoostSpeed);
        // the frame that ended it saw the position of the frame before
        Assert.True(xs[^2] >= start + 5);
        // The last entry belongs to the step that ended the boost, so the one before it is what
        // that step saw. This one, a frame earlier, must still fall short, or the boost ended
        // late.
        Assert.True(xs[^3] < start + 5);
        Assert.True(p.Transform.Position.X > 3); // passed the wall
    }

    public static TheoryData<string, float> BoostEnds => new()
    {
        // what stands where the boost ends, and the height the feet are at a second later
        { "open floor", 0 },
        { "a block 2 high", 2 },
        { "a block with another on top", 3.5f },
        { "a one-way plank", 0 },
    };

    [Theory]
    [MemberData(nameof(BoostEnds))]
    public void A_boost_that_ends_inside_ground_stands_on_top_of_it(string ending, float feet)
    {
        var (w, p) = Running(w =>
        {
            if (ending == "open floor") return;
            if (ending == "a one-way plank") { w.Through(2, 0.6f, 20); return; }
            w.Box(2, 0, 20, 2);
            // The top of the pile is at 2 + 1.5 = 3.5, so lifting the character out of the lower
            // block alone would leave it inside the upper one.
            if (ending == "a block with another on top") w.Box(2, 2, 20, 1.5f);
        });
        // Taken while standing on the floor at 0, so a later height less this one is the height of
        // the feet, wherever the character's own origin lies.
        float y0 = p.Transform.Position.Y;

        p.Boost(5, ignoreEnergyBar: true);
        w.StepUntil(() => !p.isBoostSpeed);
        w.Step(60);

        Assert.True(p.isPlaying);
        Assert.Equal(feet, p.Transform.Position.Y - y0, 1);
        Assert.True(p.controller!.collisions.below, $"not standing after a boost into {ending}");
        // still running on: the walls of what it stands in no longer hold it
        float x = p.Transform.Position.X;
        w.Step(30);
        Assert.True(p.Transform.Position.X > x + 1, $"stuck after a boost into {ending}");
    }

    [Fact]
    public void A_boost_without_energy_only_clears_the_glide_and_the_roll()
    {
        var (w, p) = Running();
        var anim = p.GetComponent<Animator>()!;
        p.JumpDown();
        w.Step();
        Assert.True(anim.GetBool("JumpDown"));

        // With no energy and the bar respected, the boost does not start, yet the call still
        // resets the two moves.
        p.Boost(10, ignoreEnergyBar: false);

        Assert.False(p.isBoostSpeed);
        Assert.False(anim.GetBool("Parasol"));
        // The JumpDown flag reaches the animator with a step, just as it did when it was set
        // above.
        w.Step();
        Assert.False(anim.GetBool("JumpDown"));
    }

    [Fact]
    public void Death_hops_straight_up_then_falls_with_gravity()
    {
        var (w, p) = Running();
        var anim = p.GetComponent<Animator>()!;
        float x = p.Transform.Position.X, y = p.Transform.Position.Y;

        p.Dead();

        Assert.False(p.isPlaying);
        Assert.Equal(new Vector3(0, 7, 0), p.velocity);
        Assert.True(anim.GetBool("Dead"));
        Assert.True(anim.IsTriggerSet("Die"));

        float peak = y;
        // The hop starts at 7 under a gravity of 37.5, so it is over after 14 / 37.5 = 0.37 s,
        // some 23 frames. Forty frames therefore cover the rise, the fall and the rest back on the
        // floor.
        for (int i = 0; i < 40; i++)
        {
            w.Step();
            Assert.Equal(x, p.Transform.Position.X, 5);
            peak = MathF.Max(peak, p.Transform.Position.Y);
        }
        Assert.InRange(peak - y, 0.55f, 49 / 75f); // v^2 / 2g, less one frame of travel
        Assert.Equal(y, p.Transform.Position.Y, 3);
    }

    [Fact]
    public void Death_while_not_playing_does_nothing()
    {
        var w = new TestWorld();
        w.Box(-10, -1, 20, 1);
        var p = w.Character(Vector2.Zero);
        w.Step(5);

        // Play was never called, so the call must leave both the velocity and the animator as they
        // were.
        p.Dead();

        Assert.Equal(0, p.velocity.Y);
        Assert.False(p.GetComponent<Animator>()!.GetBool("Dead"));
    }

    [Fact]
    public void A_won_run_stops_the_character_celebrating_with_its_trails_off()
    {
        var smoke = new SceneObject("dust").AddComponent<ParticleEmitter>();
        var trail = new SceneObject("trail").AddComponent<ParticleEmitter>();
        var w = new TestWorld();
        w.Box(-10, -1, 20, 1);
        var p = w.Character(Vector2.Zero, p => { p.SmokeEffect = smoke; p.BoostEffect = trail; });
        p.Object.AddChild(smoke.Object);
        p.Object.AddChild(trail.Object);
        w.Step();
        p.Play();
        w.Step(5);
        // Confirms that the dust is on during the run, so that its absence after ISuccess is a
        // change.
        Assert.Equal(20, smoke.EmissionRate);

        p.ISuccess();
        w.Step(5);

        Assert.False(p.isPlaying);
        Assert.Equal(0, p.velocity.X);
        Assert.True(p.GetComponent<Animator>()!.GetBool("celebrate"));
        Assert.False(smoke.Object.ActiveSelf);
        Assert.False(trail.Object.ActiveSelf);
    }
}
