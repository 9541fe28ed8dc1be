/*
 * Checks that a component parked out of the Physics, Update and LateUpdate passes ends up as if it
 * had been called all along. Most tests write a script of (frame, point, action) entries and hand
 * it to Both, which plays it on a twin rig and on a rig that really parks. AssertSameAsTwin then
 * compares the two, and further asserts read the parked rig's Log and the MissedPasses it was
 * told. Both runs share the script's delegates, so an action must take its objects from the rig
 * passed in. The last test drives a HookList by hand instead.
 */
using Script = System.Collections.Generic.List<(int, string, System.Action<ParasolRun.Engine.Tests.ParkingRig>)>;

namespace ParasolRun.Engine.Tests;

public class ParkingTests
{
    /// <summary>
    /// The tests on these labels park b, so it has a neighbour on each side and a lost place shows
    /// in the call order.
    /// </summary>
    static readonly string[] Abc = ["a", "b", "c"];

    // where a frame's points come, in order; "b.*" are the parked one's own hooks
    static readonly string[] Points =
        ["start", "a.Physics", "b.Physics", "c.Physics", "a.Update", "b.Update", "c.Update", "a.Late", "b.Late", "c.Late", "end"];

    /// <summary>
    /// The twin runs all its frames before the parked rig starts, so a variable captured by the
    /// script holds one rig's value at a time.
    /// </summary>
    static (ParkingRig Twin, ParkingRig Parked) Both(Script script, float fps = 60, string[]? labels = null, int frames = 8)
    {
        var twin = new ParkingRig(twin: true, fps, labels ?? Abc, script);
        var parked = new ParkingRig(twin: false, fps, labels ?? Abc, script);
        twin.Run(frames);
        parked.Run(frames);
        return (twin, parked);
    }

    [Fact]
    public void A_parked_component_comes_back_at_its_place_told_the_frames_it_missed()
    {
        // at 60 fps the first frame has no physics step and the next five one each
        var (_, rig) = Both([(2, "start", r => r.Park("b")), (5, "a.Update", r => r.Unpark("b"))], frames: 5);

        var missed = Assert.Single(rig["b"].Missed);
        // Parked at the start of frame 2 and back in a's Update of frame 5, b misses Update and
        // LateUpdate of frames 2, 3 and 4. It misses four physics steps, because the step of frame
        // 5 ran before a.Update.
        Assert.Equal(new MissedPasses(Updates: 3, UpdatesTo: 4, LateUpdates: 3, LateUpdatesTo: 4, PhysicsSteps: 4, ParkedFrame: 2, ParkedTime: 2.0 * (1f / 60)), missed);
        string Frame5(Hook hook) => string.Concat(rig.Log.Where(c => c.Frame == 5 && c.Hook == hook && !c.Virtual).Select(c => c.Who));
        Assert.Equal("ac", Frame5(Hook.Physics));
        // The pass had only reached a when b came back, so b still gets its Update of frame 5,
        // between a and c.
        Assert.Equal("abc", Frame5(Hook.Update));
        Assert.Equal("abc", Frame5(Hook.Late));
    }

    /// <summary>
    /// For each frame rate the 11 parking points meet 8 unparking points two frames later, 88
    /// cases, plus 40 pairs within one frame: 256 cases over both rates.
    /// </summary>
    public static IEnumerable<object[]> ParkAndUnparkPoints()
    {
        foreach (float fps in new[] { 60f, 30f })
            for (int p = 0; p < Points.Length; p++)
                for (int u = 0; u < Points.Length; u++)
                {
                    if (Points[u].StartsWith("b.")) continue; // a parked component is not called
                    yield return [fps, Points[p], 3, Points[u], 5];
                    // Within a single frame the unparking has to come later than the parking,
                    // hence u > p.
                    if (u > p) yield return [fps, Points[p], 4, Points[u], 4];
                }
    }

    [Theory]
    [MemberData(nameof(ParkAndUnparkPoints))]
    public void Parking_at_any_point_of_a_frame_matches_a_twin_that_never_parks(float fps, string parkAt, int parkFrame, string unparkAt, int unparkFrame)
    {
        var (twin, parked) = Both([(parkFrame, parkAt, r => r.Park("b")), (unparkFrame, unparkAt, r => r.Unpark("b"))], fps);

        Assert.Single(parked["b"].Missed);
        ParkingRig.AssertSameAsTwin(twin, parked);
    }

    /// <summary>
    /// The cases start at 0, 50 and so on up to 350, and each runs the 50 seeds from there, which
    /// covers seeds 0 to 399.
    /// </summary>
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(0, 8).Select(batch => new object[] { batch * 50 });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_parking_with_time_changes_toggles_and_destroys_matches_a_twin_that_never_parks(int firstSeed)
    {
        // drivers never park, so what they do from their hooks happens in both runtimes alike
        string[] labels = ["p0", "d0", "p1", "p2", "d1", "p3", "d2", "p4"];
        string[] parkers = labels.Where(l => l[0] == 'p').ToArray();
        string[] points = ["start", "end", .. labels.Where(l => l[0] == 'd').SelectMany(d => new[] { $"{d}.Physics", $"{d}.Update", $"{d}.Late" })];
        float[] scales = [1f, 0f, 0.5f, 2f, 1.37f];
        for (int seed = firstSeed; seed < firstSeed + 50; seed++)
        {
            var random = new Random(seed);
            var script = new Script();
            for (int i = 0; i < 40; i++)
            {
                // Every draw is made while the script is built, never inside an action, so both
                // rigs get the same script and a seed replays exactly. The variables are declared
                // inside the loop so that each action captures its own.
                int frame = random.Next(1, 40);
                string point = points[random.Next(points.Length)];
                string who = parkers[random.Next(parkers.Length)];
                // Of the 13 kinds three park and three unpark, which makes those far more frequent
                // than any one of the toggles, moves or destroys.
                int kind = random.Next(13);
                // parking from its own hook: a no-op in the twin, which calls the hook either way
                if (kind == 10) point = $"{who}.{(Hook)random.Next(3)}";
                Action<ParkingRig> act = kind switch
                {
                    < 3 => r => r.Park(who),
                    < 6 => r => r.Unpark(who),
                    6 => r => r[who].Enabled = !r[who].Enabled,
                    7 => r => r[who].Object.SetActive(!r[who].Object.ActiveSelf),
                    8 => r => r[who].Transform.Translate(0.5f, 0),
                    9 => TimeChange(scales[random.Next(scales.Length)], random.Next(2) == 0 ? 1f : 0.6f),
                    10 => r => r.Park(who),
                    11 => r => r[who].Object.AddComponent<Inert>(),
                    _ => r => r.Rt.Destroy(r[who].Object),
                };
                script.Add((frame, point, act));
            }
            // Actions are drawn for frames 1 to 39, so at least three more frames run after the
            // last one and a late difference can still show.
            var (twin, parked) = Both(script, fps: 60, labels, frames: 42);
            // Fifty seeds share a test case, so the message has to name the one that failed.
            try { ParkingRig.AssertSameAsTwin(twin, parked); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"seed {seed}: {e.Message}"); }
        }
    }

    /// <summary>
    /// The enable and the park share one frame and point, and the test needs them carried out in
    /// list order: b must have joined before it can park. The cases unpark it either later in the
    /// same pass or after that pass is over.
    /// </summary>
    [Theory]
    [InlineData("a.Update", 4, "c.Update")]
    [InlineData("a.Update", 5, "start")]
    [InlineData("a.Late", 4, "c.Late")]
    [InlineData("a.Late", 6, "a.Update")]
    [InlineData("a.Physics", 4, "c.Physics")]
    [InlineData("a.Physics", 5, "a.Late")]
    public void A_component_that_joined_during_a_pass_and_parked_in_it_misses_nothing_of_that_pass(string joinAt, int unparkFrame, string unparkAt)
    {
        // joined behind the pass, so the pass would not have called it
        var (twin, parked) = Both(
        [
            (2, "end", r => r["b"].Enabled = false),
            (4, joinAt, r => r["b"].Enabled = true),
            (4, joinAt, r => r.Park("b")),
            (unparkFrame, unparkAt, r => r.Unpark("b")),
        ]);

        // Even a parking that ends within the same pass is reported to b, exactly once.
        Assert.Single(parked["b"].Missed);
        ParkingRig.AssertSameAsTwin(twin, parked);
    }

    [Fact]
    public void A_late_update_that_paused_and_resumed_comes_back_to_its_place()
    {
        // far animators pause and resume their late update, keeping their place
        long place = 0;
        // Both rigs write the one variable place, which works because the twin has paused and
        // resumed before the parked rig stores its own value.
        var (twin, parked) = Both(
        [
            (2, "end", r => place = r.Rt.PauseLateUpdate(r["b"])),
            (3, "end", r => r.Rt.ResumeLateUpdate(r["b"], place)),
            (4, "start", r => r.Park("b")),
            (6, "start", r => r.Unpark("b")),
        ]);

        ParkingRig.AssertSameAsTwin(twin, parked);
        // Frame 7 is the one after the return: b must stand between a and c in the late pass,
        // which it left twice, and in the update pass, which it left once.
        Assert.Equal("abc", string.Concat(parked.Log.Where(c => c.Frame == 7 && c.Hook == Hook.Late).Select(c => c.Who)));
        Assert.Equal("abc", string.Concat(parked.Log.Where(c => c.Frame == 7 && c.Hook == Hook.Update).Select(c => c.Who)));
    }

    public enum Leave { Disable, Deactivate, DestroyComponent, DestroyObject }

    static void Apply(ParkingRig r, Leave how)
    {
        var b = r["b"];
        switch (how)
        {
            case Leave.Disable: b.Enabled = false; break;
            case Leave.Deactivate: b.Object.SetActive(false); break;
            case Leave.DestroyComponent: r.Rt.Destroy(b); break;
            case Leave.DestroyObject: r.Rt.Destroy(b.Object); break;
        }
    }

    [Theory]
    [InlineData(Leave.Disable, "start")]
    [InlineData(Leave.Disable, "a.Update")]
    [InlineData(Leave.Disable, "c.Late")]
    [InlineData(Leave.Deactivate, "a.Physics")]
    [InlineData(Leave.Deactivate, "c.Update")]
    [InlineData(Leave.Deactivate, "end")]
    [InlineData(Leave.DestroyComponent, "a.Update")]
    [InlineData(Leave.DestroyComponent, "end")]
    [InlineData(Leave.DestroyObject, "start")]
    [InlineData(Leave.DestroyObject, "c.Late")]
    public void Leaving_while_parked_catches_up_first_and_a_return_joins_at_the_end(Leave how, string at)
    {
        // Only disabling and deactivating can be undone, so the action at frame 7 skips the
        // destroyed cases. It sets both switches, as the one that was not used to leave is on
        // already.
        bool returns = how is Leave.Disable or Leave.Deactivate;
        var (twin, parked) = Both(
        [
            (2, "c.Update", r => r.Park("b")),
            (5, at, r => Apply(r, how)),
            (7, "start", r => { if (returns) { r["b"].Enabled = true; r["b"].Object.SetActive(true); } }),
        ], frames: 9);

        ParkingRig.AssertSameAsTwin(twin, parked);
        var b = parked["b"];
        Assert.False(b.IsParked);
        var told = parked.Log.Where(c => c.Who == "b" && !(c.Virtual && c.Hook != Hook.CaughtUp)).ToList();
        int caughtUp = told.FindIndex(c => c.Hook == Hook.CaughtUp);
        // The catch-up must come directly before Deactivated, so that b learns of its missed
        // frames while it still belongs to the runtime.
        Assert.Equal(Hook.Deactivated, told[caughtUp + 1].Hook);
        // Leaving is set only when the whole object is destroyed; destroying just the component
        // leaves it false.
        Assert.Equal(how == Leave.DestroyObject, Assert.Single(b.Missed).Leaving);
        string frame8 = string.Concat(parked.Log.Where(c => c.Frame == 8 && c.Hook == Hook.Update).Select(c => c.Who));
        // A return after leaving is a new join, so b is called behind c, unlike an unparked
        // component, which keeps its place.
        Assert.Equal(returns ? "acb" : "ac", frame8);
    }

    public enum Touch { MoveObject, MoveParent, AddComponent, AddChild }

    [Theory]
    [InlineData(Touch.MoveObject, "a.Update")]
    [InlineData(Touch.MoveObject, "end")]
    [InlineData(Touch.MoveParent, "c.Physics")]
    [InlineData(Touch.MoveParent, "start")]
    [InlineData(Touch.AddComponent, "c.Late")]
    [InlineData(Touch.AddChild, "a.Late")]
    public void Touching_a_parked_components_object_brings_it_back_first(Touch how, string at)
    {
        // Starts as null because Assert.False also fails on null, which catches a script whose
        // action never ran.
        bool? parkedAfter = null;
        var (twin, parked) = Both(
        [
            (1, "end", r => r.Rt.Add(new SceneObject("holder")).Transform.Position = new(5, 0, 0)),
            (1, "end", r => r["b"].Transform.SetParent(r.Rt.FindObject("holder")!.Transform)),
            (2, "c.Update", r => r.Park("b")),
            (4, at, r =>
            {
                var b = r["b"];
                switch (how)
                {
                    case Touch.MoveObject: b.Transform.Translate(1, 0); break;
                    case Touch.MoveParent: b.Transform.Parent!.Translate(0, 1); break;
                    case Touch.AddComponent: b.Object.AddComponent<Inert>(); break;
                    case Touch.AddChild: r.Rt.Add(new SceneObject("child")).Transform.SetParent(b.Transform); break;
                }
                // Read inside the action, right after the touch: b must be back at once, not at
                // the next pass. The twin is left out so that only the parking rig's answer
                // counts.
                if (!r.Twin) parkedAfter = b.IsParked;
            }),
        ]);

        Assert.False(parkedAfter);
        ParkingRig.AssertSameAsTwin(twin, parked);
        Assert.Single(parked["b"].Missed);
    }

    [Fact]
    public void Parking_is_refused_before_start_and_parking_twice_or_unparking_a_running_one_changes_nothing()
    {
        // physics runs before starts: a component that joined last frame misses no step by parking now
        var rig = new ParkingRig(twin: false, 30, Abc, []);
        rig.Rt.Park(rig["b"]);
        Assert.False(rig["b"].IsParked);
        rig.Rt.Step();
        Assert.Contains(rig.Log, c => c.Who == "b" && c.Hook == Hook.Update);

        rig.Rt.Unpark(rig["b"]);
        rig.Rt.Park(rig["b"]);
        rig.Rt.Park(rig["b"]);
        rig.Run(2);
        // At 30 fps a frame holds two physics steps. Parked after frame 1, b misses frames 2 and
        // 3: two updates, two late updates and four steps. The second Park adds no second entry
        // and does not move the parked frame.
        Assert.Equal(new MissedPasses(2, 3, 2, 3, 4, 1, 1f / 30), Assert.Single(rig["b"].Missed));
    }

    [Fact]
    public void A_pass_over_a_list_with_holes_and_returned_components_allocates_nothing()
    {
        var list = new HookList(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
        // No runtime starts these components, so the flags are set by hand.
        var comps = Enumerable.Range(0, 8).Select(_ => new Parker { Started = true, Running = true }).ToArray();
        for (int i = 0; i < comps.Length; i++) list.Add(comps[i], i);
        int walked = 0;
        Action<Component> hook = _ => walked++;

        // an allocation count, not a timing; a try may catch the runtime itself allocating (tiering up)
        long fewest = long.MaxValue;
        // Stops at the first attempt without an allocation; one clean attempt out of three is
        // enough.
        for (int attempt = 0; attempt < 3 && fewest > 0; attempt++)
        {
            long bytes = 0;
            walked = 0;
            for (int frame = 0; frame < 200; frame++)
            {
                list.Remove(comps[frame % 8]);
                // Only Walk lies between the two readings, so whatever Remove and Return allocate
                // is not counted.
                long before = GC.GetAllocatedBytesForCurrentThread();
                list.Walk(hook, frame);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                list.Return(comps[frame % 8], frame % 8);
            }
            fewest = Math.Min(fewest, bytes);
        }
        Assert.Equal(0, fewest);
        // Each walk finds seven of the eight components, as one is out. walked restarts with each
        // attempt, so this is the last attempt's count.
        Assert.Equal(200 * 7, walked);
    }

    /// <summary>
    /// The values are fixed when the script is built, so both rigs get the same time change.
    /// </summary>
    static Action<ParkingRig> TimeChange(float scale, float speed) => r =>
    {
        r.Rt.Time.TimeScale = scale;
        r.Rt.Time.SpeedFactor = speed;
    };
}
