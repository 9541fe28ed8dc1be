/*
 * Builds the tones for one written note or drum hit, as the Instrument delegate that Song takes
 * for each part. While rendering, Song calls the chosen method once per struck token and adds the
 * yielded tones into that part's buffer. Tones of one call share the passed start, so the layers
 * of a note begin together. Pitched voices follow the given frequency and hold; the drums ignore
 * both, since an "x" arrives with frequency 0, and bring their own pitches and lengths. No state
 * is kept between calls, which matters because parts render in parallel.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>The sound palette of the music: bright chip leads over a round bass, with drums made from noise.</summary>
static class Instruments
{
    public static IEnumerable<Tone> Lead(float f, float start, float hold)
    {
        // Vibrato waits for holds above 0.25 s. At 140 bpm a step sounds for 60 / 140 / 4 * 0.92,
        // about 0.099 s, so a two-step note (0.197 s) stays straight and a three-step one (0.296
        // s) wavers.
        yield return new Tone(Waveform.Square, f, hold, new Envelope(0.006f, 0.1f, 0.55f, 0.06f))
        { Duty = 0.25f, Volume = 0.22f, VibratoDepth = hold > 0.25f ? 0.18f : 0, VibratoRate = 5.5f, LowPass = 5200, Start = start };
        yield return new Tone(Waveform.Triangle, f, hold, new Envelope(0.006f, 0.1f, 0.6f, 0.06f)) { Volume = 0.12f, Start = start };
    }

    public static IEnumerable<Tone> SoftLead(float f, float start, float hold)
    {
        yield return new Tone(Waveform.Triangle, f, hold, new Envelope(0.012f, 0.2f, 0.6f, 0.18f))
        { Volume = 0.32f, VibratoDepth = hold > 0.3f ? 0.15f : 0, VibratoRate = 4.5f, Start = start };
        yield return new Tone(Waveform.Sine, f * 2, hold, new Envelope(0.01f, 0.25f, 0.2f, 0.15f)) { Volume = 0.06f, Start = start };
    }

    public static IEnumerable<Tone> Bass(float f, float start, float hold)
    {
        yield return new Tone(Waveform.Triangle, f, hold, new Envelope(0.004f, 0.08f, 0.7f, 0.04f)) { Volume = 0.42f, Start = start };
        yield return new Tone(Waveform.Square, f, hold, new Envelope(0.004f, 0.06f, 0.3f, 0.04f)) { Volume = 0.05f, LowPass = 900, Start = start };
    }

    public static IEnumerable<Tone> Arp(float f, float start, float hold)
    {
        yield return new Tone(Waveform.Square, f, hold, Envelope.Pluck) { Duty = 0.5f, Volume = 0.07f, LowPass = 3000, Start = start };
    }

    public static IEnumerable<Tone> Bell(float f, float start, float hold)
    {
        yield return new Tone(Waveform.Sine, f, hold, new Envelope(0.003f, 0.5f, 0.15f, 0.3f)) { Volume = 0.14f, Start = start };
        // With zero sustain this overtone has faded out 0.203 s into a held note (attack plus
        // decay), while the fundamental above keeps ringing at its sustain level.
        yield return new Tone(Waveform.Sine, f * 3, hold, new Envelope(0.003f, 0.2f, 0, 0.1f)) { Volume = 0.03f, Start = start };
    }

    public static IEnumerable<Tone> Kick(float _, float start, float __)
    {
        yield return new Tone(Waveform.Sine, 150, 0.01f, new Envelope(0.001f, 0.14f, 0, 0.02f)) { EndFrequency = 42, SweepTime = 0.12f, Volume = 0.55f, Start = start };
        yield return new Tone(Waveform.Noise, 6000, 0.005f, Envelope.Hit(0.01f)) { Volume = 0.08f, LowPass = 3000, Start = start };
    }

    public static IEnumerable<Tone> Snare(float _, float start, float __)
    {
        yield return new Tone(Waveform.Noise, 18000, 0.01f, Envelope.Hit(0.13f)) { Volume = 0.22f, LowPass = 6500, HighPass = 900, Start = start };
        yield return new Tone(Waveform.Triangle, 190, 0.01f, Envelope.Hit(0.07f)) { EndFrequency = 150, Volume = 0.2f, Start = start };
    }

    public static IEnumerable<Tone> Hat(float _, float start, float __)
    {
        yield return new Tone(Waveform.Noise, 22000, 0.002f, Envelope.Hit(0.035f)) { Volume = 0.09f, HighPass = 7000, Start = start };
    }

    /// <summary>A quiet brushed hit for the gentle menu tune.</summary>
    public static IEnumerable<Tone> Brush(float _, float start, float __)
    {
        yield return new Tone(Waveform.Noise, 14000, 0.01f, new Envelope(0.01f, 0.12f, 0, 0.04f)) { Volume = 0.07f, LowPass = 5000, HighPass = 1500, Start = start };
    }
}
