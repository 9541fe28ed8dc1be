namespace ParasolRun.Game;

// The boost button waits for a ready energy bar.
public sealed partial class MenuManager
{
    partial void ReadBoostReady(ref bool ready)
    {
        var bar = MainMenu_EnergyBar.Instance;
        ready = bar != null && bar.IsAlive && bar.isBoostReady;
    }

    /// <summary>Whether a boost may be taken now: the tutorial forbids it outside its boost step.</summary>
    public static bool BoostAllowed => Instance is not { IsAlive: true } menu || menu.allowBoost;
}
