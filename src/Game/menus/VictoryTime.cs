using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The victory screen's line with the time of the win and the level's best.</summary>
public sealed class VictoryTime : Component
{
    public Text? text;

    protected override void OnActivated()
    {
        if (text == null) return;
        var timer = LevelTimer.Instance;
        float? won = timer != null && timer.IsAlive ? timer.WinTime : null;
        var best = BestTimes.Get(GlobalValue.levelPlaying);
        if (won == null) return; // the run's own line stays
        text.Content = won == null ? (best == null ? "" : "BEST " + BestTimes.Format(best))
            : timer!.NewBest ? "NEW BEST TIME  " + BestTimes.Format(won)
            : "TIME " + BestTimes.Format(won) + "   BEST " + BestTimes.Format(best);
    }
}
