/*
 * Checks a trigger that holds back a target, here a flying bee, until the character runs through
 * it. Bee places the target at (8, 3) and Trigger puts the trigger at x 2, linked to it. Before
 * the contact the bee is hidden or merely disabled; afterwards it is active and enabled, and may
 * first be slid to a new place. The tests also cover when the trigger switches itself off and that
 * it works only once.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>A bee held back by a trigger two units ahead of the character, who runs right once started.</summary>
public sealed class TriggerObstaclesTests : IDisposable
{
    readonly HazardScene scene = new();

    public void Dispose() => scene.Dispose();

    FlyBee Bee()
    {
        var o = new SceneObject("bee");
        o.Transform.Position = new Vector3(8, 3, 0);
        o.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        var bee = o.AddComponent<FlyBee>();
        scene.Runtime.Add(o);
        return bee;
    }

    /// <summary>
    /// The target is set before the test's own settings, and may be null to check a trigger with
    /// nothing to release.
    /// </summary>
    TriggerObstacles Trigger(SceneObject? target, Action<TriggerObstacles>? configure = null) =>
        scene.Trigger<TriggerObstacles>(2, 0.5f, 1, t => { t.target = target; configure?.Invoke(t); });

    void RunThrough(TriggerObstacles t) => scene.StepUntil(() => scene.Player.Transform.Position.X > t.Transform.Position.X);

    /// <summary>
    /// In both cases the bee's component is disabled and it keeps its place; the flag decides only
    /// whether the whole object is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_obstacle_waits_hidden_or_idle_until_the_character_runs_in(bool disableTargetOnStart)
    {
        var bee = Bee();
        var t = Trigger(bee.Object, c => c.disableTargetOnStart = disableTargetOnStart);
        scene.Step(30);
        Assert.Equal(!disableTargetOnStart, bee.Object.ActiveSelf);
        Assert.False(bee.Enabled);
        Assert.Equal(8, bee.Transform.Position.X);

        scene.Start();
        RunThrough(t);
        Assert.True(bee.Object.ActiveSelf);
        Assert.True(bee.Enabled);
        // Without a slide the trigger is already off by the time the character has passed it.
        Assert.False(t.Object.ActiveSelf);
        scene.Step(2);
        Assert.True(bee.Transform.Position.X > 8, "the bee flies once released");
    }

    [Fact]
    public void A_slide_with_the_defaults_moves_the_target_two_units_up_in_half_a_second_from_its_first_frame()
    {
        var bee = Bee();
        var t = Trigger(bee.Object, c => c.moveObject = true);
        // With no flying speed of its own, any change in the bee's height comes from the slide.
        bee.flySpeed = 0;
        scene.Start();
        scene.StepUntil(() => bee.Object.ActiveSelf);
        var ys = new List<float>();
        // Records a height per frame for as long as the trigger stays active, which during a slide
        // is until the target arrives. The limit of 40 only keeps the loop from running on.
        for (int i = 0; i < 40 && t.Object.ActiveSelf; i++)
        {
            ys.Add(bee.Transform.Position.Y);
            scene.Step();
        }
        // Two units in half a second are 4 units a second, or about 0.067 a frame, so the first
        // recorded height is 3.067. It must already be above 3, meaning the slide begins on the
        // frame the bee appears.
        Assert.True(ys[0] > 3 && ys[0] <= 3 + 2 * 2f / 60 + 1e-4f, $"first step to {ys[0]}");
        Assert.Equal(3 + 2 * 2f / 60, ys[0], 3);
        Assert.Equal(5, bee.Transform.Position.Y, 4);
        Assert.InRange(ys.Count, 29, 31); // half a second of frames, then the trigger is spent
    }

    [Fact]
    public void A_spent_trigger_does_nothing_more_and_only_the_character_sets_it_off()
    {
        var bee = Bee();
        var t = Trigger(bee.Object, c => c.moveObject = true);
        bee.flySpeed = 0;
        // something else tagged "Player" moving through it
        scene.Lander(new Vector2(2, 0.5f), new Vector2(0, -1), 0.5f);
        scene.Step(10);
        Assert.False(bee.Object.ActiveSelf);

        scene.Start();
        RunThrough(t);
        scene.Step(60);
        Assert.Equal(5, bee.Transform.Position.Y, 4);

        scene.Player.Transform.Position = new Vector3(0, 0, 0);
        // The trigger is switched on again by hand, so only its own memory of having fired can
        // stop it. A second slide would lift the bee from 5 to 7.
        t.Object.SetActive(true);
        RunThrough(t);
        scene.Step(60);
        Assert.Equal(5, bee.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_trigger_without_a_target_removes_itself()
    {
        var t = Trigger(null);
        scene.Step();
        // Either sign of removal is accepted: the object is marked destroyed or is no longer live
        // in the scene.
        Assert.True(t.Object.IsDestroyed || !t.Object.IsLive);
    }
}
