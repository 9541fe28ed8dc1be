namespace ParasolRun.Desktop;

/// <summary>
/// Turns real time into fixed game frames: before each draw, as many frames as the time since the
/// last one calls for, at most <see cref="MaxFramesPerDraw"/>. A longer stall (a dragged window,
/// a slow disk) is dropped rather than caught up in a burst.
/// </summary>
public sealed class FrameClock
{
    public const int MaxFramesPerDraw = 5;

    double owed;

    /// <summary>Frames due after <paramref name="elapsed"/> real seconds, with frames of <paramref name="interval"/> seconds.</summary>
    public int Advance(double elapsed, double interval)
    {
        if (interval <= 0) return 1;
        if (elapsed > 0) owed += elapsed;
        int due = (int)Math.Floor(owed / interval + 1e-6);
        if (due > MaxFramesPerDraw)
        {
            owed = 0;
            return MaxFramesPerDraw;
        }
        owed = Math.Max(0, owed - due * interval);
        return due;
    }
}
