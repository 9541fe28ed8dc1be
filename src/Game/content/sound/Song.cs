namespace ParasolRun.Game.Content.Sound;

/// <summary>
/// A looping tune on a sixteenth-note grid. Each part is a pattern of tokens, one per step: a note
/// name starts a note, "-" holds it one more step, "." is silence, "x" strikes a drum. Notes that ring
/// past the end are folded back onto the start, so the loop has no seam.
/// </summary>
public sealed class Song(string name, float bpm, int bars)
{
    public const int StepsPerBar = 16;
    readonly List<(string Pattern, Instrument Instrument)> parts = new();

    public string Name { get; } = name;
    public float StepSeconds => 60f / bpm / 4f;
    public int Steps => bars * StepsPerBar;

    /// <summary>Adds a part; a pattern shorter than the song repeats to fill it.</summary>
    public Song Part(Instrument instrument, params string[] bars)
    {
        var pattern = string.Join(' ', bars);
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0 || Steps % tokens.Length != 0)
            throw new FormatException($"Song '{Name}': a part of {tokens.Length} steps does not divide {Steps}.");
        foreach (var t in tokens)
            if (t is not ("." or "-" or "x") && !Sound.Notes.TryMidi(t, out _))
                throw new FormatException($"Song '{Name}': '{t}' is neither a note, \"-\", \".\" nor \"x\".");
        parts.Add((pattern, instrument));
        return this;
    }

    /// <summary>How many samples <see cref="Render"/> makes, known without making them.</summary>
    public int Length => (int)Math.Round(Steps * (double)StepSeconds * Synth.SampleRate);

    public float[] Render(float peak = 0.89f)
    {
        int length = Length;
        // parts render side by side into buffers of their own, then add up in a fixed order: the same result on any machine
        var layers = new float[parts.Count][];
        Parallel.For(0, parts.Count, p =>
        {
            layers[p] = new float[length];
            foreach (var tone in Notes(parts[p].Pattern, parts[p].Instrument)) Synth.Add(layers[p], tone, wrap: true);
        });
        var buffer = layers[0];
        for (int p = 1; p < layers.Length; p++)
            for (int i = 0; i < length; i++) buffer[i] += layers[p][i];
        return Synth.Normalize(buffer, peak);
    }

    IEnumerable<Tone> Notes(string pattern, Instrument instrument)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int step = 0; step < Steps; step++)
        {
            var token = tokens[step % tokens.Length];
            if (token is "." or "-") continue;
            int hold = 1;
            while (step + hold < Steps && tokens[(step + hold) % tokens.Length] == "-") hold++;
            float f = token == "x" ? 0 : Sound.Notes.Frequency(token);
            foreach (var t in instrument(f, step * StepSeconds, hold * StepSeconds * 0.92f)) yield return t;
        }
    }
}
