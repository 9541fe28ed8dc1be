namespace ParasolRun.Engine;

/// <summary>
/// The audio output of one runtime: every playing voice, timed by the game's unscaled clock.
/// A device backend pulls mixed stereo samples with <see cref="Render"/>; with no device
/// (headless, no sound card, muted) nothing pulls and the state and timing are the same.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;

    readonly Runtime runtime;
    readonly List<AudioVoice> voices = new();

    AudioMixer(Runtime runtime) => this.runtime = runtime;

    public static AudioMixer Of(Runtime runtime)
    {
        var m = runtime.Services.Get<AudioMixer>();
        if (m == null)
        {
            m = new AudioMixer(runtime);
            runtime.Services.Set(m);
        }
        return m;
    }

    /// <summary>Which backend plays the sound ("silent" until a device opens).</summary>
    public string Backend { get; set; } = "silent";
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's volumes: music sources and every other (effect) source, 0 to 1.</summary>
    public float MusicGain { get; set; } = 1f;
    public float EffectsGain { get; set; } = 1f;

    internal double Now => runtime.Time.UnscaledTimeExact;

    public int VoiceCount
    {
        get { Prune(); return voices.Count; }
    }

    /// <summary>The names of the clips sounding now, oldest first.</summary>
    public List<string> PlayingClips
    {
        get { Prune(); return voices.Select(v => v.Clip.Name).ToList(); }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Prune();
        var v = new AudioVoice(source, clip, volumeScale, oneShot, Now);
        voices.Add(v);
        return v;
    }

    internal void Remove(AudioVoice v) => voices.Remove(v);

    internal void RemoveAllOf(AudioSource source) => voices.RemoveAll(v => v.Source == source);

    internal bool AnyPlaying(AudioSource source)
    {
        double now = Now;
        foreach (var v in voices)
            if (v.Source == source && !v.IsPaused && !v.IsFinished(now)) return true;
        return false;
    }

    void Prune()
    {
        double now = Now;
        voices.RemoveAll(v => v.IsFinished(now));
    }

    /// <summary>Mixes the next stereo frames (interleaved left, right) into <paramref name="output"/>, which it clears first.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.IsPaused) continue;
            var clip = v.Clip;
            int clipFrames = clip.Samples.Length / Math.Max(1, clip.Channels);
            if (clipFrames == 0) { voices.RemoveAt(i); continue; }
            if (double.IsNaN(v.Cursor)) v.Cursor = v.Position(now) * clip.SampleRate;
            float gain = v.Source.Mute ? 0f : MasterVolume * (v.Source.IsMusic ? MusicGain : EffectsGain) * v.Source.Volume * v.VolumeScale;
            double step = clip.SampleRate * (double)Math.Max(0.01f, v.Source.Pitch) / OutputRate;
            // a muted voice still advances, so unmuting resumes where the sound has got to
            if (!MixVoice(v, clip, clipFrames, gain, step, output, frames)) voices.RemoveAt(i);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    static bool MixVoice(AudioVoice v, AudioClip clip, int clipFrames, float gain, double step, Span<float> output, int frames)
    {
        var s = clip.Samples;
        bool stereo = clip.Channels >= 2;
        double cursor = v.Cursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= clipFrames)
            {
                if (!v.Loop) { v.Cursor = cursor; return false; }
                cursor %= clipFrames;
            }
            if (gain != 0f)
            {
                int a = (int)cursor;
                int b = a + 1 < clipFrames ? a + 1 : (v.Loop ? 0 : a);
                float t = (float)(cursor - a);
                float l, r;
                if (stereo)
                {
                    l = s[a * 2] + (s[b * 2] - s[a * 2]) * t;
                    r = s[a * 2 + 1] + (s[b * 2 + 1] - s[a * 2 + 1]) * t;
                }
                else l = r = s[a] + (s[b] - s[a]) * t;
                output[f * 2] += l * gain;
                output[f * 2 + 1] += r * gain;
            }
            cursor += step;
        }
        v.Cursor = cursor;
        return true;
    }
}
