using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Tests.Content;

public class SynthTests
{
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#5", 739.989f)]
    [InlineData("Gb5", 739.989f)]
    [InlineData("Bb3", 233.082f)]
    [InlineData("C8", 4186.01f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz) =>
        Assert.Equal(hz, Notes.Frequency(name), 0.01f);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("x")]
    [InlineData("C#")]
    public void A_bad_note_name_is_refused(string name) => Assert.Throws<FormatException>(() => Notes.Frequency(name));

    [Theory]
    [InlineData(0.005f, 0.5f)]   // halfway up the attack
    [InlineData(0.01f, 1f)]      // top of the attack
    [InlineData(0.06f, 0.6f)]    // halfway down the decay
    [InlineData(0.3f, 0.2f)]     // held at the sustain level
    [InlineData(0.55f, 0.1f)]    // halfway through the release
    [InlineData(0.7f, 0f)]       // over
    public void Envelope_rises_falls_holds_and_releases(float t, float level) =>
        Assert.Equal(level, new Envelope(0.01f, 0.1f, 0.2f, 0.1f).Level(t, 0.5f), 0.001f);

    [Theory]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Square, 0.125f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Noise, 0.5f)]
    public void Oscillators_swing_around_zero(Waveform wave, float duty)
    {
        // a narrow pulse left uncorrected sits off centre and thumps when its envelope moves
        var buffer = new float[44100];
        Synth.Add(buffer, new Tone(wave, 220, 0.9f, new Envelope(0.01f, 0, 1, 0.05f)) { Duty = duty, Volume = 1 });
        Assert.InRange(buffer.Average(), -0.01f, 0.01f);
        Assert.True(SoundTests.Rms(buffer) > 0.2f);
    }

    [Fact]
    public void Pitch_sweep_ends_at_its_end_frequency()
    {
        var buffer = new float[44100];
        Synth.Add(buffer, new Tone(Waveform.Sine, 200, 1f, new Envelope(0.001f, 0, 1, 0.001f)) { EndFrequency = 800, SweepTime = 0.5f, Volume = 1 });
        Assert.InRange(Frequency(buffer, 0, 2205), 180, 220);
        Assert.InRange(Frequency(buffer, 30000, 40000), 780, 820);
    }

    [Fact]
    public void Low_pass_takes_the_edge_off_high_notes()
    {
        float Loudness(float cutoff)
        {
            var b = new float[22050];
            Synth.Add(b, new Tone(Waveform.Square, 4000, 0.4f, new Envelope(0.01f, 0, 1, 0.05f)) { LowPass = cutoff, Volume = 1 });
            return SoundTests.Rms(b);
        }
        Assert.True(Loudness(500) < Loudness(0) * 0.3f);
    }

    [Fact]
    public void Song_renders_exactly_its_bars_and_folds_tails_onto_the_start()
    {
        // one bar at 120 beats a minute is two seconds; the held note rings past the end and reappears at the start
        var samples = new Song("test", 120, 1).Part(Instruments.Bass, ". . . . . . . . . . . . . . A3 -").Render();
        Assert.Equal(88200, samples.Length);
        Assert.True(SoundTests.Rms(samples[..1000]) > 0.01f, "the tail did not wrap to the start");
    }

    [Theory]
    [InlineData("A3 - -")]          // three steps do not divide two bars
    [InlineData("A3 - - Q5")]       // not a note
    [InlineData("")]
    public void Song_part_that_does_not_fit_is_refused_when_added(string pattern) =>
        Assert.Throws<FormatException>(() => new Song("test", 120, 2).Part(Instruments.Bass, pattern));

    /// <summary>Counts upward zero crossings between two sample indexes.</summary>
    static float Frequency(float[] s, int from, int to)
    {
        int crossings = 0;
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        return crossings * 44100f / (to - from);
    }
}
