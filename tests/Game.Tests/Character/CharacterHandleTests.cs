/*
 * Exercises the swap between two bodies, a runner and a bird, that share one CharacterHandle. The
 * constructor builds a fresh scene for every test, as xunit makes a new instance each time, with
 * the runner in use and the bird asleep; Dispose ends the scene. Tests then switch through
 * SetBird, SetTurle, a rebirth or a pickup, and compare which body is active, where it stands and
 * what the run's Player points to.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Contacts;

namespace ParasolRun.Game.Tests.Character;

/// <summary>The runner and the bird under one handle: one body at a time, and the run and the camera follow it.</summary>
public sealed class CharacterHandleTests : IDisposable
{
    readonly ContactScene scene = new();
    readonly Player runner, bird;
    readonly CharacterHandle handle;
    readonly CameraFollow camera;

    public CharacterHandleTests()
    {
        runner = scene.Player;
        bird = scene.World.Character(new Vector2(-5, 0), p => p.playerType = PLAYER_TYPE.BIRD);
        bird.Object.SetActive(false);
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        camera = cam.AddComponent<CameraFollow>();
        scene.Runtime.Add(cam);
        // Turtle holds the runner, the body that SetTurle brings back.
        handle = scene.Runtime.Add(new SceneObject("CharacterHandle")).AddComponent<CharacterHandle>(h => { h.Turtle = runner; h.Bird = bird; });
        scene.Step(3);
        scene.Start();
    }

    public void Dispose() => scene.Dispose();

    bool Active(Player p) => p.Object.ActiveInHierarchy;

    [Fact]
    public void Each_switch_leaves_one_body_active_and_the_run_and_the_camera_on_it()
    {
        Assert.Same(runner, scene.Run.Player);
        // The runner is in use at the start, so the list begins with the bird. Going there, back
        // and there again also tests a switch to a body that was used and put away before.
        foreach (var (to, other) in new[] { (bird, runner), (runner, bird), (bird, runner) })
        {
            if (to == bird) handle.SetBird(); else handle.SetTurle();
            // The checks see the state after one frame; the rebirth test below shows that the
            // bodies and the run's Player change within the call itself.
            scene.Step();
            Assert.True(Active(to));
            Assert.False(Active(other));
            Assert.Same(to, scene.Run.Player);
            Assert.Same(to.Transform, camera.Target);
            Assert.True(to.isPlaying);
        }
    }

    [Fact]
    public void A_switch_carries_the_position_and_nothing_else()
    {
        scene.Step(30);
        runner.Jump();
        scene.Step(5);
        var at = runner.Transform.Position;
        // Five frames into the jump the runner is still rising with the hold set, so there is a
        // velocity and a flag that a switch could wrongly carry over.
        Assert.True(runner.velocity.Y > 5 && runner.isHoldJump);

        handle.SetBird();
        Assert.Equal(at, bird.Transform.Position);
        // the bird keeps its own state: standing still when it was put away, not holding a jump
        Assert.Equal(Vector3.Zero, bird.velocity);
        Assert.False(bird.isHoldJump);
        // The body put away loses its hold too; left set, the flag would still be there when the
        // runner comes back.
        Assert.False(runner.isHoldJump);

        scene.Step(20);
        bird.Jump();
        Assert.False(bird.isHoldJump); // a flap is no jump: no parasol follows it
        var birdAt = bird.Transform.Position;
        var birdVelocity = bird.velocity;
        handle.SetTurle();
        Assert.Equal(birdAt, runner.Transform.Position);
        Assert.NotEqual(birdVelocity, runner.velocity);
    }

    [Fact]
    public void A_rebirth_brings_the_runner_back_where_the_bird_was()
    {
        handle.SetBird();
        scene.Step(40);
        var at = bird.Transform.Position;
        // No SetTurle is called: the rebirth of the bird must itself bring the runner back,
        // already playing.
        bird.Dead();
        bird.Reborn();
        Assert.True(Active(runner));
        Assert.False(Active(bird));
        Assert.Equal(at, runner.Transform.Position);
        Assert.Same(runner, scene.Run.Player);
        Assert.True(runner.isPlaying);
    }

    [Fact]
    public void Asking_for_the_body_already_in_use_keeps_it_where_it_is()
    {
        scene.Step(40);
        var at = runner.Transform.Position;
        // A rebirth and a direct switch both ask for the runner while it is in use. The sleeping
        // bird was placed at x -5, so a position copied from it would show.
        runner.Reborn();
        handle.SetTurle();
        Assert.Equal(at, runner.Transform.Position);
        Assert.True(Active(runner));
        Assert.False(Active(bird));
    }

    [Fact]
    public void A_win_as_the_bird_stops_the_bird()
    {
        // the bird was asleep when the run started, so the run's own listeners do not include it
        handle.SetBird();
        scene.Step(10);
        scene.Run.Victory();
        Assert.False(bird.isPlaying);
        Assert.True(bird.GetComponent<Animator>()!.GetBool("celebrate"));
        scene.Step(30);
        // The bird may coast after the win; 30 frames later its horizontal speed must be 0 to
        // three decimals.
        Assert.Equal(0, bird.velocity.X, 3);
    }

    [Theory]
    [InlineData(PLAYER_TYPE.BIRD)]
    [InlineData(PLAYER_TYPE.GROUNDED)]
    public void A_pickup_switches_to_its_body_once_and_goes(PLAYER_TYPE playerSet)
    {
        // Without this the GROUNDED pickup would ask for the runner while it is already in use,
        // and no switch could be seen.
        if (playerSet == PLAYER_TYPE.GROUNDED) handle.SetBird();
        var current = playerSet == PLAYER_TYPE.BIRD ? runner : bird;
        var target = playerSet == PLAYER_TYPE.BIRD ? bird : runner;
        var pickup = scene.Trigger("Untagged", current.Transform.Position.X + 2, 0.5f, 0.8f).AddComponent<SetPlayerItem>(s => s.playerSet = playerSet);
        scene.StepUntil(() => pickup.IsDestroyed, 120);
        Assert.True(pickup.IsDestroyed);
        Assert.True(Active(target));
        Assert.Same(target, scene.Run.Player);
    }

    [Fact]
    public void A_pickup_ignores_what_is_not_the_playing_character()
    {
        var pickup = scene.Trigger("Untagged", 5, 0.5f, 0.8f).AddComponent<SetPlayerItem>(s => s.playerSet = PLAYER_TYPE.BIRD);
        var crate = scene.Trigger("Untagged", 5, 0.5f, 0.4f);
        // The crate overlaps the pickup at x 5 and has a body of its own, but no Player.
        crate.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        scene.Step(3);
        Assert.False(pickup.IsDestroyed);

        // a dead runner falling through it stays a dead runner
        runner.Dead();
        runner.Transform.Position = new Vector3(5, 0, 0);
        scene.Step(3);
        Assert.False(pickup.IsDestroyed);
        Assert.True(Active(runner));
        Assert.False(Active(bird));
    }
}
