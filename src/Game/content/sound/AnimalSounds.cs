namespace ParasolRun.Game.Content.Sound;

/// <summary>The sounds of the caged animals and of the character's change of body.</summary>
static class AnimalSounds
{
    const float Peak = 0.8f, Rms = 0.22f;
    static float N(string note) => Notes.Frequency(note);
    static float[] Make(params Tone[] tones) => Synth.Normalize(Synth.Mix(tones), Peak, Rms);

    /// <summary>A freed animal's happy call: a bouncy rising "yoo-hoo" over a bright major chime.</summary>
    public static float[] Rescue()
    {
        var tones = new List<Tone>
        {
            new(Waveform.Triangle, N("E5"), 0.12f, new Envelope(0.01f, 0.05f, 0.8f, 0.05f)) { EndFrequency = N("A5"), SweepTime = 0.1f, VibratoDepth = 0.4f, VibratoRate = 11, Volume = 0.5f },
            new(Waveform.Triangle, N("C6"), 0.22f, new Envelope(0.01f, 0.08f, 0.7f, 0.2f)) { EndFrequency = N("E6"), SweepTime = 0.12f, VibratoDepth = 0.5f, VibratoRate = 9, Volume = 0.5f, Start = 0.17f },
        };
        string[] chime = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < chime.Length; i++)
            tones.Add(new Tone(Waveform.Square, N(chime[i]), 0.05f, new Envelope(0.003f, 0.1f, 0.4f, i == chime.Length - 1 ? 0.3f : 0.05f))
            { Duty = 0.25f, Volume = 0.22f, LowPass = 7000, Start = 0.1f + i * 0.06f });
        tones.Add(new Tone(Waveform.Sine, N("G7"), 0.01f, Envelope.Hit(0.2f)) { Volume = 0.1f, Start = 0.36f });
        return Make([.. tones]);
    }

    /// <summary>Bars springing loose: a metallic clang and a short rattle.</summary>
    public static float[] CageBreak() => Make(
        new Tone(Waveform.Square, 1318, 0.02f, Envelope.Hit(0.25f)) { Duty = 0.12f, Volume = 0.25f, LowPass = 6000, VibratoDepth = 1.2f, VibratoRate = 31 },
        new Tone(Waveform.Sine, 1975, 0.02f, Envelope.Hit(0.3f)) { Volume = 0.2f },
        new Tone(Waveform.Noise, 9000, 0.06f, Envelope.Hit(0.12f)) { HighPass = 1500, Volume = 0.35f },
        new Tone(Waveform.Noise, 7000, 0.03f, Envelope.Hit(0.08f)) { HighPass = 2000, Volume = 0.25f, Start = 0.09f, Seed = 2 },
        new Tone(Waveform.Noise, 7000, 0.03f, Envelope.Hit(0.06f)) { HighPass = 2000, Volume = 0.18f, Start = 0.16f, Seed = 3 });

    /// <summary>The change of body: a quick whooshing sweep up with a soft pop.</summary>
    public static float[] Switch() => Make(
        new Tone(Waveform.Noise, 12000, 0.18f, new Envelope(0.02f, 0.05f, 0.6f, 0.08f)) { LowPass = 700, EndLowPass = 7000, Volume = 0.35f },
        new Tone(Waveform.Triangle, 330, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.08f)) { EndFrequency = 990, SweepTime = 0.16f, VibratoDepth = 0.6f, VibratoRate = 14, Volume = 0.45f },
        new Tone(Waveform.Sine, N("G6"), 0.02f, Envelope.Hit(0.12f)) { Volume = 0.3f, Start = 0.17f });
}
