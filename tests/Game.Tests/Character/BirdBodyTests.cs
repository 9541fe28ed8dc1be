using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game.Tests.Character;

/// <summary>The bird body as the level scene builds it: flaps instead of jumps, and what it shows while doing so.</summary>
public sealed class BirdBodyTests
{
    readonly TestWorld world = new();
    readonly Player bird;
    readonly Animator anim;

    public BirdBodyTests()
    {
        world.Box(-10, -1, 400, 1);
        var o = BirdTemplate.Build(new GameArt(), new GameSounds());
        o.SetActive(true);
        world.Runtime.Add(o);
        bird = o.GetComponent<Player>()!;
        anim = o.GetComponent<Animator>()!;
        world.Step(3);
        bird.Play();
    }

    [Fact]
    public void Every_press_is_a_flap_of_the_same_lift_in_the_air_too()
    {
        world.Step(10);
        bird.Jump();
        float lift = bird.velocity.Y;
        Assert.True(lift > 4, $"a flap gives {lift}");
        Assert.Equal("flap", AfterFrame());
        world.Step(10);
        bird.Jump(); // in the air: no count of jumps holds it back
        Assert.Equal(lift, bird.velocity.Y, 3);
        Assert.False(bird.isHoldJump);
        bird.JumpOff();
        Assert.Equal(lift, bird.velocity.Y, 3);
    }

    [Fact]
    public void It_glides_while_falling_flies_while_rising_and_tumbles_when_hurt()
    {
        world.Step(10);
        bird.Jump();
        world.Step(30); // the flap is over, it is coming down
        Assert.True(bird.velocity.Y < -0.5f);
        Assert.Equal("glide", AfterFrame());
        world.StepUntil(() => bird.controller!.collisions.below);
        world.Step(2);
        Assert.Equal("fly", AfterFrame());
        bird.Dead();
        Assert.Equal("hurt", AfterFrame());
        Assert.True(anim.GetBool("isBird"));
    }

    string AfterFrame()
    {
        world.Step();
        return anim.CurrentStateName;
    }
}
