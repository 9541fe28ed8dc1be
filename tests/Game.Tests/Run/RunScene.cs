/*
 * Gives the run tests a small level to act on and a listener that records the events it is sent.
 * The constructor binds GlobalValue to a new world and resets the run globals before anything is
 * built, and Build then adds ground, character, optional finish and controller. GlobalValue is
 * shared between tests, so each scene must be disposed to detach it.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Run;

/// <summary>A level scene with the run controller and a character on flat ground, saved values bound to it.</summary>
sealed class RunScene : IDisposable
{
    public RunScene(Action<GameManager>? configure = null, bool start = true, float? finishX = null, float startX = 0, bool withPlayer = true)
    {
        FinishX = finishX;
        StartX = startX;
        WithPlayer = withPlayer;
        World = new TestWorld();
        GlobalValue.Bind(World.Runtime);
        GlobalValue.ResetRunGlobals();
        Configure = configure;
        if (start) Build(World.Runtime);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public Action<GameManager>? Configure { get; }
    public float? FinishX { get; }
    public float StartX { get; }
    public bool WithPlayer { get; }
    /// <summary>
    /// Null until Build has run, and replaced each time it runs again, so a reference taken before
    /// a reload points at the old controller.
    /// </summary>
    public GameManager Run { get; private set; } = null!;
    public Player Player { get; private set; } = null!;

    /// <summary>The scene's objects; also usable as a registered scene recipe.</summary>
    public void Build(Runtime runtime)
    {
        // The ground and character go through World, not the runtime argument, so Build must be
        // given this scene's own runtime.
        World.Box(-10, -1, 400, 1);
        if (WithPlayer) Player = World.Character(new Vector2(StartX, 0));
        if (FinishX is float x) runtime.Add(Finish(x));
        var o = new SceneObject("GameManager");
        // The character is created first because it is assigned here. Configure runs before the
        // object joins the runtime, so its settings are there when the controller starts.
        Run = o.AddComponent<GameManager>(gm => { gm.Player = WithPlayer ? Player : null; Configure?.Invoke(gm); });
        runtime.Add(o);
    }

    /// <summary>A finish trigger standing on the ground at <paramref name="x"/>.</summary>
    public static SceneObject Finish(float x)
    {
        var o = new SceneObject("Finish");
        o.Transform.Position = new Vector3(x, 1, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1, 2); c.IsTrigger = true; });
        o.AddComponent<FinishLevelTrigger>();
        return o;
    }

    public void Dispose()
    {
        // Roots is copied because destroying objects can change it during the loop. The step lets
        // the destruction finish before GlobalValue moves to an empty runtime.
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
    }
}

/// <summary>Counts every run event it receives.</summary>
sealed class RecordingListener : Component, IListener
{
    /// <summary>
    /// Holds the event names in order of arrival, so tests can check both sequence and count.
    /// </summary>
    public readonly List<string> Events = new();

    public void IPlay() => Events.Add(nameof(IPlay));
    public void ISuccess() => Events.Add(nameof(ISuccess));
    public void IPause() => Events.Add(nameof(IPause));
    public void IUnPause() => Events.Add(nameof(IUnPause));
    public void IGameOver() => Events.Add(nameof(IGameOver));
    public void IOnRespawn() => Events.Add(nameof(IOnRespawn));
    public void IOnStopMovingOn() => Events.Add(nameof(IOnStopMovingOn));
    public void IOnStopMovingOff() => Events.Add(nameof(IOnStopMovingOff));

    public int Count(string e) => Events.Count(x => x == e);
}
