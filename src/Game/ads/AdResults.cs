using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The log line every receiver of a video result writes (rewarded videos, the gift, the continue offer).</summary>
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
}
