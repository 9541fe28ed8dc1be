/*
 * Checks the drop and roll that Player.JumpDown starts: how long it lasts from the ground and from
 * the air, how it passes a one-way platform, and how it ends when the character is switched off.
 * Standing builds the level and a character already playing, and Rolling tells the roll by the two
 * colliders. Times are counted in frames of 1/60 s.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Character;

public class DropDownTests
{
    static (TestWorld, Player) Standing(Action<TestWorld>? level = null, float feetY = 0)
    {
        var w = new TestWorld();
        w.Box(-10, -1, 400, 1);
        // Added before the character, whose feetY has to match the top of the platform it should
        // stand on.
        level?.Invoke(w);
        var p = w.Character(new Vector2(0, feetY));
        w.Step();
        p.Play();
        w.Step(10);
        return (w, p);
    }

    static bool Rolling(Player p) => !p.standCollider!.Enabled && p.rollCollider!.Enabled;

    [Fact]
    public void From_the_ground_the_roll_lasts_half_a_second_and_a_second_command_does_not_restart_it()
    {
        var (w, p) = Standing();

        p.JumpDown();
        Assert.True(Rolling(p));
        Assert.Equal(-10, p.velocity.Y);
        Assert.Equal(-1, p.input.Y);

        w.Step(15);
        // Given at frame 15; if it restarted the roll, the end would move to frame 45 and the
        // check at frame 30 would fail.
        p.JumpDown();
        w.Step(14); // 29 frames
        Assert.True(Rolling(p));
        Assert.True(p.GetComponent<Animator>()!.GetBool("JumpDown"));
        Assert.Equal(0.2f, p.controller!.YSize);
        Assert.False(Layers.Contains(p.controller.collisionMask, Layers.IndexOf("Enemy")));

        w.Step(); // 30 frames: 0.5 s
        Assert.False(Rolling(p));
        w.Step();
        Assert.Equal(1f, p.controller.YSize);
        Assert.True(Layers.Contains(p.controller.collisionMask, Layers.IndexOf("Enemy")));
    }

    [Fact]
    public void From_the_air_the_roll_lasts_until_0_3_seconds_after_landing()
    {
        var (w, p) = Standing();
        p.Jump();
        w.Step(10);

        p.JumpDown();
        int landed = w.StepUntil(() => p.controller!.collisions.below);
        Assert.True(Rolling(p));

        // StepUntil gives the number of frames taken: 0.3 s is 18 frames, and the range also
        // admits 19.
        int after = w.StepUntil(() => !Rolling(p));
        // the routine sees the landing on the frame after the landing move
        Assert.InRange(after * TestWorld.Dt, 0.3f, 0.3f + 1.5f * TestWorld.Dt);
        Assert.True(landed > 0);
    }

    [Fact]
    public void Dropping_from_a_one_way_platform_passes_it_and_lands_on_the_next_one()
    {
        var (w, p) = Standing(w => { w.Through(-5, 2, 50); w.Through(-5, 1, 50); }, feetY: 2);
        using var world = w;
        var gm = new SceneObject("run").AddComponent<GameManager>();
        w.Runtime.Add(gm.Object);
        // The end of the drop clears the request through the run's Player. With input.Y left at -1
        // the character would fall through the platform at y 1 as well.
        gm.Player = p;
        w.Step();
        Assert.Equal(2, p.Transform.Position.Y, 3);

        p.JumpDown();
        w.Step(60);

        Assert.Equal(1, p.Transform.Position.Y, 3);
        Assert.True(p.controller!.collisions.below);
        Assert.Equal(0, p.input.Y);
    }

    [Fact]
    public void Switching_the_character_off_mid_roll_brings_it_back_upright()
    {
        var (w, p) = Standing();
        p.JumpDown();
        w.Step(5);

        p.Object.SetActive(false);
        p.Object.SetActive(true);
        // Longer than the 30 frames of a whole roll from the ground.
        w.Step(40);

        Assert.False(Rolling(p));
        // A command during a roll is ignored, so this one works only if the interrupted roll no
        // longer counts as under way.
        p.JumpDown();
        Assert.True(Rolling(p));
    }
}
