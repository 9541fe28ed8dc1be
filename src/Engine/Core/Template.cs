namespace ParasolRun.Engine;

/// <summary>A named recipe that builds a fresh object tree; spawning builds a new copy each time.</summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy that is not live yet.</summary>
    public SceneObject Build()
    {
        var o = build();
        return o;
    }

    public override string ToString() => Name;
}
