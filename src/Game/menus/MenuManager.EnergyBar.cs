namespace ParasolRun.Game;

// The boost button waits for a ready energy bar.
public sealed partial class MenuManager
{
    partial void ReadBoostReady(ref bool ready)
    {
        var bar = MainMenu_EnergyBar.Instance;
        ready = bar != null && bar.IsAlive && bar.isBoostReady;
    }
}
