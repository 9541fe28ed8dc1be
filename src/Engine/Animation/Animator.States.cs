/*
 * Holds an animator's states and transitions and steps them once a frame. Setup code adds states
 * first, then transitions that name them; OnStart enters the first state added unless Play has
 * already chosen one. Each late update adds the scaled time step, takes at most one transition and
 * shows the result, after which the animator may rest. While it rests, stateTime lags behind, so
 * members that read or change timing call CatchUp or Wake first.
 */
namespace ParasolRun.Engine;

public partial class Animator
{
    readonly Dictionary<string, AnimationState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    AnimationState? defaultState, current;

    /// <summary>Shows the frames; the sprite renderer on the same object when not set.</summary>
    public SpriteRenderer? Target;

    float speed = 1f;
    bool useUnscaledTime;
    float stateTime;

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float Speed
    {
        get => speed;
        // Owed time is worked out with the speed in force when it is taken, so it is settled
        // first: ten rested frames of 0.02 s at speed 1 must add 0.2 s, not 0.4 s because speed
        // has just become 2.
        set { CatchUp(); speed = value; }
    }

    /// <summary>Keeps animating while the game's time is scaled to 0 (menus over a paused game).</summary>
    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set { CatchUp(); useUnscaledTime = value; }
    }

    public AnimationState? CurrentState => current;
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime
    {
        get { CatchUp(); return stateTime; }
    }

    /// <summary>Plays of the current state so far (1.5 = one and a half).</summary>
    public float NormalizedTime => current == null ? 0 : StateTime / current.Length;

    public event Action<string>? StateChanged;

    public AnimationState AddState(string name, Sprite[]? frames = null, float frameRate = 12f, bool loop = true)
    {
        var s = new AnimationState(name) { Frames = frames ?? Array.Empty<Sprite>(), FrameRate = frameRate, Loop = loop };
        return AddState(s);
    }

    public AnimationState AddState(AnimationState state)
    {
        Wake();
        // A duplicate name throws before defaultState is touched, so the earlier state keeps its
        // place.
        if (!states.TryAdd(state.Name, state)) throw new ArgumentException($"Animator state '{state.Name}' is defined twice.");
        defaultState ??= state;
        return state;
    }

    public AnimationState? GetState(string name) => states.GetValueOrDefault(name);
    public bool IsInState(string name) => current?.Name == name;

    public AnimatorTransition AddTransition(string from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Wake();
        var t = new AnimatorTransition(Need(from), Need(to), conditions, exitTime);
        t.From!.AddWayOut(t);
        // another animator resting quiet in that state looks again at its next turn
        if (IsAttached && Object.IsLive) Runtime.Rest.WakeAllIn(t.From);
        return t;
    }

    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions) => AddTransition(from, to, null, conditions);

    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        Wake();
        var t = new AnimatorTransition(null, Need(to), conditions, null);
        anyState.Add(t);
        // Quiet compares only the number of the state's own ways out, so a new transition from any
        // state would go unnoticed without this.
        Stir();
        return t;
    }

    /// <summary>Adds a transition from any state that may restart the state it leads to.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, bool canTransitionToSelf, params AnimatorCondition[] conditions)
    {
        Wake();
        var t = new AnimatorTransition(null, Need(to), conditions, null) { CanTransitionToSelf = canTransitionToSelf };
        anyState.Add(t);
        Stir();
        return t;
    }

    /// <summary>
    /// Transitions hold the state objects themselves, so both ends must be added before the
    /// transition is.
    /// </summary>
    AnimationState Need(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Animator has no state '{name}'.");

    /// <summary>Jumps to a state at once, from its start.</summary>
    public void Play(string name)
    {
        // The "state:" prefix keeps this warning's once-only key apart from that of a parameter
        // with the same name.
        if (!states.TryGetValue(name, out var s)) { Warn("state:" + name, $"Animator on '{Object.Name}' has no state '{name}'."); return; }
        Wake();
        Enter(s);
        Show();
    }

    void Enter(AnimationState s)
    {
        bool changed = current != s;
        current = s;
        stateTime = 0;
        Stir();
        // Raised after state and time are set, so a handler sees the new state; restarting the
        // same state raises nothing.
        if (changed) StateChanged?.Invoke(s.Name);
    }

    /// <summary>
    /// Conditions are checked here, not when added, so parameters may be defined after the
    /// transitions that test them.
    /// </summary>
    protected internal override void OnStart()
    {
        foreach (var s in states.Values)
            foreach (var t in s.Transitions) CheckConditions(t);
        foreach (var t in anyState) CheckConditions(t);
        if (current == null && defaultState != null) { Enter(defaultState); Show(); }
    }

    void CheckConditions(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (!IsDefined(c.Parameter, c.Kind))
                Warn(c.Parameter, $"Animator on '{Object.Name}': a transition to '{t.To.Name}' tests {c.Kind.ToString().ToLowerInvariant()} parameter '{c.Parameter}', which is not defined.");
    }

    protected internal override void OnLateUpdate()
    {
        Advance(useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        MaybeRest();
    }

    internal void Advance(float dt)
    {
        if (current == null) return;
        stateTime += dt * speed;
        var fired = Quiet ? null : FindTransition();
        if (fired != null)
        {
            // Only the fired transition's triggers are consumed, and before Enter, so one set
            // again by a StateChanged handler survives.
            foreach (var c in fired.Conditions)
                if (c.Mode == ConditionMode.Trigger) bools?[c.Parameter] = false;
            Enter(fired.To);
        }
        Show();
    }

    AnimatorTransition? FindTransition()
    {
        bool waits = false;
        foreach (var t in anyState)
            if ((t.To != current || t.CanTransitionToSelf) && Allows(t, ref waits)) return t;
        foreach (var t in current!.Transitions)
            if (Allows(t, ref waits)) return t;
        // An unreached exit time can pass with no change to wake the animator, so the state goes
        // quiet only when nothing waits on time.
        if (!waits) Hush();
        return null;
    }

    // waits: held back by the time in the state, which goes on by itself
    bool Allows(AnimatorTransition t, ref bool waits)
    {
        // stateTime is not wrapped by looping: with 6 frames at 12 a second (0.5 s), an exit time
        // of 1.5 opens at 0.75 s.
        if (t.ExitTime is float exit && NormalizedTime < exit)
        {
            waits = true;
            return false;
        }
        // With no conditions the loop passes, leaving the exit time, if there is one, as the sole
        // gate.
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    void Show()
    {
        if (current == null) return;
        // A state without frames leaves the sprite as it was and skips the renderer lookup.
        if (current.FrameAt(stateTime) is { } frame && (Target ??= GetComponent<SpriteRenderer>()) is { } r) r.Sprite = frame;
        current.Pose?.Invoke(this, stateTime);
    }
}
