using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A watch-video button's action: a rewarded video through the advertising object.</summary>
public sealed class ServiceCalling : Component
{
    public void WatchVideoAds()
    {
        var manager = ServiceManager.Instance;
        if (manager != null && manager.IsAlive) manager.ShowRewardAds();
    }
}
