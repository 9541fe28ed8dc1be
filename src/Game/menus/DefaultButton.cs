using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Enter presses the main button of the panel it sits on, while that panel is showing and nothing is loading.</summary>
public sealed class DefaultButton : Component
{
    public Button? button;

    protected override void OnUpdate()
    {
        if (button == null || !Input.GetKeyDown(Key.Enter)) return;
        // a scene already on its way would take a second press as a second step (next level twice)
        var loading = LoadingSreen.Instance;
        if (loading != null && loading.IsAlive && loading.Object.ActiveInHierarchy) return;
        button.Click();
    }
}
