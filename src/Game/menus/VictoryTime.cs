using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The victory screen's line with the level's best time, or the news that this attempt set it.</summary>
public sealed class VictoryTime : Component
{
    public Text? text;
    public RunTimer? timer;

    protected override void OnActivated()
    {
        if (text == null) return;
        if (timer is { IsAlive: true, WinTime: { } won, NewBest: true }) text.Content = "NEW BEST TIME!  " + RunTimer.Format(won); // the same precision as the TIME line above it
        else text.Content = BestTimes.Get(GlobalValue.levelPlaying) is { } best ? "BEST " + BestTimes.Format(best) : "";
    }
}
