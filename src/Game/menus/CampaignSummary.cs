using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Fills the campaign's finish screen when it opens: the big stars of every level and the last level's time.</summary>
public sealed class CampaignSummary : Component
{
    public Text? starsText;
    public Text? timeText;
    public RunTimer? timer;

    /// <summary>True when the level just played is the campaign's last.</summary>
    public static bool IsLastLevel =>
        LevelHolder.Instance is { IsAlive: true } holder && GlobalValue.levelPlaying >= holder.Levels.Length;

    protected override void OnActivated()
    {
        int levels = LevelHolder.Instance is { IsAlive: true } holder ? holder.Levels.Length : 0;
        int stars = 0;
        for (int level = 1; level <= levels; level++) stars += GlobalValue.LevelStar(level.ToString(CultureInfo.InvariantCulture));
        if (starsText != null) starsText.Content = string.Create(CultureInfo.InvariantCulture, $"{stars} / {levels * 3}");
        if (timeText != null && timer != null) timeText.Content = "LAST LEVEL " + RunTimer.Format(timer.Seconds);
    }
}
