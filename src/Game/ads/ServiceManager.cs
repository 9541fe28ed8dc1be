using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The one advertising object of the game: it outlives scene loads and holds the interstitial
/// controller and the rewarded videos as its children "AdsController" and "ReelAds". A copy that
/// a later scene brings removes itself with its children.
/// </summary>
public sealed class ServiceManager : Component
{
    public const string NoAdsController = "There is no AdsController object in the scene, please read the Tutorial file for more information";
    public const string NoReelAds = "There is no ReelAds object in the scene, please read the Tutorial file for more information";

    public static ServiceManager? Instance { get; internal set; }

    SceneObject? _AdsController;
    SceneObject? _ReelAds;

    protected override void OnCreated()
    {
        // a copy left by another runtime (tests) is no copy of this game's
        if (Instance != null && Instance.IsAlive && Instance.Object.Runtime == Object.Runtime)
        {
            Destroy(Object);
            return;
        }
        Instance = this;
        Object.KeepAcrossLoads = true;
    }

    protected override void OnStart()
    {
        _AdsController = Object.FindChild("AdsController");
        _ReelAds = Object.FindChild("ReelAds");
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowAds()
    {
        if (_AdsController == null) { Log.Warning(NoAdsController); return; }
        _AdsController.SendMessage("ShowAds");
    }

    public void HideAds()
    {
        if (_AdsController != null) _AdsController.SendMessage("HideAds");
        else Log.Warning(NoAdsController);
    }

    public void ShowRewardAds()
    {
        if (_ReelAds != null) _ReelAds.SendMessage("ShowRewardVideo");
        else Log.Warning(NoReelAds);
    }
}
