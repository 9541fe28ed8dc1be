namespace ParasolRun.Game;

// The run asks the advertising object for its interstitials; skipped when there is none.
public partial class GameManager
{
    static ServiceManager? Services => ServiceManager.Instance != null && ServiceManager.Instance.IsAlive ? ServiceManager.Instance : null;

    partial void ShowAds() => Services?.ShowAds();

    partial void HideAds() => Services?.HideAds();
}
