namespace ParasolRun.Engine;

/// <summary>Advertising that is not there: not supported, never ready, shows nothing.</summary>
public sealed class NoAds : IVideoAds, IAdMediation
{
    public bool IsSupported => false;
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string? placement = null) => false;
    public void Show(string? placement = null, Action<ShowResult>? onResult = null) { }
    public void Initialize() { }
    public void ShowInterstitial(Action? onComplete = null) { }
}
