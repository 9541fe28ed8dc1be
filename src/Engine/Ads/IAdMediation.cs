namespace ParasolRun.Engine;

/// <summary>An ad-mediation service: it picks the advertiser itself and shows a full-screen interstitial.</summary>
public interface IAdMediation
{
    void Initialize();

    /// <summary>Shows an interstitial when one is loaded; <paramref name="onComplete"/> runs when it closes.</summary>
    void ShowInterstitial(Action? onComplete = null);
}
