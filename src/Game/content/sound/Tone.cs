namespace ParasolRun.Game.Content.Sound;

/// <summary>
/// One synthesised note: an oscillator with an envelope, an optional pitch sweep (exponential, over
/// <see cref="SweepTime"/> or the whole note), vibrato in semitones, and optional filters.
/// </summary>
public sealed record Tone(Waveform Wave, float Frequency, float Hold, Envelope Envelope)
{
    public float Volume { get; init; } = 0.5f;
    /// <summary>Fraction of each cycle a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;
    /// <summary>Frequency at the end of the sweep; 0 holds the pitch.</summary>
    public float EndFrequency { get; init; }
    public float SweepTime { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 6f;
    /// <summary>One-pole low-pass cutoff in Hz (0 = none), and where it ends up by the end of the note.</summary>
    public float LowPass { get; init; }
    public float EndLowPass { get; init; }
    /// <summary>One-pole high-pass cutoff in Hz (0 = none).</summary>
    public float HighPass { get; init; }
    /// <summary>Start of the note in seconds from the start of the sound.</summary>
    public float Start { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>How long the note is held; a note that decays to silence lasts at least its attack and decay.</summary>
    public float EffectiveHold => Envelope.Sustain <= 0 ? MathF.Max(Hold, Envelope.Attack + Envelope.Decay) : Hold;

    public float Length => EffectiveHold + Envelope.Release;
}
