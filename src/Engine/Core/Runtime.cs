using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The engine: the loaded scene's objects and the services its components reach.
/// One call of <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>Advance time by the fixed frame interval times the time scale (unscaled time too).</item>
/// <item>Physics: for every whole physics interval of accumulated scaled time, every physics-step
/// hook, then the collision world step (contacts dispatched), then routines waiting for it.</item>
/// <item>Read this frame's input snapshot.</item>
/// <item>Start hooks of components that have not started; then every update hook.</item>
/// <item>Routines and delayed calls whose time has come.</item>
/// <item>Every late-update hook; then the time of the animators resting far from the view.</item>
/// <item>Drawing (only when the host asks for it).</item>
/// <item>End of frame: pending destroys, then a pending scene switch.</item>
/// </list>
/// </summary>
public sealed partial class Runtime
{
    readonly List<SceneObject> roots = new();
    readonly List<Component> pendingStart = new();
    readonly HookList updaters = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    readonly HookList lateUpdaters = new(c => c.LateSlot, (c, i) => c.LateSlot = i);
    readonly HookList physicsSteppers = new(c => c.PhysicsSlot, (c, i) => c.PhysicsSlot = i);
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = new();
    double physicsAccumulator;

    public Runtime(IPreferenceStore? prefs = null, int seed = 0)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld(this);
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public GameLog Log { get; } = new();
    public GameRandom Random { get; }
    public IPreferenceStore Prefs { get; set; }
    public SceneDirector Scenes { get; }
    public PhysicsWorld Physics { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delayed { get; }
    public IPlatformServices Platform { get; set; } = new RecordingPlatform();

    /// <summary>Set when the game asked to quit; hosts stop their loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Called at the start of every frame, once time has advanced and before anything else.</summary>
    public event Action? FrameStarting;

    /// <summary>Called after each physics step's contacts were dispatched, before the routines waiting for it.</summary>
    public event Action? PhysicsStepped;

    /// <summary>Called in the drawing phase of frames the host draws.</summary>
    public Action<Runtime>? Draw { get; set; }

    /// <summary>Extra services a host or the game attaches (audio output, screen, canvas ...), by type.</summary>
    public ServiceBag Services { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    // Animators far from the view, whose time goes on without their own late update.
    internal AnimatorRest Rest { get; } = new();
    internal bool InLateUpdates { get; private set; }

    /// <summary>Takes a component off the late updates; returns its place there, to come back to.</summary>
    internal long PauseLateUpdate(Component c)
    {
        long place = c.LateSlot >= 0 ? lateUpdaters.PlaceOf(c) : nextPlace++;
        lateUpdaters.Remove(c);
        return place;
    }

    /// <summary>
    /// Puts a paused component back at its place in the late updates, as if it had never left: this
    /// frame's pass walks it if it has not gone by that place. Returns whether it has.
    /// </summary>
    internal bool ResumeLateUpdate(Component c, long place)
    {
        if (!c.Running || c.LateSlot >= 0 || c.IsParked) return false;
        lateUpdaters.Return(c, place);
        return lateUpdaters.WentByThisFrame(c, Time.FrameCount);
    }

    public int UpdateHookCount => updaters.Count;

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{address}': only absolute http or https addresses are opened.");
            return false;
        }
        try
        {
            Platform.StartBrowser(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Runs one frame. <paramref name="draw"/> runs the drawing phase.</summary>
    public void Step(bool draw = false)
    {
        Time.Advance();
        FrameStarting?.Invoke();
        RunPhysics();
        Input.Read(Time.FrameCount);
        RunStarts();
        updaters.Walk(static c => c.OnUpdate(), Time.FrameCount);
        Routines.RunFrame();
        Delayed.RunDue();
        RunDelayedDestroys();
        InLateUpdates = true;
        lateUpdaters.Walk(static c => c.OnLateUpdate(), Time.FrameCount);
        InLateUpdates = false;
        Rest.Advance(Time);
        if (draw) Draw?.Invoke(this);
        EndOfFrame();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step();
    }

    void RunPhysics()
    {
        float interval = Time.PhysicsInterval;
        if (interval <= 0) return;
        physicsAccumulator += Time.FrameDeltaTime;
        while (physicsAccumulator + 1e-7 >= interval)
        {
            physicsAccumulator -= interval;
            Time.AdvancePhysics();
            Time.InPhysicsStep = true;
            physicsSteppers.Walk(static c => c.OnPhysicsStep(), Time.FrameCount);
            Physics.Step(interval);
            Time.InPhysicsStep = false;
            PhysicsStepped?.Invoke();
            Routines.RunAfterPhysicsStep();
        }
    }

    void RunStarts()
    {
        // components that become ready while starting others start in the same pass
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.Running) continue;
            c.Started = true;
            c.OnStart();
        }
        pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    void EndOfFrame()
    {
        FlushDestroys();
        Scenes.EndOfFrame();
    }

    public sealed class ServiceBag
    {
        readonly Dictionary<Type, object> services = new();
        public void Set<T>(T service) where T : class => services[typeof(T)] = service;
        public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    // Spawning ---------------------------------------------------------------

    /// <summary>Builds a fresh copy of a template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Spawn(Template template, Vector3 position, float rotation = 0, Transform? parent = null)
    {
        var obj = template.Build();
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        Publish(obj);
        return obj;
    }

    /// <summary>Adds a built object tree to the loaded scene; its components receive their lifecycle calls.</summary>
    public SceneObject Add(SceneObject obj)
    {
        Publish(obj);
        return obj;
    }

    internal void Publish(SceneObject obj)
    {
        if (obj.IsLive) return;
        if (obj.Transform.Parent == null) roots.Add(obj);
        SetRuntime(obj);
        if (obj.ActiveInHierarchy) ActivateTree(obj);
    }

    void SetRuntime(SceneObject obj)
    {
        obj.Runtime = this;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetRuntime(t.GetChild(i).Object);
    }
}
