namespace ParasolRun.Engine;

/// <summary>
/// Animators that only loop one state of frames, far from the view. Their time waits: each frame
/// only its time steps are noted (one run per change of step), and an animator takes the additions
/// its own update would have made, in the same order, when it wakes or anything reads or changes
/// its time. One that comes near the view, or that anything changes, goes back to its own update.
/// </summary>
internal sealed class AnimatorRest
{
    // a slowing game notes a run a frame: past this many, everyone takes their time and the log starts afresh
    const int MaxRuns = 256;

    // sized for a long level: an animator going to rest in a steady frame must not grow it
    readonly List<Animator> resting = new(1024);
    readonly List<TimeRun> runs = new(MaxRuns);
    Renderer[] near = new Renderer[256];
    int posesSeen = AnimationState.PosesGiven;
    int waysSeen = AnimationState.WaysGiven;

    // frames from First on, up to the next run's first (or the last advanced frame), had these steps
    readonly record struct TimeRun(int First, float Scaled, float Unscaled);

    public int Count => resting.Count;

    /// <summary>The last frame whose time steps are noted.</summary>
    public int AdvancedFrame { get; private set; }

    public void Add(Animator a)
    {
        if (a.RestSlot >= 0) return;
        a.RestSlot = resting.Count;
        resting.Add(a);
    }

    public void Remove(Animator a)
    {
        int slot = a.RestSlot;
        if (slot < 0) return;
        var last = resting[^1];
        resting[slot] = last;
        last.RestSlot = slot;
        resting.RemoveAt(resting.Count - 1);
        a.RestSlot = -1;
    }

    /// <summary>After the frame's late updates: notes the time each resting animator's own update would have added.</summary>
    public void Advance(GameClock time)
    {
        int frame = time.FrameCount;
        if (resting.Count == 0) runs.Clear();
        else Note(frame, time.DeltaTime, time.UnscaledDeltaTime);
        AdvancedFrame = frame;
        if (runs.Count >= MaxRuns) CatchUpAll();
        // a pose given to a resting one's state can only be seen by waking it, and a way out given
        // to the state of one resting quiet there only by its looking again
        if (posesSeen != AnimationState.PosesGiven || waysSeen != AnimationState.WaysGiven)
        {
            posesSeen = AnimationState.PosesGiven;
            waysSeen = AnimationState.WaysGiven;
            for (int i = resting.Count - 1; i >= 0; i--)
                if (!resting[i].Rests) resting[i].Wake();
        }
    }

    /// <summary>Wakes every resting animator in <paramref name="state"/>.</summary>
    public void WakeAllIn(AnimationState state)
    {
        for (int i = resting.Count - 1; i >= 0; i--)
            if (resting[i].CurrentState == state) resting[i].Wake();
    }

    void Note(int frame, float scaled, float unscaled)
    {
        // bit for bit: a step of -0 adds differently from one of 0
        if (runs.Count > 0 && frame == AdvancedFrame + 1 && Same(runs[^1].Scaled, scaled) && Same(runs[^1].Unscaled, unscaled)) return;
        runs.Add(new TimeRun(frame, scaled, unscaled));
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    void CatchUpAll()
    {
        foreach (var a in resting) CatchUp(a);
        runs.Clear();
    }

    /// <summary>Gives a resting animator the time of the frames it has not had yet.</summary>
    public void CatchUp(Animator a)
    {
        if (a.TimeFrame >= AdvancedFrame) return;
        int from = a.TimeFrame + 1;
        int i = runs.Count - 1;
        while (i > 0 && runs[i].First > from) i--;
        for (; i < runs.Count; i++)
        {
            var run = runs[i];
            int first = Math.Max(run.First, from);
            int last = i + 1 < runs.Count ? runs[i + 1].First - 1 : AdvancedFrame;
            if (last >= first) a.AddTime(a.StepOf(run.Scaled, run.Unscaled), last - first + 1);
        }
        a.TimeFrame = AdvancedFrame;
    }

    /// <summary>
    /// <paramref name="x"/> with <paramref name="step"/> added <paramref name="times"/> times, bit for
    /// bit as one float addition after another would leave it, without making them all.
    /// </summary>
    internal static float Repeat(float x, float step, int times)
    {
        while (times > 0)
        {
            long many = StepsInBinade(x, step, out double rounded);
            if (many < 0) return x; // the step is too small to move x any more
            if (many == 0)
            {
                x += step;
                times--;
                continue;
            }
            many = Math.Min(many, times);
            x = (float)(x + many * rounded);
            times -= (int)many;
        }
        return x;
    }

    // Between two powers of two a float is a multiple of its spacing u, so adding a step that is not
    // exactly half-way between multiples of u always rounds to adding the same multiple of u:
    // repeated additions that stay below the next power of two are one exact multiplication.
    // Returns how many additions are safely that (0: make the next one as it is; -1: none ever moves x).
    static long StepsInBinade(float x, float step, out double rounded)
    {
        rounded = 0;
        if (!float.IsNormal(x) || x < 0 || !float.IsFinite(step) || step <= 0) return 0;
        int exponent = (BitConverter.SingleToInt32Bits(x) >> 23) & 0xFF;
        double u = Math.ScaleB(1.0, exponent - 150), top = Math.ScaleB(1.0, exponent - 126);
        double q = step / u, whole = Math.Floor(q);
        if (q - whole == 0.5) return 0;
        rounded = (q - whole < 0.5 ? whole : whole + 1) * u;
        if (rounded == 0) return -1;
        // the last sum of the run stays a whole spacing below the next power of two
        double room = top - u - step - x;
        return room <= 0 ? 0 : (long)Math.Floor(room / rounded);
    }

    /// <summary>Before a draw: wakes those whose sprites moved since the last draw and now reach into <paramref name="around"/>.</summary>
    public void WakeMoved(RendererIndex renderers, Rect around)
    {
        if (resting.Count == 0) return;
        var moved = renderers.FileMoves();
        // a frame shown on waking may move the renderer again: the draw files that
        foreach (var r in moved)
            if (r.RestingAnimator is { } a && (r.WorldBounds is not Rect b || b.Overlaps(around))) a.Wake();
        moved.Clear();
    }

    /// <summary>Before a draw: wakes those whose sprites reach into <paramref name="around"/>.</summary>
    public void WakeNear(RendererIndex renderers, Rect around)
    {
        if (resting.Count == 0) return;
        int n = renderers.Collect(around, ref near);
        for (int i = 0; i < n; i++)
        {
            var r = near[i];
            near[i] = null!;
            r.RestingAnimator?.Wake();
        }
    }
}
