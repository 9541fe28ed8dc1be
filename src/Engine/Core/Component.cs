namespace ParasolRun.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Hooks, in the order of a life:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when its object first goes live and active.</item>
/// <item><see cref="OnActivated"/>: each time it becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, before its first <see cref="OnUpdate"/>, only while enabled and active.</item>
/// <item><see cref="OnUpdate"/>: every frame, after input is read.</item>
/// <item><see cref="OnLateUpdate"/>: every frame, after updates, routines and delayed calls.</item>
/// <item><see cref="OnPhysicsStep"/>: every physics step (fixed interval of scaled time).</item>
/// <item><see cref="OnDeactivated"/>: when disabled or its object deactivated (also before destruction).</item>
/// <item><see cref="OnDestroyed"/>: at the end of the frame it was destroyed in.</item>
/// </list>
/// Contact hooks arrive once per physics step from the collision world. Only overridden per-frame
/// hooks are called, so a component without them costs nothing per frame.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    internal void Attach(SceneObject o) => owner = o;
    internal bool IsAttached => owner != null;

    // Lifecycle bookkeeping, driven by the runtime.
    internal bool Created;
    internal bool Started;
    internal bool Running;
    internal bool DestroyQueued;
    internal int UpdateSlot = -1, LateSlot = -1, PhysicsSlot = -1;
    // where it was in its lists, and what it missed, while parked
    internal Runtime.ParkRecord? Parked;

    /// <summary>Whether it is off the per-frame lists for now (see <see cref="Runtime.Park"/>).</summary>
    public bool IsParked => Parked is { Active: true };

    /// <summary>Overrides a stay hook: touching pairs send stays only where one of these hears them.</summary>
    internal readonly bool HearsStay;

    /// <summary>Overrides any contact hook: it can tell that something touched its object.</summary>
    internal readonly bool HearsTouch;

    protected Component()
    {
        var hooks = HookTable.For(GetType());
        HearsStay = (hooks & HookTable.Hooks.Stay) != 0;
        HearsTouch = (hooks & HookTable.Hooks.Touch) != 0;
        // made with it, as a level loads: parking it in a steady frame allocates nothing
        if (this is IParkable) Parked = new Runtime.ParkRecord();
    }
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while attached to a live object and not destroyed: the way to test a reference for presence.</summary>
    public bool IsAlive => owner != null && owner.IsLive && !IsDestroyed && !DestroyQueued;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && owner.IsLive) owner.Runtime!.RefreshRunning(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && owner != null && owner.ActiveInHierarchy;

    public Runtime Runtime => Object.Runtime ?? throw new InvalidOperationException($"'{Object.Name}' is not live yet.");
    protected GameClock Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected GameLog Log => Runtime.Log;
    protected GameRandom Random => Runtime.Random;
    protected PhysicsWorld Physics => Runtime.Physics;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => Object.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
    public T? FindFirst<T>() where T : class => Runtime.FindFirst<T>();
    public List<T> FindAll<T>() where T : class => Runtime.FindAll<T>();

    public Routine StartRoutine(IEnumerator<object?> routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Routines.Stop(routine); }
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Runs this component's own operation of that name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => Runtime.Delayed.Schedule(this, operation, delay, 0);
    public void InvokeRepeating(string operation, float delay, float interval) => Runtime.Delayed.Schedule(this, operation, delay, interval);
    public void CancelInvoke(string? operation = null) => Runtime.Delayed.Cancel(this, operation);
    public bool IsInvoking(string operation) => Runtime.Delayed.IsPending(this, operation);

    public void Destroy(SceneObject obj, float delay = 0) => Runtime.Destroy(obj, delay);
    public void Destroy(Component component) => Runtime.Destroy(component);
    public SceneObject Spawn(Template template, System.Numerics.Vector3 position, float rotation = 0, Transform? parent = null)
        => Runtime.Spawn(template, position, rotation, parent);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public override string ToString() => $"{GetType().Name} on '{owner?.Name}'";
}
