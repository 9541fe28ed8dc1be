/*
 * Supplies the engine tests with components whose hooks can be observed and with runtimes whose
 * frame length is fixed. Recorder entries have the form label.hook, so several recorders sharing
 * one list show their calls in the order they came.
 */
namespace ParasolRun.Engine.Tests;

/// <summary>Writes every hook it receives into a shared journal.</summary>
class Recorder : Component
{
    public List<string>? Journal;
    public string Label = "r";

    /// <summary>
    /// Without a journal a Recorder stays silent, which suits tests that only need a component with
    /// hooks.
    /// </summary>
    void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnActivated() => Note("activated");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnDeactivated() => Note("deactivated");
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    public void Later() => Note("later");
}

/// <summary>No per-frame hooks at all: must cost nothing per frame.</summary>
class Inert : Component { }

static class TestScene
{
    public static Runtime NewRuntime(float fps = 60)
    {
        var rt = new Runtime();
        // The interval is given in seconds: 50 frames per second gives 0.02.
        rt.Time.FixedFrameInterval = 1f / fps;
        return rt;
    }

    public static (SceneObject obj, T comp) Add<T>(Runtime rt, string name, Action<T>? configure = null) where T : Component, new()
    {
        var o = new SceneObject(name);
        // Configuring comes before rt.Add, so Journal is already set when the created hook fires.
        var c = o.AddComponent(configure);
        rt.Add(o);
        return (o, c);
    }
}
