using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Times the run from its start to the win (game time: a pause stops it) and shows it as m:ss.t.</summary>
public sealed class RunTimer : Component, IListener
{
    public Text? timeText;

    float startedAt = -1, wonAt = -1;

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
        wonAt = Time.Time;
        if (timeText != null) timeText.Content = "TIME " + Format(Seconds);
    }

    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
