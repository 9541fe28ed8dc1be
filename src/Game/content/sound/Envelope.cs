namespace ParasolRun.Game.Content.Sound;

/// <summary>Attack, decay, sustain level and release, in seconds (sustain is a level 0..1).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: quick rise, fall to a low level.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.12f, 0.25f, 0.08f);

    /// <summary>Held notes: soft rise, most of the level kept.</summary>
    public static readonly Envelope Pad = new(0.02f, 0.1f, 0.8f, 0.12f);

    /// <summary>Drum hits and blips: no sustain at all.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0, 0.01f);

    /// <summary>The level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0) return 0;
        float held = HeldLevel(MathF.Min(t, hold));
        if (t <= hold) return held;
        float r = MathF.Max(Release, 1e-4f);
        return held * MathF.Max(0, 1 - (t - hold) / r);
    }

    float HeldLevel(float t)
    {
        float a = MathF.Max(Attack, 1e-4f);
        if (t < a) return t / a;
        t -= a;
        if (Decay <= 0 || t >= Decay) return Sustain;
        return 1 + (Sustain - 1) * (t / Decay);
    }
}
