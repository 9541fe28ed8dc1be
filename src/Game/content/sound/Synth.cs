namespace ParasolRun.Game.Content.Sound;

/// <summary>Renders tones into sample buffers by adding them, so any number of notes can be mixed in one pass each.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Adds the tone into the buffer. With <paramref name="wrap"/> a tail that runs past the end continues at the start (for loops).</summary>
    public static void Add(float[] buffer, Tone tone, bool wrap = false)
    {
        int start = (int)MathF.Round(tone.Start * SampleRate);
        int count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var osc = new Oscillator(tone.Wave, tone.Duty, tone.Seed);
        float lp = 0, hpLow = 0, hold = tone.EffectiveHold;
        float sweep = tone.SweepTime > 0 ? tone.SweepTime : tone.Length;
        float octaves = tone.EndFrequency > 0 ? MathF.Log2(tone.EndFrequency / tone.Frequency) : 0;
        bool sweepsFilter = tone.LowPass > 0 && tone.EndLowPass > 0;
        float lpk = tone.LowPass > 0 ? Coefficient(tone.LowPass) : 0, hpk = tone.HighPass > 0 ? Coefficient(tone.HighPass) : 0;
        for (int i = 0; i < count; i++)
        {
            float t = i * (1f / SampleRate);
            float f = tone.Frequency;
            if (octaves != 0) f *= MathF.Pow(2, octaves * MathF.Min(1, t / sweep));
            if (tone.VibratoDepth > 0) f *= MathF.Pow(2, tone.VibratoDepth / 12f * MathF.Sin(MathF.Tau * tone.VibratoRate * t));
            float s = osc.Next(f / SampleRate);
            if (lpk > 0)
            {
                // a moving cutoff is recomputed every 64 samples, too short a step to hear
                if (sweepsFilter && (i & 63) == 0) lpk = Coefficient(tone.LowPass + (tone.EndLowPass - tone.LowPass) * (t / tone.Length));
                lp += lpk * (s - lp);
                s = lp;
            }
            if (hpk > 0)
            {
                hpLow += hpk * (s - hpLow);
                s -= hpLow;
            }
            int at = start + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            buffer[at] += s * tone.Volume * tone.Envelope.Level(t, hold);
        }
    }

    static float Coefficient(float cutoff) => 1 - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    /// <summary>A buffer long enough for every tone, with all of them mixed in.</summary>
    public static float[] Mix(IEnumerable<Tone> tones, float tail = 0.01f)
    {
        var list = tones.ToList();
        float length = list.Max(t => t.Start + t.Length) + tail;
        var buffer = new float[(int)MathF.Ceiling(length * SampleRate)];
        foreach (var t in list) Add(buffer, t);
        return buffer;
    }

    /// <summary>
    /// Scales so the loudest sample sits at <paramref name="peak"/>, or lower when that would make the
    /// sound's average level (RMS) exceed <paramref name="rms"/>: evens out how loud different sounds feel.
    /// </summary>
    public static float[] Normalize(float[] samples, float peak, float rms = float.MaxValue)
    {
        float max = 0;
        double sum = 0;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
            sum += s * s;
        }
        if (max <= 0) return samples;
        float level = (float)Math.Sqrt(sum / samples.Length);
        float k = MathF.Min(peak / max, rms / level);
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }
}
