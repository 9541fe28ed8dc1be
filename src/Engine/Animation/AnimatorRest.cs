namespace ParasolRun.Engine;

/// <summary>
/// Animators that only loop one state of frames, far from the view: their time goes on here, one
/// addition each a frame, exactly as their own update would add it, and their sprite waits. One
/// that comes near the view, or that anything changes, goes back to its own update, its frame shown.
/// </summary>
internal sealed class AnimatorRest
{
    // sized for a long level: an animator going to rest in a steady frame must not grow it
    readonly List<Animator> resting = new(1024);
    Renderer[] near = new Renderer[256];

    public int Count => resting.Count;

    /// <summary>The frame whose time the resting animators have.</summary>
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

    /// <summary>After the frame's late updates: the time each resting animator's own update would have added.</summary>
    public void Advance(GameClock time)
    {
        AdvancedFrame = time.FrameCount;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        for (int i = resting.Count - 1; i >= 0; i--)
        {
            var a = resting[i];
            // one that went to rest this frame had its time from its own update
            if (a.RestedFrame != AdvancedFrame) a.AddTime(a.UseUnscaledTime ? unscaled : scaled);
            // a new way out or state wakes it at once; a pose given to its state can only be seen here
            if (a.CurrentState!.Pose != null) a.Wake();
        }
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
