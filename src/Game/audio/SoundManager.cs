using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The scene's music and sound effects. Each scene that plays sound holds one; components play
/// through the static operations, which act on <see cref="Instance"/> and do nothing without one.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance { get; private set; }

    public AudioClip? beginSoundInMainMenu;
    public AudioClip?[] musicsGame = [];
    public float musicsGameVolume = 0.5f;
    public AudioClip? soundClick;
    public AudioClip? soundGamefinish;
    public AudioClip? soundGameover;
    public AudioClip? soundNotEnough;
    public AudioClip? soundVictory;
    public AudioClip? checkpoint;
    public AudioClip? soundRewarded;
    public AudioClip? soundUnlock;
    public AudioClip? soundStar1;
    public AudioClip? soundStar2;
    public AudioClip? soundStar3;

    AudioSource? musicAudio;
    AudioSource? soundFx;

    static SoundManager? Live => Instance != null && Instance.IsAlive ? Instance : null;

    /// <summary>Volume of the music source (not saved); 0 when the scene has no sound manager.</summary>
    public static float MusicVolume
    {
        get => Live?.musicAudio?.Volume ?? 0f;
        set { if (Live?.musicAudio is { } source) source.Volume = value; }
    }

    /// <summary>Volume of the effects source (not saved); 0 when the scene has no sound manager.</summary>
    public static float SoundVolume
    {
        get => Live?.soundFx?.Volume ?? 0f;
        set { if (Live?.soundFx is { } source) source.Volume = value; }
    }

    public static void PlaySfx(AudioClip? clip) => Live?.PlaySound(clip, Live.soundFx);
    public static void PlaySfx(AudioClip? clip, float volume) => Live?.PlaySound(clip, Live.soundFx, volume);

    /// <summary>Makes the clip the music from its beginning, also when it is the clip already playing.</summary>
    public static void PlayMusic(AudioClip? clip) => Live?.PlaySound(clip, Live.musicAudio);

    /// <summary>As <see cref="PlayMusic(AudioClip?)"/>, and the music volume becomes <paramref name="volume"/> whatever the music switch says.</summary>
    public static void PlayMusic(AudioClip? clip, float volume) => Live?.PlaySound(clip, Live.musicAudio, volume);

    public static void Click() => PlaySfx(Live?.soundClick);

    /// <summary>Mutes or unmutes the music; the track keeps running, so it is heard again from where it has got to.</summary>
    public void PauseMusic(bool isPause)
    {
        if (musicAudio != null) musicAudio.Mute = isPause;
    }

    protected override void OnCreated()
    {
        Instance = this;
        musicAudio = Object.AddComponent<AudioSource>(s => { s.Loop = true; s.Volume = 0.5f; s.IsMusic = true; });
        soundFx = Object.AddComponent<AudioSource>();
    }

    protected override void OnStart()
    {
        if (musicsGame.Length > 0)
            PlaySound(musicsGame[Random.Range(0, musicsGame.Length)], musicAudio, musicsGameVolume);
        // the switches come last, so the first track plays at 1 or 0 rather than at its own volume
        if (soundFx != null) soundFx.Volume = GlobalValue.isSound ? 1f : 0f;
        if (musicAudio != null) musicAudio.Volume = GlobalValue.isMusic ? 1f : 0f;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    void PlaySound(AudioClip? clip, AudioSource? audioOut)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == musicAudio)
        {
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else audioOut.PlayOneShot(clip, audioOut.Volume);
    }

    void PlaySound(AudioClip? clip, AudioSource? audioOut, float volume)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == musicAudio)
        {
            audioOut.Volume = volume;
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else audioOut.PlayOneShot(clip, audioOut.Volume * volume);
    }
}
