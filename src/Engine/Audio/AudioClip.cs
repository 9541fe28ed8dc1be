namespace ParasolRun.Engine;

/// <summary>A sound as a PCM buffer (mono or interleaved stereo floats in -1..1), made at once or when first heard.</summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;
    readonly int sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples.Length, () => samples, sampleRate, channels)
    {
        _ = this.samples.Value;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> the first time they are read (when a
    /// backend mixes it); its length is known from <paramref name="sampleCount"/> before then.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        this.sampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
        samples = new(() =>
        {
            var made = render();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' promised {sampleCount} samples and made {made.Length}.");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>False while a deferred clip's samples have not been made.</summary>
    public bool IsMade => samples.IsValueCreated;

    public float Length => sampleCount / (float)(SampleRate * Channels);

    public override string ToString() => Name;
}
