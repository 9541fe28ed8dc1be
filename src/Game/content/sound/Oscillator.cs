namespace ParasolRun.Game.Content.Sound;

/// <summary>
/// A phase-accumulating oscillator. Square and saw edges are smoothed (polyBLEP) so high notes do
/// not alias into a harsh buzz; noise is a seeded sample-and-hold whose rate follows the frequency.
/// </summary>
struct Oscillator(Waveform wave, float duty, int seed)
{
    float phase;
    uint state = (uint)seed * 2654435761u | 1u;
    float held;

    public float Next(float step)
    {
        step = Math.Clamp(step, 0, 0.5f);
        float p = phase;
        float v;
        switch (wave)
        {
            case Waveform.Sine: v = MathF.Sin(MathF.Tau * p); break;
            case Waveform.Triangle: v = 1 - 4 * MathF.Abs(p - 0.5f); break;
            case Waveform.Saw: v = 2 * p - 1 - Blep(p, step); break;
            case Waveform.Square:
                float d = Math.Clamp(duty, 0.05f, 0.95f);
                // less the mean of a narrow pulse, which would otherwise thump as the envelope moves it
                v = (p < d ? 1 : -1) + Blep(p, step) - Blep((p - d + 1) % 1, step) - (2 * d - 1);
                break;
            default:
                if (p + step >= 1 || held == 0) held = Random();
                v = held;
                break;
        }
        phase = (p + step) % 1;
        return v;
    }

    static float Blep(float t, float dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    float Random()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24) * 2 - 1;
    }
}
