/*
 * Spawns the character from CharacterTemplate with the game's art and sounds, and checks what it
 * shows as it moves: animation states, dust, boost sparks and the stop at an enemy. Spawned
 * prepares the level and a character already running; the tests then command the Player, step the
 * world and read the Animator, the effects or the controller.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game.Tests.Character;

public class CharacterTemplateTests
{
    static (TestWorld, Player, Animator) Spawned()
    {
        var w = new TestWorld();
        w.Box(-10, -1, 400, 1);
        // The run into an enemy ends at this block, so its expected position depends on this x of
        // 40.
        w.Box(40, 0, 1, 1, layer: "Enemy");
        var template = CharacterTemplate.Create(new GameArt(w.Runtime.Log), new GameSounds(w.Runtime.Log));
        var o = w.Runtime.Spawn(template, Vector3.Zero);
        var p = o.GetComponent<Player>()!;
        w.Step();
        p.Play();
        w.Step(20);
        return (w, p, o.GetComponent<Animator>()!);
    }

    /// <summary>
    /// The command text is matched by the switch in the test. A text without a case there falls to
    /// the default, which gives no command and just steps, as "none" does.
    /// </summary>
    public static TheoryData<string, string> Commands => new()
    {
        { "none", "run" },
        { "jump", "jump" },
        { "jump and hold past the apex", "parasol" },
        { "jump and let go past the apex", "fall" },
        { "drop down", "roll" },
        { "boost", "boost" },
        { "die", "die" },
        { "win", "celebrate" },
        { "stop running", "idle" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_move_shows_its_animation(string command, string state)
    {
        var (w, p, anim) = Spawned();

        switch (command)
        {
            case "jump": p.Jump(); w.Step(5); break;
            case "jump and hold past the apex": p.Jump(); w.Step(35); break;
            // Both apex cases start with the same held jump; JumpOff after 30 frames is what turns
            // the parasol into a plain fall.
            case "jump and let go past the apex": p.Jump(); w.Step(30); p.JumpOff(); w.Step(3); break;
            case "drop down": p.JumpDown(); w.Step(3); break;
            case "boost": p.Boost(10, ignoreEnergyBar: true); w.Step(3); break;
            case "die": p.Dead(); w.Step(3); break;
            case "win": p.ISuccess(); w.Step(3); break;
            case "stop running": p.moveSpeed = 0; w.Step(40); break;
            default: w.Step(3); break;
        }

        Assert.Equal(state, anim.CurrentStateName);
        Assert.NotNull(anim.Target!.Sprite);
        // The art and sounds write to this same log, so a warning from either fails the case even
        // when the state is right.
        Assert.DoesNotContain(w.Runtime.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_character_runs_on_the_level_with_dust_and_is_stopped_by_enemies_side_on()
    {
        var (w, p, _) = Spawned();
        var dust = p.SmokeEffect!;
        var body = p.GetComponent<Body>()!;

        Assert.Equal(20, dust.EmissionRate);
        Assert.Equal(0, p.BoostEffect!.EmissionRate);
        Assert.Equal(BodyKind.Kinematic, body.Kind);
        Assert.Equal(p.velocity.X, body.Velocity.X);
        Assert.True(dust.Object.Transform.Parent == p.Transform);

        w.Step(60 * 15);
        Assert.True(p.controller!.collisions.right);
        // The position is the middle of the box, so it comes to rest half a width short of the
        // block's face at x 40.
        Assert.Equal(40 - CharacterTemplate.StandSize.X / 2, p.Transform.Position.X, 2);
    }

    [Fact]
    public void A_boost_trails_sparks_and_the_trail_stops_with_it()
    {
        var (w, p, _) = Spawned();

        p.Boost(3, ignoreEnergyBar: true);
        w.Step(2);
        Assert.Equal(200, p.BoostEffect!.EmissionRate);

        w.StepUntil(() => !p.isBoostSpeed);
        // The sparks are read one frame after the boost flag falls, which gives the effect a frame
        // to follow it.
        w.Step();
        Assert.Equal(0, p.BoostEffect.EmissionRate);
    }
}
