using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The game's own advertising and mediation service, with no network: it behaves like a real one.
/// Each placement becomes ready a short while after initialisation and again after every show;
/// an interstitial card can be closed after <see cref="CloseAfter"/> seconds; a rewarded video
/// runs <see cref="VideoLength"/> seconds, can be skipped, and reports <see cref="ShowResult.Finished"/>
/// when it runs out. While an advertisement covers the screen the game's time stands still, as a
/// phone pauses a game under a full-screen ad. Times are real seconds of the runtime's clock.
/// </summary>
public sealed class LocalAdNetwork : IVideoAds, IAdMediation
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string DefaultPlacement = "";
    const string MediationPlacement = "mediation";

    public const float LoadDelay = 1.5f;
    public const float CloseAfter = 3f;
    public const float VideoLength = 5f;
    public const float AutoSkipAfter = 1f;

    readonly Runtime runtime;
    readonly Dictionary<string, double> readyAt = new();
    float pausedScale = 1f;
    int shows;

    public LocalAdNetwork(Runtime runtime, AdsMode mode)
    {
        this.runtime = runtime;
        Mode = mode;
    }

    public AdsMode Mode { get; }
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string? GameId { get; private set; }

    /// <summary>The advertisement on screen, or null.</summary>
    public AdShowing? Current { get; private set; }

    double Now => runtime.Time.UnscaledTimeExact;

    /// <summary>Seconds the advertisement on screen has run.</summary>
    public float Elapsed => Current == null ? 0 : (float)(Now - Current.StartedAt);

    public bool IsSupported => Mode != AdsMode.Off;

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported || IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        readyAt[DefaultPlacement] = Now + LoadDelay;
        readyAt[RewardedPlacement] = Now + LoadDelay;
        runtime.Log.Info($"Advertising: local service for game {gameId}{(testMode ? " in test mode" : "")}, behaviour '{AdsModes.Names.First(n => n.Mode == Mode).Name}'.");
    }

    public bool IsReady(string? placement = null) => IsReadyKey(placement ?? DefaultPlacement);

    bool IsReadyKey(string key) => Current == null && readyAt.TryGetValue(key, out var at) && Now >= at;

    public void Show(string? placement = null, Action<ShowResult>? onResult = null)
    {
        string key = placement ?? DefaultPlacement;
        if (!IsReadyKey(key))
        {
            onResult?.Invoke(ShowResult.Failed);
            return;
        }
        if (Mode == AdsMode.AlwaysFail)
        {
            // the video did not load after all: try again a while later
            readyAt[key] = Now + LoadDelay;
            onResult?.Invoke(ShowResult.Failed);
            return;
        }
        Begin(new AdShowing
        {
            IsVideo = key == RewardedPlacement,
            Placement = key,
            StartedAt = Now,
            Creative = NextCreative(),
            OnResult = onResult,
        });
    }

    public void Initialize()
    {
        if (!IsSupported || readyAt.ContainsKey(MediationPlacement)) return;
        readyAt[MediationPlacement] = Now + LoadDelay;
    }

    public void ShowInterstitial(Action? onComplete = null)
    {
        if (Mode == AdsMode.AlwaysFail || !IsReadyKey(MediationPlacement)) return;
        Begin(new AdShowing
        {
            IsVideo = false,
            Placement = MediationPlacement,
            StartedAt = Now,
            Creative = NextCreative(),
            OnComplete = onComplete,
            FromMediation = true,
        });
    }

    /// <summary>Ends a video that ran out, or that skips itself in <see cref="AdsMode.AlwaysSkip"/>. The screen calls it every frame.</summary>
    public void Tick()
    {
        if (Current is not { IsVideo: true }) return;
        if (Mode == AdsMode.AlwaysSkip && Elapsed >= AutoSkipAfter) End(ShowResult.Skipped);
        else if (Elapsed >= VideoLength) End(ShowResult.Finished);
    }

    public bool CanClose => Current is { IsVideo: false } && Elapsed >= CloseAfter;

    /// <summary>The card's close button; refused during its first seconds.</summary>
    public void Close()
    {
        if (CanClose) End(ShowResult.Finished);
    }

    /// <summary>The video's Skip button.</summary>
    public void Skip()
    {
        if (Current is { IsVideo: true }) End(ShowResult.Skipped);
    }

    AdCreative NextCreative() => AdCreative.All[shows++ % AdCreative.All.Count];

    void Begin(AdShowing showing)
    {
        Current = showing;
        pausedScale = runtime.Time.TimeScale;
        runtime.Time.TimeScale = 0;
    }

    void End(ShowResult result)
    {
        var ended = Current!;
        Current = null;
        runtime.Time.TimeScale = pausedScale;
        readyAt[ended.Placement] = Now + LoadDelay;
        ended.OnResult?.Invoke(result);
        ended.OnComplete?.Invoke();
    }
}
