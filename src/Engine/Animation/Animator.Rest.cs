namespace ParasolRun.Engine;

// Resting far from the view (see AnimatorRest): a looping state of frames costs nothing a frame.
public partial class Animator
{
    internal int RestSlot = -1;
    internal int TimeFrame = -1; // while resting: the last frame whose time it has
    long latePlace; // its place in the late updates, kept while resting

    /// <summary>
    /// Whether its state could go on without it: one state of frames, no pose, and no way out, or
    /// none that could be taken before a parameter, a definition or the state changes (which wakes it).
    /// </summary>
    internal bool Rests => current != null && current.Pose == null && ((anyState.Count == 0 && current.Transitions.Count == 0) || Quiet);

    internal float StepOf(float scaled, float unscaled) => (useUnscaledTime ? unscaled : scaled) * speed;

    internal void AddTime(float step, int times) => stateTime = AnimatorRest.Repeat(stateTime, step, times);

    Graphics? graphics;

    // After its own update: far from the view, it rests. Only a sprite the world's draw culls can be
    // woken by the view coming near, and a subclass may do more each frame than it knows.
    void MaybeRest()
    {
        if (!Rests || Target is not { Listed: true } r || GetType() != typeof(Animator)) return;
        graphics ??= Graphics.Of(Runtime);
        if (graphics.NearView(r)) return;
        TimeFrame = Time.FrameCount;
        Runtime.Rest.Add(this);
        latePlace = Runtime.PauseLateUpdate(this);
        r.RestingAnimator = this;
    }

    // its time is owed from the frames it rested through: anything that reads or changes what the
    // time is made of takes it first
    void CatchUp()
    {
        if (RestSlot >= 0) Runtime.Rest.CatchUp(this);
    }

    /// <summary>Back to its own update, showing the frame it would show now.</summary>
    internal void Wake()
    {
        if (RestSlot < 0) return;
        Runtime.Rest.CatchUp(this);
        LeaveRest();
        bool missedItsTurn = Runtime.ResumeLateUpdate(this, latePlace);
        // woken after its turn this frame, before the resting ones had this frame's time: it takes it
        // now (before its turn, its own late update does)
        if (missedItsTurn && TimeFrame < Time.FrameCount) AddTime(StepOf(Time.DeltaTime, Time.UnscaledDeltaTime), 1);
        Show();
    }

    void LeaveRest()
    {
        Runtime.Rest.Remove(this);
        if (Target != null && Target.RestingAnimator == this) Target.RestingAnimator = null;
    }

    protected internal override void OnDeactivated()
    {
        if (RestSlot < 0) return;
        Runtime.Rest.CatchUp(this);
        LeaveRest();
    }
}
