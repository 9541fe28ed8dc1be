using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Times an attempt at a level, paused time excluded and retries from a checkpoint included, and
/// keeps the time of a win when it beats the level's best.
/// </summary>
public sealed class LevelTimer : Component, IListener
{
    // seconds spent before the last retry of this attempt; a run global, so it crosses the reload
    static float carried;

    float startedAt = -1;

    /// <summary>The attempt's time of the win, and whether it was a new best.</summary>
    public float? WinTime { get; private set; }
    public bool NewBest { get; private set; }

    public static LevelTimer? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        // a reload for a retry keeps counting; anything else starts a new attempt
        if (!GlobalValue.isUsedCheckPoint) carried = 0;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        if (startedAt >= 0 && WinTime == null) carried += Time.Time - startedAt;
    }

    public float Elapsed => carried + (startedAt >= 0 ? Time.Time - startedAt : 0);

    public void IPlay()
    {
        if (startedAt < 0) startedAt = Time.Time;
    }

    public void ISuccess()
    {
        if (WinTime != null) return;
        WinTime = Elapsed;
        NewBest = BestTimes.Record(GlobalValue.levelPlaying, WinTime.Value);
        carried = 0;
    }

    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
