/*
 * Checks when the runtime calls a component's hooks and in what order, and what switching off,
 * destroying, finding and spawning objects does. Where hooks are followed, Recorders write each
 * call into a shared list as label.hook, such as r.update, and the list is compared with the calls
 * expected. The list is handed over in AddComponent's callback, which runs before the created
 * hook; set any later, it could miss that first entry. Step runs one frame, and a test clears the
 * list when earlier entries would get in the way.
 */
namespace ParasolRun.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The first frame has no physics step, and start comes in it right before the first update. In
    /// the second frame physics leads and start is not called again.
    /// </summary>
    [Fact]
    public void Frame_runs_physics_then_start_update_routines_late()
    {
        var rt = TestScene.NewRuntime(fps: 50); // 0.02 s frames: exactly one physics step each
        var journal = new List<string>();
        var (_, r) = TestScene.Add<Recorder>(rt, "a", c => c.Journal = journal);
        rt.Input.Source = new ScriptedInput().Down(1, Key.Space);
        r.StartRoutine(Loop());

        // Yields before it writes, so an entry stands for a resumption and not for the start. As
        // the first frame already has one, the first yield must be behind the routine when that
        // frame's routines run.
        IEnumerator<object?> Loop()
        {
            while (true)
            {
                yield return null;
                journal.Add("routine");
            }
        }

        rt.Step();
        rt.Step();
        Assert.Equal(
            new[] { "r.created", "r.activated",
                    "r.start", "r.update", "routine", "r.late",
                    "r.physics", "r.update", "routine", "r.late" },
            journal);
    }

    /// <summary>
    /// The component is switched off in the callback, before its object joins the runtime, so no
    /// frame sees it enabled until the test turns it on.
    /// </summary>
    [Fact]
    public void Start_waits_until_enabled_and_runs_once_before_the_first_update()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>(c => { c.Journal = journal; c.Enabled = false; });
        rt.Add(o);
        rt.Step();
        Assert.DoesNotContain("r.start", journal);

        r.Enabled = true;
        rt.Step();
        rt.Step();
        Assert.Single(journal, "r.start");
        int start = journal.IndexOf("r.start");
        // IndexOf gives -1 for an entry that is missing, so this also fails if no update ran.
        Assert.True(start < journal.IndexOf("r.update"));
    }

    /// <summary>
    /// Neither joining the runtime nor a whole frame calls a hook while the object is inactive.
    /// Activating it calls both hooks inside SetActive, without waiting for a step.
    /// </summary>
    [Fact]
    public void Components_on_an_inactive_object_are_created_when_it_is_first_activated()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var o = new SceneObject("a");
        o.AddComponent<Recorder>(c => c.Journal = journal);
        o.SetActive(false);
        rt.Add(o);
        rt.Step();
        Assert.Empty(journal);

        o.SetActive(true);
        Assert.Equal(new[] { "r.created", "r.activated" }, journal);
    }

    /// <summary>
    /// The object is already in the runtime with its Inert, so both hooks must have run by the time
    /// AddComponent returns; no step is made.
    /// </summary>
    [Fact]
    public void Component_added_at_run_time_gets_created_and_activated_at_once()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var (o, _) = TestScene.Add<Inert>(rt, "a");
        o.AddComponent<Recorder>(c => c.Journal = journal);
        Assert.Equal(new[] { "r.created", "r.activated" }, journal);
    }

    /// <summary>
    /// Grows the tree from inside its own destroy hook, by a component on the object going down and
    /// by a new child with a component. Neither Recorder may hear any hook, not even created.
    /// </summary>
    sealed class GrowsOnDestroy : Component
    {
        public List<string>? Journal;
        protected internal override void OnDestroyed()
        {
            Object.AddComponent<Recorder>(c => { c.Journal = Journal; c.Label = "added"; });
            Object.AddChild("extra").AddComponent<Recorder>(c => { c.Journal = Journal; c.Label = "extra"; });
        }
    }

    /// <summary>
    /// The order is depth first: an object's own components, then its children, each with all below
    /// it. So grandchild comes before second, though second is nearer the root.
    /// </summary>
    [Fact]
    public void A_tree_going_down_hears_each_destroy_once_in_tree_order_as_it_was_when_a_hook_adds_to_it()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var root = new SceneObject("root");
        root.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "root"; });
        // Stands between two Recorders, so the object's components grow while they are being gone
        // through; root2 must still be heard, and only once.
        root.AddComponent<GrowsOnDestroy>(c => c.Journal = journal);
        root.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "root2"; });
        var first = root.AddChild("first");
        first.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "first"; });
        first.AddChild("grandchild").AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "grandchild"; });
        first.AddChild("grandchild2").AddComponent<GrowsOnDestroy>(c => c.Journal = journal);
        root.AddChild("second").AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "second"; });
        rt.Add(root);
        rt.Step();
        journal.Clear();

        rt.Destroy(root);
        rt.Step();
        Assert.Equal(new[] { "root.destroyed", "root2.destroyed", "first.destroyed", "grandchild.destroyed", "second.destroyed" },
            journal.Where(j => j.EndsWith(".destroyed")));
        Assert.DoesNotContain(journal, j => j.StartsWith("added.") || j.StartsWith("extra."));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_deactivate_at_once()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var (o, r) = TestScene.Add<Recorder>(rt, "a", c => c.Journal = journal);
        var (child, _) = TestScene.Add<Recorder>(rt, "b", c => { c.Journal = journal; c.Label = "child"; });
        // The child joined the runtime as an object of its own; hung under the other, it must go
        // down with it though only the parent is destroyed.
        child.Transform.SetParent(o.Transform);
        rt.Step();
        journal.Clear();

        rt.Destroy(o);
        Assert.Empty(journal);
        Assert.NotNull(rt.FindObject("a")); // still there until the frame ends
        rt.Step();
        // Physics entries are dropped, as it does not matter here whether a physics step falls in
        // this frame.
        journal.RemoveAll(j => j.EndsWith("physics"));
        // The doomed objects still get their update and late update. Then the tree goes down in
        // two rounds: parent and child are both deactivated before either is destroyed.
        Assert.Equal(new[] { "r.update", "child.update", "r.late", "child.late", "r.deactivated", "child.deactivated", "r.destroyed", "child.destroyed" }, journal);
        Assert.Null(rt.FindObject("a"));
        Assert.False(r.IsAlive);

        var (p, _) = TestScene.Add<Recorder>(rt, "p", c => { c.Journal = journal; c.Label = "p"; });
        journal.Clear();
        p.SetActive(false);
        Assert.Equal(new[] { "p.deactivated" }, journal);
    }

    /// <summary>
    /// The ten Inerts add nothing to the count, and the one Recorder, which has an update hook,
    /// makes it 1.
    /// </summary>
    [Fact]
    public void A_type_without_per_frame_hooks_is_never_scheduled()
    {
        var rt = TestScene.NewRuntime();
        for (int i = 0; i < 10; i++) TestScene.Add<Inert>(rt, $"i{i}");
        TestScene.Add<Recorder>(rt, "r");
        Assert.Equal(1, rt.UpdateHookCount);
    }

    /// <summary>
    /// The switched-off b keeps rb out of the result, though it was added before rc. The component
    /// on a's child follows a's own.
    /// </summary>
    [Fact]
    public void Queries_find_components_of_active_objects_in_scene_order()
    {
        var rt = TestScene.NewRuntime();
        var (a, ra) = TestScene.Add<Recorder>(rt, "a");
        var (b, rb) = TestScene.Add<Recorder>(rt, "b");
        var child = a.AddChild("a-child");
        var rc = child.AddComponent<Recorder>();
        b.SetActive(false);

        Assert.Equal(new[] { ra, rc }, rt.FindAll<Recorder>());
        Assert.Same(ra, rt.FindFirst<Recorder>());
        Assert.Same(child, a.FindChild("a-child"));
        Assert.Null(a.FindChild("nope"));
        _ = rb;
    }

    [Fact]
    public void Spawned_template_is_a_fresh_copy_placed_under_its_parent()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        // The factory builds a new object at each spawn, so the two copies share nothing but the
        // journal it captures.
        var template = new Template("Star", () =>
        {
            var o = new SceneObject("Star") { Tag = "Star" };
            o.AddComponent<Recorder>(c => c.Journal = journal);
            return o;
        });
        var parent = rt.Add(new SceneObject("level"));
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);

        // The position is given in the world, not relative to the parent: with the parent at x =
        // 10, a spawn at 12 gets the local x 12 - 10 = 2.
        var s1 = rt.Spawn(template, new System.Numerics.Vector3(12, 3, 0), 0, parent.Transform);
        var s2 = rt.Spawn(template, new System.Numerics.Vector3(1, 1, 0));

        Assert.NotSame(s1, s2);
        Assert.Equal(new System.Numerics.Vector3(2, 3, 0), s1.Transform.LocalPosition);
        Assert.Same(parent.Transform, s1.Transform.Parent);
        Assert.Equal(new[] { "r.created", "r.activated", "r.created", "r.activated" }, journal);
    }
}
