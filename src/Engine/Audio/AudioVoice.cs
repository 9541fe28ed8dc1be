namespace ParasolRun.Engine;

/// <summary>
/// One clip playing on a source: the source's own clip, or a one-shot. Its position follows the
/// game's unscaled clock, so the silent backend keeps exactly the timing a real device would.
/// </summary>
sealed class AudioVoice
{
    public AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double now)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        startedAt = now;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    /// <summary>The source's own clip follows its loop flag while it plays; one-shots never loop.</summary>
    public bool Loop => !OneShot && Source.Loop;
    public float VolumeScale { get; }
    public bool OneShot { get; }

    double startedAt;
    double offset;
    double? pausedAt;

    /// <summary>Where a device's mixer is in the clip, in sample frames; NaN until it first mixes it.</summary>
    public double Cursor = double.NaN;

    public bool IsPaused => pausedAt != null;

    /// <summary>Seconds into the clip, counting loops.</summary>
    public double Elapsed(double now) => offset + ((pausedAt ?? now) - startedAt);

    /// <summary>Seconds into the current play of the clip.</summary>
    public double Position(double now)
    {
        double e = Elapsed(now), length = Clip.Length;
        if (length <= 0) return 0;
        return Loop ? e % length : Math.Min(e, length);
    }

    public bool IsFinished(double now) => !Loop && Elapsed(now) >= Clip.Length;

    public void Pause(double now) { pausedAt ??= now; }

    public void Resume(double now)
    {
        if (pausedAt is not double p) return;
        startedAt += now - p;
        pausedAt = null;
        Cursor = double.NaN;
    }

    public void Seek(double seconds, double now)
    {
        offset = Math.Max(0, seconds);
        startedAt = pausedAt ?? now;
        Cursor = double.NaN;
    }
}
