namespace ParasolRun.Engine;

/// <summary>
/// Plays clips. Placeholder state only: the audio work adds the output backends and timing.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool Mute;

    public bool IsPlaying { get; protected set; }
    public bool IsPaused { get; protected set; }
    public float PlaybackTime { get; set; }

    public virtual void Play() { IsPlaying = Clip != null; IsPaused = false; PlaybackTime = 0; }
    public virtual void Stop() { IsPlaying = false; IsPaused = false; PlaybackTime = 0; }
    public virtual void Pause() { if (IsPlaying) { IsPlaying = false; IsPaused = true; } }
    public virtual void UnPause() { if (IsPaused) { IsPlaying = true; IsPaused = false; } }
    public virtual void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { }
}
