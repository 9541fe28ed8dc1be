using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>An interstitial through the ad-mediation service, for a button.</summary>
#pragma warning disable CS8981 // the game's own name for it, all lower case
public sealed class heroadss : Component
#pragma warning restore CS8981
{
    protected override void OnStart() => Advertising.Mediation(Runtime).Initialize();

    public void reklam() => Advertising.Mediation(Runtime).ShowInterstitial(null);
}
