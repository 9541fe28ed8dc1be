using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The advertisement on screen now: an interstitial card or a rewarded video, since when, and who hears how it ends.</summary>
public sealed class AdShowing
{
    public required bool IsVideo { get; init; }
    public required string Placement { get; init; }
    public required double StartedAt { get; init; }
    public required AdCreative Creative { get; init; }
    public Action<ShowResult>? OnResult { get; init; }
    public Action? OnComplete { get; init; }

    /// <summary>The mediation service's interstitial rather than the video service's.</summary>
    public bool FromMediation { get; init; }
}
