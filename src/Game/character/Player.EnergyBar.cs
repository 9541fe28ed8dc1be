namespace ParasolRun.Game;

// The energy bar's side of the character: stars fill it, a boost spends it.
public partial class Player
{
    partial void TakeEnergyBarCharge(ref bool taken)
    {
        var bar = LiveEnergyBar;
        if (bar == null || !bar.isBoostReady) return;
        bar.starCount = 0;
        taken = true;
    }

    partial void FillEnergyBar(int add) => LiveEnergyBar?.CollectStar(add);

    static MainMenu_EnergyBar? LiveEnergyBar =>
        MainMenu_EnergyBar.Instance != null && MainMenu_EnergyBar.Instance.IsAlive ? MainMenu_EnergyBar.Instance : null;
}
