/*
 * Checks routines and delayed calls on a runtime that the test advances frame by frame, so time is
 * a matter of counting: at 10 frames a second, ten frames are one second. Routines started on a
 * Recorder leave their traces in counters and lists, and its own callbacks write to a journal. The
 * tests cover scaled and unscaled waits and what disabling, deactivating and destroying do to work
 * that is still pending.
 */
namespace ParasolRun.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Notes unscaled time even after a scaled wait, so the mark tells how many real seconds the
    /// wait took.
    /// </summary>
    static IEnumerator<object?> WaitThenMark(float seconds, List<float> marks, GameClock clock, bool unscaled = false)
    {
        yield return unscaled ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        marks.Add(clock.UnscaledTime);
    }

    [Theory]
    [InlineData(1f, false, 1f)]    // scaled wait at normal speed
    [InlineData(0.5f, false, 2f)]  // half speed: a 1 s wait takes 2 real seconds
    [InlineData(0f, true, 1f)]     // paused: unscaled waits still run
    public void Waits_count_scaled_or_unscaled_time(float scale, bool unscaled, float expectedRealSeconds)
    {
        var rt = TestScene.NewRuntime(fps: 10);
        rt.Time.TimeScale = scale;
        var (_, r) = TestScene.Add<Recorder>(rt, "a");
        var marks = new List<float>();
        r.StartRoutine(WaitThenMark(1f, marks, rt.Time, unscaled));
        // 40 frames are 4 real seconds, enough for the slowest row: at half speed each frame adds
        // 0.05 s, so a wait of 1 s needs 20 frames.
        rt.Run(40);
        Assert.Single(marks);
        Assert.Equal(expectedRealSeconds, marks[0], 3);
    }

    [Fact]
    public void Scaled_waits_stop_while_time_scale_is_zero()
    {
        var rt = TestScene.NewRuntime(fps: 10);
        var (_, r) = TestScene.Add<Recorder>(rt, "a");
        var marks = new List<float>();
        r.StartRoutine(WaitThenMark(1f, marks, rt.Time));
        // Half of the wait passes here. The 50 paused frames must add nothing, and the last 5
        // frames complete it, which shows that the first half was kept.
        rt.Run(5);
        rt.Time.TimeScale = 0;
        rt.Run(50);
        Assert.Empty(marks);
        rt.Time.TimeScale = 1;
        rt.Run(5);
        Assert.Single(marks);
    }

    [Fact]
    public void Time_scale_zero_means_no_physics_steps()
    {
        var rt = TestScene.NewRuntime(fps: 50);
        var journal = new List<string>();
        TestScene.Add<Recorder>(rt, "a", c => c.Journal = journal);
        rt.Run(2);
        rt.Time.TimeScale = 0;
        // Drops what the first two frames recorded, so any physics entry found later was written
        // at scale zero.
        journal.Clear();
        rt.Run(10);
        Assert.DoesNotContain("r.physics", journal);
    }

    [Fact]
    public void Disabling_keeps_routines_deactivating_or_destroying_stops_them()
    {
        var rt = TestScene.NewRuntime();
        int ticks = 0;
        IEnumerator<object?> Tick() { while (true) { ticks++; yield return null; } }

        var (o, r) = TestScene.Add<Recorder>(rt, "a");
        r.StartRoutine(Tick());
        r.Enabled = false;
        rt.Run(3);
        Assert.Equal(4, ticks); // first step at start, then one per frame

        o.SetActive(false);
        rt.Run(3);
        Assert.Equal(4, ticks);

        // Activating again does not bring the old routine back. The new one ticks once on
        // starting, though the component is still disabled, and once more in the next frame: 4 + 2
        // = 6.
        o.SetActive(true);
        r.StartRoutine(Tick());
        rt.Destroy(r);
        rt.Run(3);
        Assert.Equal(6, ticks); // destruction lands at the end of the frame, after one more tick
    }

    /// <summary>
    /// The number of finished routines varies because stopping must find the running one whatever
    /// the object's earlier routines left behind.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]  // on a child: deactivating the parent stops it too
    public void Deactivating_stops_a_routine_however_many_came_and_went_on_the_object_before(int finishedBefore, bool onChild)
    {
        var rt = TestScene.NewRuntime();
        int ticks = 0;
        IEnumerator<object?> Once() { yield return null; }
        IEnumerator<object?> Tick() { while (true) { ticks++; yield return null; } }

        var (parent, _) = TestScene.Add<Recorder>(rt, "parent");
        var (_, neighbour) = TestScene.Add<Recorder>(rt, "other");
        // The child has a Recorder of its own, so the routine belongs to an object that is never
        // deactivated directly.
        var r = onChild ? parent.AddChild("child").AddComponent<Recorder>() : parent.GetComponent<Recorder>()!;
        for (int i = 0; i < finishedBefore; i++) r.StartRoutine(Once());
        rt.Run(3); // the short ones end and leave the scheduler
        r.StartRoutine(Tick());
        int neighbourTicks = 0;
        IEnumerator<object?> Count() { while (true) { neighbourTicks++; yield return null; } }
        neighbour.StartRoutine(Count());

        parent.SetActive(false);
        // Taken after the deactivation, so the check is that not one further tick happens.
        int at = ticks;
        rt.Run(3);
        Assert.Equal(at, ticks);
        // One tick on starting and one for each of the 3 frames.
        Assert.Equal(4, neighbourTicks); // a routine elsewhere goes on
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_but_not_destruction()
    {
        var rt = TestScene.NewRuntime(fps: 10);
        var journal = new List<string>();
        var (a, ra) = TestScene.Add<Recorder>(rt, "a", c => { c.Journal = journal; c.Label = "a"; });
        var (b, rb) = TestScene.Add<Recorder>(rt, "b", c => { c.Journal = journal; c.Label = "b"; });
        ra.Invoke(nameof(Recorder.Later), 1f);
        rb.Invoke(nameof(Recorder.Later), 1f);
        a.SetActive(false);
        rt.Destroy(b);
        // 1.5 seconds, past the moment both calls were due, so b's missing entry is not a matter
        // of time.
        rt.Run(15);
        Assert.Contains("a.later", journal);
        Assert.DoesNotContain("b.later", journal);
    }

    [Fact]
    public void Delayed_call_runs_on_the_first_frame_its_time_has_come_and_can_be_cancelled()
    {
        var rt = TestScene.NewRuntime(fps: 10);
        var journal = new List<string>();
        var (_, r) = TestScene.Add<Recorder>(rt, "a", c => c.Journal = journal);
        r.Invoke(nameof(Recorder.Later), 1f);
        // Nine frames are 0.9 s, one short; the single step that follows reaches 1 s and must fire
        // the call.
        rt.Run(9);
        Assert.DoesNotContain("r.later", journal);
        rt.Step();
        Assert.Contains("r.later", journal);

        journal.Clear();
        r.Invoke(nameof(Recorder.Later), 0.5f);
        r.CancelInvoke(nameof(Recorder.Later));
        // Twice the 0.5 s delay, so a call that was not cancelled would have shown up.
        rt.Run(10);
        Assert.DoesNotContain("r.later", journal);
    }

    [Fact]
    public void Routine_can_wait_for_a_condition_a_physics_step_and_a_sub_routine()
    {
        var rt = TestScene.NewRuntime(fps: 50);
        var (_, r) = TestScene.Add<Recorder>(rt, "a");
        bool go = false;
        var steps = new List<string>();
        // Waits a frame before it marks, so "after-sub" can come last only if the outer routine
        // waits for this one to end.
        IEnumerator<object?> Sub() { yield return null; steps.Add("sub"); }
        IEnumerator<object?> Main()
        {
            yield return Wait.Until(() => go);
            steps.Add("cond");
            yield return Wait.PhysicsStep;
            steps.Add("physics");
            yield return Sub();
            steps.Add("after-sub");
        }
        r.StartRoutine(Main());
        // The condition is false for these frames and must hold the routine at its first wait.
        // Setting the captured variable releases it, and four frames have to suffice for the
        // remaining waits.
        rt.Run(3);
        Assert.Empty(steps);
        go = true;
        rt.Run(4);
        Assert.Equal(new[] { "cond", "physics", "sub", "after-sub" }, steps);
    }
}
