namespace ParasolRun.Engine.Tests;

enum Hook { Physics, Update, Late, Deactivated, CaughtUp }

/// <summary>One hook call; <see cref="Virtual"/> ones were not called but made up for in a catch-up.</summary>
readonly record struct HookCall(string Who, Hook Hook, int Frame, int Step, double Time, float Delta, bool Virtual = false);

/// <summary>Writes its hooks into a journal, lets a rig act from inside them, and writes what catching up was told as virtual calls.</summary>
sealed class Parker : Component, IParkable
{
    public string Label = "p";
    public List<HookCall> Journal = new();
    public Action<Parker, Hook>? During;
    public readonly List<MissedPasses> Missed = new();

    protected internal override void OnPhysicsStep() => Called(Hook.Physics);
    protected internal override void OnUpdate() => Called(Hook.Update);
    protected internal override void OnLateUpdate() => Called(Hook.Late);
    protected internal override void OnDeactivated() => Journal.Add(new(Label, Hook.Deactivated, Time.FrameCount, -1, 0, 0));

    void Called(Hook hook)
    {
        int step = hook == Hook.Physics ? (int)Math.Round(Time.PhysicsTime / Time.PhysicsInterval) : -1;
        Journal.Add(new(Label, hook, Time.FrameCount, step, Time.TimeExact, Time.DeltaTime));
        During?.Invoke(this, hook);
    }

    public void CatchUp(in MissedPasses missed)
    {
        Missed.Add(missed);
        Journal.Add(new(Label, Hook.CaughtUp, Time.FrameCount, -1, 0, 0, Virtual: true));
        Replayed(Hook.Update, missed, missed.UpdatesTo - missed.Updates + 1, missed.UpdatesTo);
        Replayed(Hook.Late, missed, missed.LateUpdatesTo - missed.LateUpdates + 1, missed.LateUpdatesTo);
        for (int i = 0; i < missed.PhysicsSteps; i++) Journal.Add(new(Label, Hook.Physics, -1, -1, 0, 0, Virtual: true));
    }

    void Replayed(Hook hook, in MissedPasses missed, int first, int last)
    {
        var frames = Time.Replay(missed.ParkedFrame, missed.ParkedTime, first, last);
        while (frames.Next()) Journal.Add(new(Label, hook, frames.Frame, -1, frames.TimeExact, frames.Delta, Virtual: true));
    }
}

/// <summary>
/// A runtime with labelled parkers and a script of actions, each run once at a point of a frame:
/// "start" (frame start), "end" (after the frame), or "label.Hook" (inside that parker's hook).
/// A twin runs the same script but never parks; everything else it does too.
/// </summary>
sealed class ParkingRig
{
    public readonly Runtime Rt;
    public readonly bool Twin;
    public readonly List<HookCall> Log = new();
    public readonly Dictionary<string, Parker> By = new();
    readonly List<(int Frame, string Point, Action<ParkingRig> Act)> script;
    readonly bool[] fired;

    public ParkingRig(bool twin, float fps, IEnumerable<string> labels, List<(int, string, Action<ParkingRig>)> script)
    {
        Twin = twin;
        this.script = script;
        fired = new bool[script.Count];
        Rt = TestScene.NewRuntime(fps);
        foreach (var label in labels)
        {
            var (_, p) = TestScene.Add<Parker>(Rt, label, c =>
            {
                c.Label = label;
                c.Journal = Log;
                c.During = (who, hook) => Fire($"{who.Label}.{hook}");
            });
            By[label] = p;
        }
        Rt.FrameStarting += () => Fire("start");
    }

    public Parker this[string label] => By[label];

    public void Park(string label) { if (!Twin) Rt.Park(By[label]); }
    public void Unpark(string label) { if (!Twin) Rt.Unpark(By[label]); }

    /// <summary>Runs the frames, then brings every parker back so that all it missed is told.</summary>
    public void Run(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            Rt.Step();
            Fire("end");
        }
        foreach (var p in By.Values) Rt.Unpark(p);
    }

    void Fire(string point)
    {
        int frame = Rt.Time.FrameCount;
        for (int i = 0; i < script.Count; i++)
        {
            if (fired[i] || script[i].Frame != frame || script[i].Point != point) continue;
            fired[i] = true;
            script[i].Act(this);
        }
    }

    /// <summary>
    /// The calls that ran came in the twin's order, and the twin's other calls are exactly the
    /// virtual ones: the same frames with the same times and steps, and as many physics steps.
    /// </summary>
    public static void AssertSameAsTwin(ParkingRig twin, ParkingRig parked)
    {
        var real = parked.Log.Where(c => !c.Virtual).ToList();
        var ran = real.ToHashSet();
        Assert.Equal(twin.Log.Where(ran.Contains), real);
        var missed = twin.Log.Where(c => !ran.Contains(c)).ToList();
        Assert.DoesNotContain(missed, c => c.Hook == Hook.Deactivated);
        foreach (var who in twin.By.Keys)
        {
            Assert.Equal(
                Framed(missed, who),
                Framed(parked.Log.Where(c => c.Virtual && c.Hook != Hook.CaughtUp).Select(c => c with { Virtual = false }), who));
            Assert.Equal(
                missed.Count(c => c.Who == who && c.Hook == Hook.Physics),
                parked.Log.Count(c => c.Virtual && c.Who == who && c.Hook == Hook.Physics));
        }
    }

    static List<HookCall> Framed(IEnumerable<HookCall> calls, string who) =>
        calls.Where(c => c.Who == who && c.Hook is Hook.Update or Hook.Late).OrderBy(c => c.Hook).ThenBy(c => c.Frame).ToList();
}
