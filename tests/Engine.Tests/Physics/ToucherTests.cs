/*
 * Pins down which colliders the physics world reports near a fixed area when asked for still
 * touchers, moving touchers or moving colliders, and when those answers change. The tests step a
 * small world so its objects join, and move an object between steps to make it a mover. An answer
 * about movers holds for the frame in which it was first asked, so a test steps again before it
 * expects a different one. Further tests cover garbage collection after a level unloads, the join
 * counter and the check for contact hooks.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// What could touch a bodiless solid near an area, or hear that it did: bodies within their reach,
/// triggers with a listener where they meet it; never plain solids or triggers nobody listens on.
/// </summary>
public sealed class ToucherTests
{
    /// <summary>
    /// The method is empty because only the presence of the override matters: one collision hook is
    /// enough to count as listening.
    /// </summary>
    sealed class ExitListener : Component
    {
        protected internal override void OnCollisionExit(Collision collision) { }
    }

    /// <summary>
    /// Overrides a hook that has nothing to do with contacts, so it must not count as a listener.
    /// </summary>
    sealed class Deaf : Component
    {
        protected internal override void OnUpdate() { }
    }

    static readonly Bounds Area = new(new Vector2(10, 0), new Vector2(2, 0.5f));

    /// <summary>
    /// Each row gives a reason, a way to fill the world and the expected answer. Distance sets the
    /// kinds apart: a body centred at 15 is found and one at 18 is not, while a listened trigger at
    /// 14, nearer than that first body, is already too far.
    /// </summary>
    public static TheoryData<string, Action<Runtime>, bool> Still => new()
    {
        { "a body within its reach of the area", rt => Rig.Box(rt, "walker", 15, 0, 1, 1).Object.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic), true },
        { "a body beyond its reach", rt => Rig.Box(rt, "walker", 18, 0, 1, 1).Object.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic), false },
        { "a trigger with a listener on the area", rt => Rig.Box(rt, "star", 11, 0, 1, 1, trigger: true).Object.AddComponent<TriggerListener>(), true },
        { "a trigger listening to collisions only on the area", rt => Rig.Box(rt, "zone", 11, 0, 1, 1, trigger: true).Object.AddComponent<ExitListener>(), true },
        { "a trigger with a listener beside the area, within a body's reach", rt => Rig.Box(rt, "flag", 14, 0, 1, 1, trigger: true).Object.AddComponent<TriggerListener>(), false },
        { "a trigger nobody listens on", rt => Rig.Box(rt, "star", 10, 0, 1, 1, trigger: true).Object.AddComponent<Deaf>(), false },
        { "a solid with a listener", rt => Rig.Box(rt, "ground", 10, 0, 1, 1).Object.AddComponent<TriggerListener>(), false },
    };

    [Theory]
    [MemberData(nameof(Still))]
    public void Still_touchers_are_found_by_their_kind_and_reach(string why, Action<Runtime> place, bool found)
    {
        var rt = Rig.World();
        place(rt);
        // The placed object joins in this step and is not moved, so it is asked about as a still
        // one.
        rt.Step();
        Assert.True(found == rt.Physics.AnyStillToucherWithin(Area), why);
    }

    [Fact]
    public void A_moving_toucher_counts_where_it_is_even_before_the_world_refreshes_its_box()
    {
        var rt = Rig.World();
        var bee = Rig.Circle(rt, "bee", 40, 0, 0.3f, trigger: true);
        bee.Object.AddComponent<TriggerListener>();
        rt.Step();
        bee.Transform.Position = new Vector3(30, 0, 0); // a mover now: it leaves the still tree at the next step
        rt.Step();
        Assert.False(rt.Physics.AnyMovingToucherWithin(Area));
        Assert.False(rt.Physics.AnyStillToucherWithin(Area));

        // The frame above has been asked already and keeps its answer, so a new one must begin
        // before the bee moves near.
        rt.Step();
        bee.Transform.Position = new Vector3(12.5f, 0, 0);
        // the same frame, after its move: the world has not refreshed its box yet
        Assert.True(rt.Physics.AnyMovingToucherWithin(Area));
        rt.Step();
        Assert.True(rt.Physics.AnyMovingToucherWithin(Area));
    }

    /// <summary>
    /// A body passed to the query leaves its own colliders out. The walker at 10.5 is at first the
    /// only mover near the area, so the answer is no with its body given and yes without. With the
    /// plate at 12.8, its left edge at 12.3, a collider is found but still no toucher.
    /// </summary>
    [Fact]
    public void Every_moving_collider_counts_for_a_resting_body_but_its_own()
    {
        var rt = Rig.World();
        var plate = Rig.Box(rt, "plate", 40, 0, 1, 1);
        var walker = Rig.Circle(rt, "walker", 10, 0, 0.4f);
        var body = walker.Object.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        rt.Step();
        walker.Transform.Position = new Vector3(10.5f, 0, 0);
        plate.Transform.Position = new Vector3(30, 0, 0);
        rt.Step();
        // a plain moving solid is no toucher, yet it could meet the body's probes
        Assert.False(rt.Physics.AnyMovingColliderWithin(Area, body));
        Assert.True(rt.Physics.AnyMovingColliderWithin(Area));

        plate.Transform.Position = new Vector3(12.8f, 0, 0);
        rt.Step();
        Assert.False(rt.Physics.AnyMovingToucherWithin(Area, body));
        Assert.True(rt.Physics.AnyMovingColliderWithin(Area, body));
    }

    // a moving box half a unit beyond the area, within a trigger's room of it
    public static TheoryData<string, string, Action<SceneObject>, bool> Changes => new()
    {
        { "a listened trigger nothing happens to", "trigger listener", o => { }, true },
        { "a listener comes to a trigger", "trigger", o => o.AddComponent<TriggerListener>(), true },
        { "a trigger's listener is destroyed", "trigger listener", o => o.Runtime!.Destroy(o.GetComponent<TriggerListener>()!), false },
        { "a listened trigger turns solid", "trigger listener", o => o.GetComponent<Collider>()!.IsTrigger = false, false },
        { "a solid with a listener turns trigger", "listener", o => o.GetComponent<Collider>()!.IsTrigger = true, true },
        { "a body comes to a plain solid", "", o => o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic), true },
        { "a plain solid's body is switched off", "body", o => o.GetComponent<Body>()!.Enabled = false, false },
        { "a listened trigger is switched off", "trigger listener", o => o.SetActive(false), false },
        { "a listened trigger moves away", "trigger listener", o => o.Transform.Position += new Vector3(3, 0, 0), false },
    };

    /// <summary>
    /// The kind string is searched for words, so "trigger listener" sets up both and an empty one
    /// leaves a plain solid. When that plain solid gets a body, the answers run no, still no in the
    /// same frame, then yes after a step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_moving_collider_counts_from_the_next_frame_as_it_has_become(string why, string kind, Action<SceneObject> change, bool found)
    {
        var rt = Rig.World();
        var thing = Rig.Box(rt, "thing", 20, 0, 1, 1, trigger: kind.Contains("trigger")).Object;
        if (kind.Contains("listener")) thing.AddComponent<TriggerListener>();
        if (kind.Contains("body")) thing.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        rt.Step();
        thing.Transform.Position = new Vector3(13.5f, 0, 0); // a mover from now on
        rt.Step();
        rt.Step();
        // Asking here fixes the frame's answer; without this question the next one would be the
        // frame's first and could see the change.
        bool before = rt.Physics.AnyMovingToucherWithin(Area);

        change(thing);
        Assert.True(before == rt.Physics.AnyMovingToucherWithin(Area), $"{why}: the frame's answer holds until the next frame");
        rt.Step();
        Assert.True(found == rt.Physics.AnyMovingToucherWithin(Area), why);
    }

    [Fact]
    public void A_level_that_unloads_mid_frame_leaves_its_moving_touchers_to_be_collected()
    {
        var rt = Rig.World();
        rt.Scenes.Register("Level", r =>
        {
            var bee = Rig.Circle(r, "bee", 11, 0, 0.3f, trigger: true);
            bee.Object.AddComponent<TriggerListener>();
            Rig.Box(r, "walker", 20, 0, 1, 1).Object.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        });
        rt.Scenes.Register("Menu", _ => { });
        rt.Scenes.LoadNow("Level");
        rt.Step();
        var bee = MoveAndAsk(rt);

        rt.Scenes.LoadNow("Menu"); // the same frame as the questions, and then nobody asks
        rt.Step();
        // The second collection takes what became unreachable once the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // (the walker, which moved last, stays in the contact search's scratch list until its next search)
        Assert.False(bee.IsAlive);
    }

    /// <summary>
    /// Kept from inlining so that its locals end with its own stack frame; in the caller they could
    /// keep the bee alive and fail the collection check. Its two questions make the world gather
    /// the bee, without which the test would show nothing about letting it go.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference MoveAndAsk(Runtime rt)
    {
        var bee = rt.FindObject("bee")!;
        var walker = rt.FindObject("walker")!;
        bee.Transform.Position += new Vector3(0.5f, 0, 0);
        walker.Transform.Position += new Vector3(-0.5f, 0, 0);
        rt.Step();
        rt.Step();
        Assert.True(rt.Physics.AnyMovingToucherWithin(Area));
        Assert.True(rt.Physics.AnyMovingColliderWithin(Area));
        return new(bee);
    }

    [Fact]
    public void Joining_colliders_and_bodies_are_counted()
    {
        var rt = Rig.World();
        int before = rt.Physics.Joins;
        var box = Rig.Box(rt, "box", 0, 0, 1, 1);
        // The count rises at once, without a step, by one for the collider and by one more for the
        // body.
        Assert.Equal(before + 1, rt.Physics.Joins);
        box.Object.AddComponent<Body>();
        Assert.Equal(before + 2, rt.Physics.Joins);
        box.Object.SetActive(false);
        box.Object.SetActive(true);
        // Only a rise is required here, not a set number of joins.
        Assert.True(rt.Physics.Joins > before + 2, "switched on again, it joins again");
    }

    /// <summary>
    /// The object is in no runtime, so the check rests on its components alone: no with Deaf, yes
    /// once ExitListener is added.
    /// </summary>
    [Fact]
    public void An_object_hears_touches_through_any_contact_hook_of_a_component_of_its_own()
    {
        var o = new SceneObject("o");
        o.AddComponent<Deaf>();
        Assert.False(PhysicsWorld.HearsTouches(o));
        o.AddComponent<ExitListener>();
        Assert.True(PhysicsWorld.HearsTouches(o));
    }
}
