using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Starting lives and stars of a fresh install; lives across scene loads.</summary>
public sealed class DefaultValue : Component
{
    /// <summary>The live instance, published before its first frame; null until then.</summary>
    public static DefaultValue? Instance { get; internal set; }

    public int defaultLives = 3;
    public int defaultCoin = 100;

    protected override void OnStart()
    {
        Instance = this;
        // only a topmost object can be kept across loads
        Transform.Root.Object.KeepAcrossLoads = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
