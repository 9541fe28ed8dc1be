/*
 * Checks when a scene switch takes effect and what survives it. Scenes are registered as builder
 * callbacks, then loaded at once, at the end of a frame or over several frames, with Step running
 * each frame. Recorder components write to a journal list the test holds, so destruction can still
 * be seen after the objects are gone.
 */
namespace ParasolRun.Engine.Tests;

public class SceneLoadingTests
{
    /// <summary>
    /// First gets index 0 and Second index 1, by order of registration; tests that use ActiveIndex
    /// depend on it.
    /// </summary>
    static Runtime WithScenes(List<string> journal)
    {
        var rt = TestScene.NewRuntime();
        rt.Scenes.Register("First", r =>
        {
            var o = new SceneObject("first-thing");
            o.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "first"; });
            r.Add(o);
        });
        rt.Scenes.Register("Second", r => r.Add(new SceneObject("second-thing")));
        return rt;
    }

    [Fact]
    public void Load_switches_at_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        var journal = new List<string>();
        var rt = WithScenes(journal);
        rt.Scenes.LoadNow("First");
        var keeper = new SceneObject("keeper") { KeepAcrossLoads = true };
        var kept = keeper.AddComponent<Recorder>();
        rt.Add(keeper);
        rt.Step();

        rt.Scenes.Load("Second");
        // Load has only asked for the switch; the old scene stays active until Step finishes the
        // frame.
        Assert.Equal("First", rt.Scenes.ActiveName);
        rt.Step();

        Assert.Equal("Second", rt.Scenes.ActiveName);
        Assert.Equal(1, rt.Scenes.ActiveIndex);
        Assert.Contains("first.destroyed", journal);
        Assert.Null(rt.FindObject("first-thing"));
        Assert.NotNull(rt.FindObject("second-thing"));
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void One_reference_left_to_an_object_of_an_unloaded_scene_keeps_only_that_object()
    {
        var journal = new List<string>();
        var rt = TestScene.NewRuntime();
        rt.Scenes.Register("Tree", r =>
        {
            var level = new SceneObject("level");
            level.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
            var layer = level.AddChild("layer", new System.Numerics.Vector3(0, 5, 0));
            layer.AddChild("leftover", new System.Numerics.Vector3(1, 0, 0));
            layer.AddChild("sibling").AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "sibling"; });
            r.Add(level);
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.LoadNow("Tree");
        rt.Step();
        // Leftover is held strongly and its sibling only weakly, so the collection below shows
        // whether the one keeps the other alive.
        var (leftover, sibling) = LeftoverAndSibling(rt);

        rt.Scenes.LoadNow("Empty");
        rt.Step();
        // The second collection takes objects that had to wait for their finalizers to run after
        // the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Contains("sibling.destroyed", journal); // the hooks saw the whole tree
        // Would fail if leftover still led to its old parent, and through it to the sibling.
        Assert.False(sibling.IsAlive);
        Assert.True(leftover.IsDestroyed);
        // whoever still holds it reads where it was
        Assert.Equal(new System.Numerics.Vector3(11, 5, 0), leftover.Transform.Position);
    }

    /// <summary>
    /// Kept out of line so that no temporary reference to the sibling lingers in the test's own
    /// frame and keeps it from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (SceneObject, WeakReference) LeftoverAndSibling(Runtime rt) => (rt.FindObject("leftover")!, new WeakReference(rt.FindObject("sibling")));

    [Fact]
    public void Reloading_by_build_position_builds_fresh_objects()
    {
        var journal = new List<string>();
        var rt = WithScenes(journal);
        rt.Scenes.LoadNow("First");
        var before = rt.FindFirst<Recorder>();
        // Reloads the active scene, so its builder runs again; the old component must be dead even
        // though the test still holds it.
        rt.Scenes.Load(rt.Scenes.ActiveIndex);
        rt.Step();
        var after = rt.FindFirst<Recorder>();
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.False(before!.IsAlive);
    }

    [Fact]
    public void Async_load_reports_progress_up_to_0_9_then_is_done_after_activation()
    {
        var rt = WithScenes(new List<string>());
        rt.Scenes.LoadNow("First");
        var load = rt.Scenes.LoadAsync("Second");
        var seen = new List<float>();
        // The limit of ten frames makes a load that never finishes fail the assertion below
        // instead of hanging.
        for (int i = 0; i < 10 && !load.IsDone; i++)
        {
            rt.Step();
            // Read after the step, so the last sample comes from the frame that finished the load
            // and must be 1, while the earlier ones stop at 0.9.
            seen.Add(load.Progress);
        }
        Assert.True(load.IsDone);
        Assert.Equal("Second", rt.Scenes.ActiveName);
        Assert.True(seen.Count >= 3, "progress should span several frames");
        Assert.Contains(seen, p => p > 0 && p < 0.9f);
        Assert.Equal(1f, seen[^1]);
        Assert.All(seen.SkipLast(1), p => Assert.True(p <= 0.9f));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_stays()
    {
        var rt = WithScenes(new List<string>());
        rt.Scenes.LoadNow("First");
        rt.Scenes.Load("Nowhere");
        // Gives a wrongly queued switch its chance to happen before the active scene is checked.
        rt.Step();
        Assert.Equal("First", rt.Scenes.ActiveName);
        Assert.True(rt.Log.Contains(LogLevel.Error, "Nowhere"));
    }
}
