namespace ParasolRun.Engine;

/// <summary>
/// Plays clips. <see cref="Play"/> replaces whatever the source was playing and starts its clip
/// from the beginning; <see cref="PlayOneShot"/> plays a clip once on top, never cutting earlier
/// ones. Volume and mute apply at once to everything the source plays; a muted clip keeps running
/// and is heard again from where it has got to. Time runs in unscaled seconds, so music goes on
/// while the game is paused; <see cref="Pause"/> holds the position and <see cref="UnPause"/>
/// continues from it. Disabling the source or its object stops it.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool Mute;
    public float Pitch = 1f;

    /// <summary>Music follows the player's music volume; every other source the effects volume.</summary>
    public bool IsMusic;

    /// <summary>Starts the clip when the source starts.</summary>
    public bool PlayOnStart;

    AudioVoice? main;

    AudioMixer Mixer => AudioMixer.Of(Runtime);

    public bool IsPlaying => IsAttached && Object.IsLive && Mixer.AnyPlaying(this);
    public bool IsPaused => main is { IsPaused: true } && !main.IsFinished(Mixer.Now);

    /// <summary>Seconds into the source's own clip (0 when stopped); setting it seeks.</summary>
    public float PlaybackTime
    {
        get => main == null || !IsAttached || !Object.IsLive ? 0f : (float)main.Position(Mixer.Now);
        set { if (main != null) main.Seek(value, Mixer.Now); }
    }

    public virtual void Play()
    {
        if (!IsActiveAndEnabled) return;
        StopMain();
        if (Clip == null) return;
        main = Mixer.Start(this, Clip, 1f, oneShot: false);
    }

    public virtual void Stop()
    {
        StopMain();
    }

    public virtual void Pause()
    {
        if (main != null) main.Pause(Mixer.Now);
    }

    public virtual void UnPause()
    {
        if (main != null) main.Resume(Mixer.Now);
    }

    public virtual void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Mixer.Start(this, clip, volumeScale, oneShot: true);
    }

    void StopMain()
    {
        if (main == null) return;
        if (IsAttached && Object.Runtime != null) Mixer.Remove(main);
        main = null;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDeactivated()
    {
        main = null;
        if (Object.Runtime is { } rt) AudioMixer.Of(rt).RemoveAllOf(this);
    }
}
