namespace ParasolRun.Game;

/// <summary>
/// Critically damped approach of a value toward a target: quick at first, settling without
/// bouncing. The caller keeps the rate between calls.
/// </summary>
public static class Smoothing
{
    public static float CriticallyDamped(float current, float target, ref float rate, float smoothTime, float deltaTime)
    {
        // a paused frame must not disturb the carried rate
        if (deltaTime == 0) return current;

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        float d = current - target;
        float t = (rate + omega * d) * deltaTime;
        rate = (rate - omega * t) * k;
        float result = target + (d + t) * k;

        if ((target - current > 0) == (result > target))
        {
            result = target;
            rate = 0;
        }
        return result;
    }
}
