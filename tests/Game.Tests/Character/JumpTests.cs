/*
 * Drives a character through a tiny level at 60 frames per second and checks how high, how long
 * and how often it jumps, and how it glides, lands and runs. Running hands each test a character
 * that is already playing and on the ground; the test then calls Jump, JumpOff or Flip between
 * steps and reads position and velocity. Rise steps to just past the apex, where the glide and
 * floor tests take over. The expected numbers fit a take-off speed of 15 under gravity 37.5: 15² /
 * 75 = 3 units.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Character;

public class JumpTests
{
    const float Dt = TestWorld.Dt;

    /// <summary>A running character on long flat ground, settled on it.</summary>
    static (TestWorld, Player) Running(Action<TestWorld>? level = null, Action<Player>? configure = null)
    {
        // The level callback runs before the character is built and configure while its Player is
        // being added, so both are in place before the first frame. The check at the end makes
        // sure that a test's first Jump starts from the ground.
        var w = new TestWorld();
        w.Box(-10, -1, 400, 1);
        level?.Invoke(w);
        var p = w.Character(new Vector2(0, 0), configure);
        w.Step();
        p.Play();
        w.Step(10);
        Assert.True(p.controller!.collisions.below);
        return (w, p);
    }

    /// <summary>Steps while rising; returns the peak height above take-off and the frames it took.</summary>
    static (float Height, int Frames) Rise(TestWorld w, Player p, float takeOff)
    {
        // Starting from the take-off height means that a character which never rises gives a
        // height and a frame of 0.
        float peak = takeOff;
        int frames = 0, peakFrame = 0;
        while (frames < 120)
        {
            w.Step();
            frames++;
            float y = p.Transform.Position.Y;
            if (y > peak) { peak = y; peakFrame = frames; }
            // Stops on the first frame below the peak, which leaves the caller one frame into the
            // fall. The frame returned is the peak's, not the last one stepped.
            if (y < peak) break;
        }
        return (peak - takeOff, peakFrame);
    }

    [Fact]
    public void A_full_jump_peaks_three_units_up_about_0_4_seconds_after_take_off()
    {
        var (w, p) = Running();
        float takeOff = p.Transform.Position.Y;

        p.Jump();
        var (height, frames) = Rise(w, p, takeOff);

        Assert.InRange(height, 3 - 15 * Dt, 3f); // within one frame's travel at take-off speed
        // A speed of 15 is used up by gravity 37.5 in 0.4 s, which is 24 frames; the range accepts
        // about 22 to 25.
        Assert.InRange(frames * Dt, 0.4f - 2 * Dt, 0.4f + Dt);
    }

    [Fact]
    public void Releasing_at_once_gives_about_one_unit()
    {
        var (w, p) = Running();
        float takeOff = p.Transform.Position.Y;

        p.Jump();
        p.JumpOff();
        var (height, _) = Rise(w, p, takeOff);

        // The release leaves a climb speed of √75, about 8.66, and 75 / (2 * 37.5) = 1 unit. The
        // lower bound gives away one frame at that speed, 0.144 units.
        Assert.InRange(height, 1 - MathF.Sqrt(75) * Dt, 1f);
    }

    [Fact]
    public void Holding_after_the_apex_sinks_at_exactly_the_parasol_speed_and_ignores_upon_jump_floors()
    {
        var (w, p) = Running();
        var anim = p.GetComponent<Animator>()!;
        p.Jump();
        Rise(w, p, p.Transform.Position.Y);
        w.Step(); // the glide starts on the first frame that sees the fall

        for (int i = 0; i < 30; i++)
        {
            float before = p.Transform.Position.Y;
            w.Step();
            // Sinking at 0.9 units a second is 0.015 units a frame, the same in all 30 frames, so
            // gravity must not add up during the glide.
            Assert.Equal(-0.9f * Dt, p.Transform.Position.Y - before, 5);
            Assert.Equal(-0.9f, p.velocity.Y, 5);
        }
        Assert.True(anim.GetBool("Parasol"));
        Assert.False(Layers.Contains(p.controller!.collisionMask, Layers.IndexOf("LevelUponJump")));
    }

    [Fact]
    public void The_body_moves_as_each_move_does_so_a_landing_reads_as_downward()
    {
        var (w, p) = Running();
        var body = p.GetComponent<Body>()!;
        p.Jump();
        w.Step();
        Assert.Equal(new Vector2(p.velocity.X, p.velocity.Y), body.Velocity);
        // With the step above this makes 26 frames, just past the apex at about frame 24.
        w.Step(25);
        p.JumpOff(); // past the apex: no glide

        w.StepUntil(() => p.controller!.collisions.below);

        // The stop clears the character's own velocity, but the body still holds the speed of the
        // move that reached the ground. A free fall from nearly 3 units ends at about 15, well
        // beyond 10.
        Assert.True(body.Velocity.Y < -10); // the landing move itself, before the stop
        Assert.Equal(0, p.velocity.Y);
    }

    [Theory]
    [InlineData(true, 0f)]  // gliding passes over the floor, down to the ground
    [InlineData(false, 1f)] // falling freely lands on it
    public void A_floor_on_the_upon_jump_layer_holds_only_a_character_that_is_not_gliding(bool hold, float restsAt)
    {
        // The floor's top is at 0.8 + 0.2 = 1, the height where the falling case rests. The
        // character is built with only "Ground" in its vertical mask, so landing here depends on
        // this layer being added to the mask in play.
        var (w, p) = Running(w => w.Box(1.5f, 0.8f, 10, 0.2f, layer: "LevelUponJump"));
        p.Jump();
        Rise(w, p, p.Transform.Position.Y);
        if (!hold) p.JumpOff();

        // Gliding down 3 units at 0.9 a second takes about 200 frames, so the limit has to be well
        // above that.
        w.StepUntil(() => p.controller!.collisions.below, 300);
        w.Step(5);

        Assert.Equal(restsAt, p.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Air_jumps_are_allowed_by_the_jump_count(int numberOfJumpMax, bool airJump)
    {
        var (w, p) = Running(configure: p => p.numberOfJumpMax = numberOfJumpMax);
        p.Jump();
        w.Step(10);
        float vy = p.velocity.Y;

        p.Jump();
        // Ten frames of gravity at 0.625 each bring 15 down to about 8.75, close to the 8.66 of an
        // air jump, so the decimal places matter here.
        Assert.Equal(airJump ? MathF.Sqrt(75) : vy, p.velocity.Y, 3);

        // one more attempt in the same take-off is always refused here; let gravity act first so
        // that a jump taken would show
        w.Step(5);
        vy = p.velocity.Y;
        // Five frames take off about 3.1, which puts the speed clearly below what another jump
        // would set.
        Assert.True(vy < MathF.Sqrt(75) - 1);
        p.Jump();
        Assert.Equal(vy, p.velocity.Y, 3);
    }

    [Fact]
    public void Landing_clears_a_drop_request_and_only_landing_does()
    {
        var (w, p) = Running();
        p.Jump();
        p.JumpOff();
        w.Step(3);
        p.input = new Vector2(1, -1);
        w.Step(5);
        // A short hop lasts about 28 frames, so 8 frames after take-off the request must still
        // stand.
        Assert.Equal(-1, p.input.Y); // still in the air

        w.StepUntil(() => p.controller!.collisions.below, 120);
        w.Step();
        Assert.Equal(0, p.input.Y);
    }

    [Fact]
    public void The_flying_character_flaps_and_ignores_the_release()
    {
        var (w, p) = Running(configure: p => p.playerType = PLAYER_TYPE.BIRD);
        w.Step();

        p.Jump();
        Assert.Equal(MathF.Sqrt(75), p.velocity.Y, 3);
        Assert.True(p.GetComponent<Animator>()!.IsTriggerSet("flap"));
        Assert.False(p.isHoldJump);

        p.JumpOff();
        Assert.Equal(MathF.Sqrt(75), p.velocity.Y, 3);
    }

    [Fact]
    public void Without_run_speed_the_character_stands_and_raises_no_dust_but_still_jumps()
    {
        var smoke = new SceneObject("dust").AddComponent<ParticleEmitter>();
        var (w, p) = Running(configure: p => { p.moveSpeed = 0; p.SmokeEffect = smoke; });
        p.Object.AddChild(smoke.Object);
        w.Step(10);

        Assert.Equal(0, p.velocity.X);
        Assert.Equal(0, smoke.EmissionRate);

        p.Jump();
        w.Step(10);
        // Ten frames into a full jump the character is about 2 units up, so 1 is a loose bound.
        Assert.True(p.Transform.Position.Y > 1);
    }

    [Fact]
    public void The_runner_reaches_its_run_speed_and_runs_the_way_it_faces()
    {
        var (w, p) = Running();
        w.Step(60);
        Assert.Equal(3, p.velocity.X, 3);

        p.Flip();
        Assert.False(p.isFacingRight());
        float x = p.Transform.Position.X;
        w.Step(60);
        Assert.Equal(-3, p.velocity.X, 3);
        Assert.True(p.Transform.Position.X < x);
    }
}
