using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A loading panel that any code shows with one static call. It hides itself when it wakes, so a
/// scene lets it register by activating it once.
/// </summary>
public sealed class LoadingSreen : Component
{
    /// <summary>The loading panel created last; null when that one is gone.</summary>
    public static LoadingSreen? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the panel; does nothing when the scene has none.</summary>
    public static void Show()
    {
        var panel = Instance;
        if (panel != null && panel.IsAlive) panel.Object.SetActive(true);
    }
}
