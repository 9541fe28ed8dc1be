using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Progress;

/// <summary>
/// A runtime bound to <see cref="GlobalValue"/> with launch-fresh run globals; disposing it
/// destroys every object so singletons of one test never leak into the next.
/// </summary>
sealed class ProgressScene : IDisposable
{
    public ProgressScene(IPreferenceStore? store = null)
    {
        Runtime = new Runtime(store ?? new MemoryPreferenceStore());
        Runtime.Time.FixedFrameInterval = 1f / 60f;
        GlobalValue.Bind(Runtime);
        GlobalValue.ResetRunGlobals();
    }

    public Runtime Runtime { get; }
    public IPreferenceStore Prefs => Runtime.Prefs;

    public T Add<T>(string name = "Object", Action<T>? configure = null) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var c = obj.AddComponent(configure);
        Runtime.Add(obj);
        return c;
    }

    public void Frames(int count) => Runtime.Run(count);

    public void Dispose()
    {
        foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
        Runtime.Step();
        GlobalValue.Bind(new Runtime());
        GlobalValue.ResetRunGlobals();
    }
}
