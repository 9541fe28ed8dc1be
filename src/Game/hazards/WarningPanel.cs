using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A message panel for scene events: <see cref="Init"/> puts the text in and hides the panel.</summary>
public sealed class WarningPanel : Component
{
    public static WarningPanel? Instance { get; private set; }

    public Text? messageTxt;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Init(string message)
    {
        if (Instance == null || !Instance.IsAlive) return;
        Object.SetActive(false);
        if (messageTxt != null) messageTxt.Content = message;
    }
}
