namespace ParasolRun.Engine;

/// <summary>
/// A video advertising service: a default placement (interstitials) and named ones (rewarded
/// videos). A placement is shown only once it reports ready; the result arrives later, on the
/// main thread, through the callback given to <see cref="Show"/>.
/// </summary>
public interface IVideoAds
{
    /// <summary>False where the service cannot run; it is then never initialised and nothing is ever ready.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a placement can be shown now; null asks about the default placement.</summary>
    bool IsReady(string? placement = null);

    /// <summary>Shows a placement (null: the default one) and reports how it ended.</summary>
    void Show(string? placement = null, Action<ShowResult>? onResult = null);
}
