namespace ParasolRun.Game;

/// <summary>The ease-in/ease-out of travel between two waypoints.</summary>
public static class PathEasing
{
    /// <summary>Largest easing strength; the settings allow 0 (linear) to 2.</summary>
    public const float MaxAmount = 2;

    /// <summary>
    /// Progress <paramref name="x"/> (0..1) eased by <paramref name="amount"/>: 0 is linear, more
    /// starts and stops more gently. Every strength passes 0.5 at mid-segment.
    /// </summary>
    public static float Ease(float x, float amount)
    {
        // a map can hold any number; outside the range the curve breaks down (0^-1 is infinite)
        float a = Math.Clamp(amount, 0, MaxAmount) + 1;
        float head = MathF.Pow(x, a);
        return head / (head + MathF.Pow(1 - x, a));
    }
}
