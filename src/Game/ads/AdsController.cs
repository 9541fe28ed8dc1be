using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Shows an interstitial on every <see cref="b4showFullAds"/>-th abandoned run, when one is ready.</summary>
public sealed class AdsController : Component
{
    public int b4showFullAds = 3;

    static AdsController? instance;
    int counter;

    /// <summary>Runs abandoned since the last interstitial turn.</summary>
    public int Counter => counter;

    // a copy left by another runtime (tests) is no copy of this game's
    AdsController? Live => instance != null && instance.IsAlive && instance.Object.Runtime == Object.Runtime ? instance : null;

    protected override void OnCreated()
    {
        if (Live != null) Destroy(Object);
    }

    protected override void OnStart() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ShowAds() => (Live ?? this).ShowFullAds();

    public void HideAds() { }

    void ShowFullAds()
    {
        counter += 1;
        if (counter < b4showFullAds) return;
        counter = 0;
        // not ready: this turn is lost and the count starts again
        var ads = Advertising.Video(Runtime);
        if (ads.IsReady()) ads.Show();
    }
}
