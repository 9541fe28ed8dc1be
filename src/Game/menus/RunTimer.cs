using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Times the run from its start to the win (game time: a pause stops it) and shows it as m:ss.t.
/// It also times the whole attempt, retries from a checkpoint included, and keeps a win's
/// attempt time as the level's best when it beats it.
/// </summary>
public sealed class RunTimer : Component, IListener
{
    public Text? timeText;

    float startedAt = -1, wonAt = -1;

    // seconds this attempt spent before the last retry; a run global, so it crosses the reload
    static float carried;

    /// <summary>The attempt's time at the win, retries included, and whether it beat the level's best.</summary>
    public float? WinTime { get; private set; }
    public bool NewBest { get; private set; }

    /// <summary>Seconds of the attempt so far: earlier tries since the last fresh start, and this run.</summary>
    public float AttemptSeconds => carried + Seconds;

    protected override void OnCreated()
    {
        // a reload for a retry goes on counting; anything else starts a new attempt
        if (!GlobalValue.isUsedCheckPoint) carried = 0;
    }

    protected override void OnDestroyed()
    {
        if (startedAt >= 0 && wonAt < 0) carried += Seconds;
    }

    /// <summary>Seconds from the start to the win, or to now while running.</summary>
    public float Seconds => startedAt < 0 ? 0 : (wonAt >= 0 ? wonAt : Time.Time) - startedAt;

    public static string Format(float seconds)
    {
        int tenths = (int)MathF.Floor(Math.Max(0, seconds) * 10 + 1e-3f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    public void IPlay()
    {
        if (startedAt < 0) startedAt = Time.Time;
    }

    public void ISuccess()
    {
        if (wonAt >= 0) return;
        wonAt = Time.Time;
        if (timeText != null) timeText.Content = "TIME " + Format(Seconds);
        WinTime = AttemptSeconds;
        NewBest = BestTimes.Record(GlobalValue.levelPlaying, WinTime.Value);
        carried = 0;
    }
}
