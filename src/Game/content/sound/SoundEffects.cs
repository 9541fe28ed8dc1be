/*
 * Synthesises the one-shot effects as sample arrays, each call doing the whole work again;
 * GameSounds keeps the results. An effect lists its tones with their start times, adding runs from
 * Arpeggio and pings from Sparkle where it wants them, and passes everything to Make, which mixes
 * and then normalises. Timing is written by hand in seconds, so tones meant to follow an arpeggio
 * have start times worked out from its step. The methods share only constants and can run side by
 * side.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>The short effects. Each is a handful of tones; the level of all of them is evened out at the end.</summary>
static class SoundEffects
{
    /// <summary>
    /// Both targets go to Synth.Normalize for each effect, so a tone's Volume mainly sets its
    /// balance against the other tones of the same effect. Songs pass only a peak.
    /// </summary>
    const float Peak = 0.8f, Rms = 0.24f;
    /// <summary>
    /// A misspelt note throws FormatException when the effect is first synthesised, not at startup.
    /// </summary>
    static float N(string note) => Notes.Frequency(note);
    /// <summary>
    /// Normalising has to come after mixing, because the level of the sum depends on how the tones
    /// overlap.
    /// </summary>
    static float[] Make(params Tone[] tones) => Synth.Normalize(Synth.Mix(tones), Peak, Rms);

    /// <summary>
    /// The triangle runs at half the square's pitch at both ends (155 to 380 under 310 to 760) with
    /// the same sweep time, so the two stay an octave apart all the way up.
    /// </summary>
    public static float[] Jump() => Make(
        new Tone(Waveform.Square, 310, 0.07f, new Envelope(0.004f, 0.08f, 0.4f, 0.06f)) { Duty = 0.25f, EndFrequency = 760, SweepTime = 0.11f, LowPass = 6000 },
        new Tone(Waveform.Triangle, 155, 0.07f, new Envelope(0.004f, 0.08f, 0.4f, 0.06f)) { EndFrequency = 380, SweepTime = 0.11f, Volume = 0.35f });

    /// <summary>
    /// The falling sine gives the thud, and the noise, low-passed at 900, adds a dull scuff.
    /// </summary>
    public static float[] Land() => Make(
        new Tone(Waveform.Sine, 150, 0.02f, Envelope.Hit(0.1f)) { EndFrequency = 55, SweepTime = 0.1f, Volume = 0.7f },
        new Tone(Waveform.Noise, 4000, 0.02f, Envelope.Hit(0.07f)) { LowPass = 900, Volume = 0.4f });

    /// <summary>
    /// The B5 is held 0.05 s and released in 0.01 s, so it ends just as the E6 enters at 0.06 s.
    /// The E7 starts with it, an octave higher, as a glint.
    /// </summary>
    public static float[] Star() => Make(
        new Tone(Waveform.Square, N("B5"), 0.05f, new Envelope(0.002f, 0.02f, 0.8f, 0.01f)) { Duty = 0.5f, Volume = 0.35f, LowPass = 7000 },
        new Tone(Waveform.Square, N("E6"), 0.06f, new Envelope(0.002f, 0.2f, 0.3f, 0.12f)) { Duty = 0.5f, Volume = 0.35f, LowPass = 7000, Start = 0.06f },
        new Tone(Waveform.Sine, N("E7"), 0.02f, Envelope.Hit(0.2f)) { Volume = 0.12f, Start = 0.06f });

    /// <summary>
    /// Four notes 0.065 s apart start at 0 to 0.195 s, and the held C6 enters at 0.26 s, where a
    /// fifth would fall. Change the step and that start has to move too.
    /// </summary>
    public static float[] BigStar() => Make(
        [.. Arpeggio(["C6", "E6", "G6", "C7"], 0.065f, Waveform.Square, 0.3f),
         new Tone(Waveform.Triangle, N("C6"), 0.3f, new Envelope(0.01f, 0.3f, 0.4f, 0.3f)) { Volume = 0.3f, VibratoDepth = 0.3f, VibratoRate = 7, Start = 0.26f },
         .. Sparkle(0.3f, 6)]);

    /// <summary>
    /// The rise from 180 to 560 carries the deepest vibrato in this class, and that wobble makes
    /// the twang.
    /// </summary>
    public static float[] Spring() => Make(
        new Tone(Waveform.Triangle, 180, 0.25f, new Envelope(0.003f, 0.1f, 0.6f, 0.15f)) { EndFrequency = 560, SweepTime = 0.2f, VibratoDepth = 2.2f, VibratoRate = 17, Volume = 0.7f },
        new Tone(Waveform.Square, 90, 0.05f, Envelope.Hit(0.08f)) { Duty = 0.3f, EndFrequency = 240, LowPass = 1500, Volume = 0.25f });

    /// <summary>
    /// Three notes 0.08 s apart leave 0.24 s as the next beat, and there both sines enter together
    /// to ring on above the last note.
    /// </summary>
    public static float[] Checkpoint() => Make(
        [.. Arpeggio(["G5", "C6", "E6"], 0.08f, Waveform.Triangle, 0.45f),
         new Tone(Waveform.Sine, N("G6"), 0.2f, new Envelope(0.004f, 0.5f, 0.2f, 0.3f)) { Volume = 0.25f, Start = 0.24f },
         new Tone(Waveform.Sine, N("C7"), 0.2f, new Envelope(0.004f, 0.4f, 0.1f, 0.3f)) { Volume = 0.12f, Start = 0.24f }]);

    /// <summary>
    /// A short upward yelp comes first, then from 0.1 s a long fall. The triangle falls from 320 to
    /// 55, half of the square's 640 to 110, and so stays an octave below.
    /// </summary>
    public static float[] Death() => Make(
        new Tone(Waveform.Square, 520, 0.05f, Envelope.Hit(0.06f)) { Duty = 0.5f, EndFrequency = 700, Volume = 0.3f, LowPass = 5000 },
        new Tone(Waveform.Square, 640, 0.55f, new Envelope(0.01f, 0.2f, 0.7f, 0.15f)) { Duty = 0.35f, EndFrequency = 110, VibratoDepth = 0.8f, VibratoRate = 9, Volume = 0.35f, LowPass = 4000, Start = 0.1f },
        new Tone(Waveform.Triangle, 320, 0.55f, new Envelope(0.01f, 0.2f, 0.7f, 0.15f)) { EndFrequency = 55, Volume = 0.3f, Start = 0.1f });

    /// <summary>
    /// The noise brightens as its low-pass opens from 500 to 6000, while saw and square climb an
    /// octave apart over the same 0.3 s.
    /// </summary>
    public static float[] Boost() => Make(
        new Tone(Waveform.Noise, 16000, 0.25f, new Envelope(0.03f, 0.1f, 0.6f, 0.18f)) { LowPass = 500, EndLowPass = 6000, Volume = 0.45f },
        new Tone(Waveform.Saw, 180, 0.22f, new Envelope(0.01f, 0.1f, 0.5f, 0.12f)) { EndFrequency = 880, SweepTime = 0.3f, LowPass = 2500, Volume = 0.28f },
        new Tone(Waveform.Square, 360, 0.22f, new Envelope(0.01f, 0.1f, 0.5f, 0.12f)) { Duty = 0.2f, EndFrequency = 1760, SweepTime = 0.3f, LowPass = 4000, Volume = 0.1f });

    public static float[] Victory()
    {
        // A list rather than a params call, because the melody loop adds two tones per note.
        var tones = new List<Tone>();
        (string Note, float At, float Hold)[] melody =
            [("C5", 0, 0.1f), ("E5", 0.12f, 0.1f), ("G5", 0.24f, 0.1f), ("C6", 0.36f, 0.22f), ("G5", 0.62f, 0.1f), ("C6", 0.74f, 0.7f)];
        foreach (var (note, at, hold) in melody)
        {
            // Only the final C6, held 0.7 s, passes the 0.5 s mark and gets vibrato.
            tones.Add(new Tone(Waveform.Square, N(note), hold, new Envelope(0.005f, 0.1f, 0.6f, 0.12f)) { Duty = 0.25f, Volume = 0.3f, LowPass = 6000, Start = at, VibratoDepth = hold > 0.5f ? 0.25f : 0 });
            // Halving the frequency doubles the melody an octave lower.
            tones.Add(new Tone(Waveform.Triangle, N(note) / 2, hold, new Envelope(0.005f, 0.1f, 0.7f, 0.12f)) { Volume = 0.25f, Start = at });
        }
        // The three bass notes start with melody notes, at 0, 0.36 and 0.74 s; if the melody's
        // times change, these must follow.
        tones.Add(new Tone(Waveform.Triangle, N("C3"), 0.3f, Envelope.Pluck) { Volume = 0.4f });
        tones.Add(new Tone(Waveform.Triangle, N("G2"), 0.2f, Envelope.Pluck) { Volume = 0.4f, Start = 0.36f });
        tones.Add(new Tone(Waveform.Triangle, N("C3"), 0.7f, new Envelope(0.005f, 0.3f, 0.5f, 0.2f)) { Volume = 0.4f, Start = 0.74f });
        // Eight pings from 0.8 s, the last at 0.8 + 7 * 0.055 = 1.185 s, all fall within the final
        // held note.
        tones.AddRange(Sparkle(0.8f, 8));
        return Make([.. tones]);
    }

    public static float[] Click() => Make(
        new Tone(Waveform.Square, 1250, 0.008f, Envelope.Hit(0.025f)) { Duty = 0.5f, EndFrequency = 900, LowPass = 6000, Volume = 0.4f },
        new Tone(Waveform.Noise, 12000, 0.003f, Envelope.Hit(0.01f)) { Volume = 0.15f, HighPass = 3000 });

    /// <summary>
    /// The pitch drops by about a fourth, 233 to 175, for a refusing tone. The first note is over
    /// at 0.14 s, just before the second starts at 0.15 s.
    /// </summary>
    public static float[] NotEnough() => Make(
        new Tone(Waveform.Square, 233, 0.1f, new Envelope(0.005f, 0.05f, 0.7f, 0.04f)) { Duty = 0.5f, LowPass = 2200, Volume = 0.35f },
        new Tone(Waveform.Square, 175, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.08f)) { Duty = 0.5f, LowPass = 2200, Volume = 0.35f, Start = 0.15f, VibratoDepth = 0.4f, VibratoRate = 12 });

    /// <summary>
    /// Both arpeggios have four notes and the same step, so they move in pairs, C5 under E6 up to
    /// C6 under E7. Keep their lengths and steps equal.
    /// </summary>
    public static float[] Reward() => Make(
        [.. Arpeggio(["E6", "G6", "C7", "E7"], 0.07f, Waveform.Square, 0.22f),
         .. Arpeggio(["C5", "E5", "G5", "C6"], 0.07f, Waveform.Triangle, 0.3f),
         new Tone(Waveform.Sine, N("C7"), 0.3f, new Envelope(0.005f, 0.4f, 0.3f, 0.3f)) { Volume = 0.2f, VibratoDepth = 0.2f, VibratoRate = 8, Start = 0.3f },
         .. Sparkle(0.35f, 10)]);

    /// <summary>
    /// Pitch and noise filter fall together, so the sound darkens as it drops.
    /// </summary>
    public static float[] Drop() => Make(
        new Tone(Waveform.Triangle, 520, 0.08f, new Envelope(0.004f, 0.06f, 0.5f, 0.05f)) { EndFrequency = 180, Volume = 0.6f },
        new Tone(Waveform.Noise, 9000, 0.08f, new Envelope(0.01f, 0.05f, 0.4f, 0.05f)) { LowPass = 2500, EndLowPass = 600, Volume = 0.3f });

    public static float[] Hurt() => Make(
        new Tone(Waveform.Square, 300, 0.08f, new Envelope(0.003f, 0.05f, 0.6f, 0.06f)) { Duty = 0.4f, EndFrequency = 160, LowPass = 3000, Volume = 0.5f },
        new Tone(Waveform.Noise, 5000, 0.04f, Envelope.Hit(0.06f)) { LowPass = 1800, Volume = 0.3f });

    // a metal clank with a short ring: something struck the spikes
    public static float[] Spikes() => Make(
        new Tone(Waveform.Noise, 14000, 0.01f, Envelope.Hit(0.05f)) { HighPass = 2500, Volume = 0.35f },
        new Tone(Waveform.Square, 1480, 0.01f, Envelope.Hit(0.09f)) { Duty = 0.3f, EndFrequency = 1100, SweepTime = 0.09f, LowPass = 7000, Volume = 0.25f },
        new Tone(Waveform.Sine, 2350, 0.02f, Envelope.Hit(0.3f)) { VibratoDepth = 0.15f, VibratoRate = 30, Volume = 0.2f },
        new Tone(Waveform.Sine, 3520, 0.02f, Envelope.Hit(0.22f)) { Volume = 0.1f });

    // a blade biting in, then its teeth whirring down: something touched a saw
    public static float[] Saw() => Make(
        new Tone(Waveform.Noise, 16000, 0.01f, Envelope.Hit(0.05f)) { HighPass = 3000, Volume = 0.35f },
        new Tone(Waveform.Saw, 240, 0.16f, new Envelope(0.004f, 0.08f, 0.55f, 0.14f)) { EndFrequency = 150, VibratoDepth = 0.7f, VibratoRate = 38, LowPass = 3200, EndLowPass = 1100, Volume = 0.4f },
        new Tone(Waveform.Noise, 9000, 0.16f, new Envelope(0.006f, 0.08f, 0.5f, 0.14f)) { LowPass = 2600, EndLowPass = 700, Volume = 0.25f },
        new Tone(Waveform.Square, 1660, 0.03f, Envelope.Hit(0.12f)) { Duty = 0.15f, VibratoDepth = 0.4f, VibratoRate = 40, LowPass = 6000, Volume = 0.12f });

    /// <summary>One star on the result screen; the three climb in pitch.</summary>
    public static float[] ResultStar(int index)
    {
        // The index must be 0 to 2, as the catalog passes it; anything else throws
        // IndexOutOfRangeException. A later star also gets more pings: 3, 4, then 5.
        string[] roots = ["C6", "E6", "G6"];
        float f = N(roots[index]);
        return Make(
            [new Tone(Waveform.Square, f, 0.05f, new Envelope(0.002f, 0.15f, 0.3f, 0.15f)) { Duty = 0.25f, Volume = 0.3f, LowPass = 7000 },
             new Tone(Waveform.Sine, f * 2, 0.1f, new Envelope(0.002f, 0.4f, 0.1f, 0.2f)) { Volume = 0.2f },
             .. Sparkle(0.05f, 3 + index)]);
    }

    public static float[] Jingle()
    {
        (string Note, float At)[] tune = [("G5", 0), ("C6", 0.15f), ("E6", 0.3f), ("D6", 0.45f), ("C6", 0.6f), ("E6", 0.75f), ("G6", 0.9f)];
        // The last note is recognised by its name, G6, which occurs once in the tune; a second G6
        // would also be held long and get vibrato.
        var tones = tune.Select(n => new Tone(Waveform.Square, N(n.Note), n.Note == "G6" ? 0.5f : 0.11f, new Envelope(0.005f, 0.1f, 0.6f, 0.15f))
            { Duty = 0.25f, Volume = 0.3f, LowPass = 6000, Start = n.At, VibratoDepth = n.Note == "G6" ? 0.25f : 0 }).ToList();
        // A bass note falls on every second melody note, 0.3 s apart. Comparing with 0.9f is exact
        // because the tuple holds the same literal. The with expression copies Pluck, leaving the
        // shared envelope as it was.
        tones.AddRange(new[] { ("C4", 0f), ("G3", 0.3f), ("A3", 0.6f), ("C4", 0.9f) }.Select(b =>
            new Tone(Waveform.Triangle, N(b.Item1), b.Item2 == 0.9f ? 0.5f : 0.25f, Envelope.Pluck with { Sustain = 0.5f }) { Volume = 0.4f, Start = b.Item2 }));
        tones.AddRange(Sparkle(0.9f, 6));
        return Make([.. tones]);
    }

    /// <summary>
    /// G4, E4, C4 step down the chord 0.28 s apart; each of the first two ends at 0.3 s after its
    /// start, slightly overlapping the next. The C3 enters with the C4 and outlasts it.
    /// </summary>
    public static float[] GameOver() => Make(
        new Tone(Waveform.Square, N("G4"), 0.2f, new Envelope(0.005f, 0.1f, 0.6f, 0.1f)) { Duty = 0.5f, Volume = 0.3f, LowPass = 3000 },
        new Tone(Waveform.Square, N("E4"), 0.2f, new Envelope(0.005f, 0.1f, 0.6f, 0.1f)) { Duty = 0.5f, Volume = 0.3f, LowPass = 3000, Start = 0.28f },
        new Tone(Waveform.Square, N("C4"), 0.6f, new Envelope(0.005f, 0.2f, 0.6f, 0.3f)) { Duty = 0.5f, Volume = 0.3f, LowPass = 2500, Start = 0.56f, VibratoDepth = 0.5f, VibratoRate = 5 },
        new Tone(Waveform.Triangle, N("C3"), 0.9f, new Envelope(0.01f, 0.3f, 0.6f, 0.3f)) { Volume = 0.35f, Start = 0.56f });

    /// <summary>
    /// The falling click stands for the latch, and the arpeggio waits until 0.07 s so that it is
    /// heard on its own.
    /// </summary>
    public static float[] Unlock() => Make(
        [new Tone(Waveform.Square, 900, 0.02f, Envelope.Hit(0.04f)) { Duty = 0.5f, EndFrequency = 600, Volume = 0.3f, LowPass = 5000 },
         .. Arpeggio(["G5", "D6", "G6"], 0.06f, Waveform.Triangle, 0.4f, start: 0.07f),
         .. Sparkle(0.2f, 5)]);

    /// <summary>
    /// GameSounds returns this for unknown names, cached under "beep". A decay of 0 is allowed: the
    /// envelope goes straight from its attack to the sustain level, here 1.
    /// </summary>
    public static float[] Beep() => Make(new Tone(Waveform.Sine, 880, 0.12f, new Envelope(0.005f, 0, 1, 0.03f)) { Volume = 0.5f });

    /// <summary>
    /// Yields evenly spaced notes, the first at start. Duty affects only square waves, so triangle
    /// runs ignore it.
    /// </summary>
    static IEnumerable<Tone> Arpeggio(string[] notes, float step, Waveform wave, float volume, float start = 0)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Inner notes overlap a little: with a step of 0.08 s one is held 0.072 s and released
            // over 0.03 s, ending 0.022 s into the next. The last is held two steps and fades over
            // 0.25 s, so the run rings out.
            yield return new Tone(wave, N(notes[i]), last ? step * 2 : step * 0.9f, new Envelope(0.003f, 0.08f, 0.6f, last ? 0.25f : 0.03f))
            { Duty = 0.25f, Volume = volume, LowPass = 7000, Start = start + i * step };
        }
    }

    /// <summary>A few high, quiet, quickly fading pings, placed the same every time.</summary>
    static IEnumerable<Tone> Sparkle(float start, int count)
    {
        // Stepping by 3 through five pitches visits E7, B7, G7, D7, C8 before repeating, which
        // sounds scattered yet is the same each time. Volume falls evenly without reaching zero:
        // for six pings, from 0.1 to 0.1 * (1 - 5 / 7), about 0.029. The cast to float keeps that
        // division from truncating to 0.
        float[] pitches = [N("E7"), N("G7"), N("C8"), N("B7"), N("D7")];
        for (int i = 0; i < count; i++)
            yield return new Tone(Waveform.Sine, pitches[i * 3 % pitches.Length], 0.01f, Envelope.Hit(0.12f))
            { Volume = 0.1f * (1 - i / (float)(count + 1)), Start = start + i * 0.055f };
    }
}
