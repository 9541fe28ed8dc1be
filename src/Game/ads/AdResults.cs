using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The log line every receiver of a video result writes (rewarded videos, the gift, the continue offer), and the stars a rewarded one pays.</summary>
public static class AdResults
{
    public const string FailedMessage = "The ad failed to be shown.";
    public const string SkippedMessage = "The ad was skipped before reaching the end.";
    public const string FinishedMessage = "The ad was successfully shown.";

    /// <summary>Logs the result; true when it earned the reward.</summary>
    public static bool Log(GameLog log, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: log.Error(FailedMessage); return false;
            case ShowResult.Skipped: log.Info(SkippedMessage); return false;
            default: log.Info(FinishedMessage); return true;
        }
    }

    /// <summary>Logs the result and, when it earned the reward, pays <paramref name="stars"/> with the reward's sound.</summary>
    public static void PayStars(GameLog log, ShowResult result, int stars)
    {
        if (!Log(log, result)) return;
        // saved at once: a window closed right after still keeps the reward
        GlobalValue.SavedStar += stars;
        SoundManager.PlaySfx(SoundManager.Instance is { IsAlive: true } s ? s.soundRewarded : null);
    }
}
