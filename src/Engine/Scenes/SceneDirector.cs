namespace ParasolRun.Engine;

/// <summary>
/// The registry of named scene recipes (their build position is the order of registration) and
/// the loading of scenes. A switch happens at the end of the frame; objects marked
/// <see cref="SceneObject.KeepAcrossLoads"/> survive it, everything else is destroyed.
/// </summary>
public sealed class SceneDirector
{
    readonly Runtime runtime;
    readonly List<(string Name, Action<Runtime> Build)> recipes = new();
    SceneLoad? pending;

    internal SceneDirector(Runtime runtime) => this.runtime = runtime;

    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;
    public int Count => recipes.Count;
    public IEnumerable<string> Names => recipes.Select(r => r.Name);

    /// <summary>Called after a scene's recipe has built its objects.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Runtime> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.");
        recipes.Add((name, build));
    }

    public int IndexOf(string name) => recipes.FindIndex(r => r.Name == name);
    public string? NameAt(int index) => index >= 0 && index < recipes.Count ? recipes[index].Name : null;

    /// <summary>Loads at the end of the current frame.</summary>
    public void Load(string name) => Request(name, async: false);

    public void Load(int index)
    {
        var name = NameAt(index);
        if (name == null) { runtime.Log.Error($"No scene at build position {index}."); return; }
        Load(name);
    }

    /// <summary>Loads over several frames; progress rises to 0.9, then the scene switches and the load is done.</summary>
    public SceneLoad LoadAsync(string name) => Request(name, async: true) ?? SceneLoad.Failed(name);

    public SceneLoad LoadAsync(int index) => LoadAsync(NameAt(index) ?? $"#{index}");

    /// <summary>Builds a scene right now (hosts use this for the first scene).</summary>
    public bool LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { runtime.Log.Error($"Scene '{name}' does not exist."); return false; }
        Switch(index);
        return true;
    }

    SceneLoad? Request(string name, bool async)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            runtime.Log.Error($"Scene '{name}' does not exist.");
            return null;
        }
        pending = new SceneLoad(name, index, async ? 3 : 0);
        return pending;
    }

    /// <summary>End-of-frame point: advances an asynchronous load or performs a switch.</summary>
    internal void EndOfFrame()
    {
        if (pending == null) return;
        var load = pending;
        if (load.FramesLeft > 0)
        {
            load.FramesLeft--;
            load.Progress = 0.9f * (1f - load.FramesLeft / (float)load.TotalFrames);
            if (load.FramesLeft > 0 || !load.AllowActivation) return;
        }
        else if (!load.AllowActivation) return;
        pending = null;
        Switch(load.Index);
        load.Progress = 1f;
        load.IsDone = true;
    }

    void Switch(int index)
    {
        runtime.UnloadScene();
        // a scene change is a calm moment: retry failed saves, settle the file
        runtime.Prefs.Flush();
        ActiveIndex = index;
        ActiveName = recipes[index].Name;
        recipes[index].Build(runtime);
        Loaded?.Invoke(ActiveName);
    }
}

/// <summary>The progress of a scene load (for a loading bar).</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int index, int frames)
    {
        Name = name;
        Index = index;
        FramesLeft = frames;
        TotalFrames = Math.Max(1, frames);
    }

    public string Name { get; }
    internal int Index { get; }
    internal int FramesLeft;
    internal int TotalFrames { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool HasFailed { get; private init; }

    /// <summary>While false, an asynchronous load waits at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    internal static SceneLoad Failed(string name) => new(name, -1, 0) { HasFailed = true, IsDone = true };
}
