using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Rewarded videos that pay stars, and the plain interstitial a button may ask for.</summary>
public sealed class ReelAds : Component
{
    public int starsRewared = 50;

    public void ShowRewardVideo() => ShowRewardedAd();

    public void ShowRewardedAd()
    {
        var ads = Advertising.Video(Runtime);
        if (ads.IsReady(LocalAdNetwork.RewardedPlacement)) ads.Show(LocalAdNetwork.RewardedPlacement, HandleShowResult);
    }

    public void ShowNormalAd()
    {
        var ads = Advertising.Video(Runtime);
        if (ads.IsReady()) ads.Show();
    }

    void HandleShowResult(ShowResult result) => AdResults.PayStars(Log, result, starsRewared);
}
