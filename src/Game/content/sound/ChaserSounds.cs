/*
 * Builds each effect in code as an array of samples: a method lists its tones, and Make mixes them
 * and normalises the result. Nothing is stored between calls, so each call synthesises its effect
 * afresh. Within an effect, Start places a tone in time, and tones without it begin together. Most
 * pair a pitched tone for the melody or body with a second layer that adds colour or noise.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>The alien's and the rockets' effects, and the tutorial card's pop.</summary>
static class ChaserSounds
{
    /// <summary>
    /// Shared by all the effects here through Make, so changing either shifts the loudness of the
    /// whole set.
    /// </summary>
    const float Peak = 0.8f, Rms = 0.24f;
    static float N(string note) => Notes.Frequency(note);
    /// <summary>
    /// Normalising comes after mixing, so a tone's Volume sets its balance against the others in
    /// the same effect rather than the final level.
    /// </summary>
    static float[] Make(params Tone[] tones) => Synth.Normalize(Synth.Mix(tones), Peak, Rms);

    // a rising wobble: the saucer swooping in
    public static float[] AlienShowup() => Make(
        new Tone(Waveform.Sine, 300, 0.45f, new Envelope(0.02f, 0.1f, 0.8f, 0.15f)) { EndFrequency = 900, SweepTime = 0.5f, VibratoDepth = 3, VibratoRate = 14, Volume = 0.6f },
        new Tone(Waveform.Triangle, 150, 0.45f, new Envelope(0.02f, 0.1f, 0.8f, 0.15f)) { EndFrequency = 450, SweepTime = 0.5f, VibratoDepth = 3, VibratoRate = 14, Volume = 0.35f });

    // two sharp beeps
    public static float[] AlienWarning() => Make(
        new Tone(Waveform.Square, N("A5"), 0.08f, new Envelope(0.002f, 0.02f, 0.9f, 0.02f)) { Duty = 0.5f, LowPass = 5000, Volume = 0.4f },
        new Tone(Waveform.Square, N("A5"), 0.08f, new Envelope(0.002f, 0.02f, 0.9f, 0.02f)) { Duty = 0.5f, LowPass = 5000, Volume = 0.4f, Start = 0.16f });

    // an electric crackle falling in pitch
    public static float[] AlienZap() => Make(
        new Tone(Waveform.Saw, 1400, 0.2f, new Envelope(0.002f, 0.1f, 0.5f, 0.08f)) { EndFrequency = 220, SweepTime = 0.25f, VibratoDepth = 12, VibratoRate = 40, LowPass = 6000, Volume = 0.4f },
        new Tone(Waveform.Noise, 9000, 0.18f, Envelope.Hit(0.2f)) { LowPass = 7000, EndLowPass = 1500, Volume = 0.3f });

    /// <summary>A cackle of <paramref name="notes"/> falling "ha"s, each a little lower.</summary>
    public static float[] AlienLaugh(string[] notes)
    {
        // Each note adds two tones, one voiced and one of noise, and all are mixed in one go at
        // the end.
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            // The pitches are used in the order given, so the fall from one "ha" to the next rests
            // on the caller's notes.
            float f = N(notes[i]);
            // Each "ha" also drops to four fifths of its own pitch: 440 Hz slides to 352. Starts
            // are 0.14 seconds apart, so three notes begin at 0, 0.14 and 0.28.
            tones.Add(new Tone(Waveform.Square, f, 0.08f, new Envelope(0.005f, 0.05f, 0.6f, 0.05f)) { Duty = 0.3f, EndFrequency = f * 0.8f, SweepTime = 0.12f, VibratoDepth = 1.5f, VibratoRate = 22, LowPass = 3500, Volume = 0.4f, Start = i * 0.14f });
            // A faint puff of noise starts with the voiced tone to give the "h". Its start must
            // keep the same step as the line above, or breath and voice drift further apart with
            // each note.
            tones.Add(new Tone(Waveform.Noise, 3000, 0.05f, Envelope.Hit(0.08f)) { LowPass = 2000, Volume = 0.12f, Start = i * 0.14f });
        }
        return Make([.. tones]);
    }

    // a siren that says "look right"
    public static float[] RocketWarning() => Make(
        new Tone(Waveform.Triangle, N("E5"), 0.5f, new Envelope(0.01f, 0.1f, 0.9f, 0.1f)) { EndFrequency = N("B5"), SweepTime = 0.25f, VibratoDepth = 0, Volume = 0.5f },
        new Tone(Waveform.Square, N("E5"), 0.5f, new Envelope(0.01f, 0.1f, 0.9f, 0.1f)) { Duty = 0.25f, EndFrequency = N("B5"), SweepTime = 0.25f, LowPass = 3000, Volume = 0.2f });

    // a whoosh on take-off
    public static float[] RocketFire() => Make(
        new Tone(Waveform.Noise, 12000, 0.35f, new Envelope(0.01f, 0.2f, 0.5f, 0.2f)) { LowPass = 3000, EndLowPass = 400, Volume = 0.6f },
        new Tone(Waveform.Saw, 600, 0.3f, new Envelope(0.01f, 0.15f, 0.4f, 0.15f)) { EndFrequency = 120, SweepTime = 0.4f, LowPass = 1800, Volume = 0.25f });

    // a deep boom with a crackling tail
    public static float[] Explosion() => Make(
        new Tone(Waveform.Sine, 120, 0.3f, new Envelope(0.002f, 0.4f, 0.3f, 0.3f)) { EndFrequency = 35, SweepTime = 0.5f, Volume = 0.8f },
        new Tone(Waveform.Noise, 14000, 0.4f, new Envelope(0.002f, 0.3f, 0.4f, 0.35f)) { LowPass = 2500, EndLowPass = 300, Volume = 0.6f });

    // a soft two-note pop as a tutorial card comes up
    public static float[] TutorialPop() => Make(
        new Tone(Waveform.Triangle, N("G5"), 0.06f, Envelope.Pluck) { Volume = 0.4f },
        new Tone(Waveform.Triangle, N("D6"), 0.12f, Envelope.Pluck) { Volume = 0.4f, Start = 0.07f });
}
