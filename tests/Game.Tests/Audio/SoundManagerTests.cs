/*
 * Tests SoundManager in a small scene: its two audio sources, the volume switches, the choice and
 * pausing of music, overlapping effects and the sounds a scene is given. AddManager creates a
 * manager with the given tracks, and the first frame after it starts a track and applies the
 * switches. Some tests read the state of the sources, others render the mixer and judge the output
 * itself. The static members of SoundManager work on whichever manager is published as Instance.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Silent samples at 100 a second, so the default 2 s take 200 floats. That is enough where
    /// only the identity, length or position of a clip matters.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 2f) => new(name, new float[(int)(seconds * 100)], sampleRate: 100);

    SoundManager AddManager(params AudioClip[] tracks) => scene.Add<SoundManager>("Sound", s => s.musicsGame = tracks);

    // a constant level at the output rate, so the mixed output shows each voice's gain directly
    static AudioClip Tone(string name, float seconds, float level) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioMixer.OutputRate)).ToArray(), AudioMixer.OutputRate);

    AudioMixer Mixer => AudioMixer.Of(scene.Runtime);

    /// <summary>
    /// Mixes 64 output values and returns the last. With constant Tone clips this is the sum of
    /// level times gain over the sounding voices, so a tone of 0.2 played at 0.5 adds 0.1.
    /// </summary>
    float Loudness()
    {
        var buffer = new float[64];
        Mixer.Render(buffer);
        return buffer[^1];
    }

    /// <summary>
    /// The two sources are told apart only by their order on the object, music first and effects
    /// second. A change of that order in the manager breaks both helpers.
    /// </summary>
    static AudioSource Music(SoundManager m) => m.GetComponents<AudioSource>()[0];
    static AudioSource Effects(SoundManager m) => m.GetComponents<AudioSource>()[1];

    [Fact]
    public void Creation_publishes_the_manager_with_a_looping_music_source_at_half_volume()
    {
        var m = AddManager();
        Assert.Same(m, SoundManager.Instance);
        var sources = m.GetComponents<AudioSource>();
        Assert.Equal(2, sources.Count);
        Assert.True(Music(m).Loop);
        // Half volume holds only until the first frame, when the music switch replaces it with 1
        // or 0.
        Assert.Equal(0.5f, Music(m).Volume);
        Assert.False(Effects(m).Loop);
        Assert.Equal(1f, Effects(m).Volume);
    }

    [Theory]
    [InlineData(true, true, 1f, 1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void The_switches_set_the_volumes_after_the_first_track_has_started(bool isSound, bool isMusic, float sound, float music)
    {
        GlobalValue.isSound = isSound;
        GlobalValue.isMusic = isMusic;
        var track = Clip("track");
        var m = AddManager(track);
        // No row expects this 0.7: once the manager has started, the volumes are those the
        // switches give, 0 or 1.
        m.musicsGameVolume = 0.7f;
        scene.Frames(1);

        Assert.Equal(sound, SoundManager.SoundVolume);
        Assert.Equal(music, SoundManager.MusicVolume);
        Assert.Same(track, Music(m).Clip);
        // Holds with the music switched off too: the track runs on at volume 0, so turning the
        // volume up is enough to hear it.
        Assert.True(Music(m).IsPlaying);
    }

    [Fact]
    public void An_empty_track_list_leaves_the_scene_without_music()
    {
        var m = AddManager();
        scene.Frames(1);
        Assert.False(Music(m).IsPlaying);
        Assert.Equal(1f, SoundManager.MusicVolume);
    }

    [Fact]
    public void The_first_track_is_chosen_at_random_among_all_of_them()
    {
        var tracks = new[] { Clip("a"), Clip("b"), Clip("c") };
        var chosen = new HashSet<AudioClip>();
        for (int seed = 0; seed < 40; seed++)
        {
            // A fixed seed for each round makes the picks repeatable, so the test cannot fail by
            // chance on one run and pass on the next.
            scene.Runtime.Random.Reseed(seed);
            var m = AddManager(tracks);
            scene.Frames(1);
            chosen.Add(Music(m).Clip!);
            // The old manager goes, with a frame to take effect, before the next round adds its
            // own.
            scene.Runtime.Destroy(m.Object);
            scene.Frames(1);
        }
        Assert.Equal(tracks.ToHashSet(), chosen);
    }

    [Fact]
    public void Play_music_restarts_the_same_clip_and_only_the_volume_form_changes_the_volume()
    {
        GlobalValue.isMusic = false;
        var track = Clip("track", 30f);
        var m = AddManager(track);
        scene.Frames(1);
        Music(m).PlaybackTime = 12f;

        // The form without a volume rewinds from 12 s to 0 but leaves the volume at the 0 that the
        // switch set.
        SoundManager.PlayMusic(track);
        Assert.Equal(0f, Music(m).PlaybackTime, 3);
        Assert.True(Music(m).IsPlaying);
        Assert.Equal(0f, SoundManager.MusicVolume);

        var map = Clip("map");
        SoundManager.PlayMusic(map, 0.8f); // the music switch does not hold this one back
        Assert.Same(map, Music(m).Clip);
        Assert.Equal(0.8f, SoundManager.MusicVolume);
    }

    [Fact]
    public void Pause_music_resumes_the_track_where_it_has_got_to_meanwhile()
    {
        var m = AddManager(Tone("track", 30f, 0.25f));
        // The pause mutes the track and does not stop it. These 60 frames and the 180 below make 4
        // s at 60 a second, so a position near 4 includes the 3 s spent paused.
        scene.Frames(60);
        m.PauseMusic(true);
        Assert.Equal(0f, Loudness(), 3);
        scene.Frames(180);
        Assert.True(Music(m).IsPlaying);
        m.PauseMusic(false);
        Assert.InRange(Music(m).PlaybackTime, 3.9f, 4.1f);
        Assert.Equal(0.25f, Loudness(), 3);
    }

    [Fact]
    public void Effects_overlap_and_follow_the_sound_switch_they_were_played_under()
    {
        GlobalValue.isSound = false;
        AddManager();
        scene.Frames(1);
        var bell = Tone("bell", 1f, 0.2f);

        SoundManager.PlaySfx(bell);
        Assert.Equal(1, Mixer.VoiceCount); // started, but inaudible
        Assert.Equal(0f, Loudness(), 3);

        // Raising the volume does not reach the bell already started at 0, because a voice keeps
        // the gain it was played with. Were it to follow, the sum below would be 0.5 and not 0.3.
        SoundManager.SoundVolume = 1f;
        SoundManager.PlaySfx(bell);
        SoundManager.PlaySfx(bell, 0.5f);
        Assert.Equal(3, Mixer.VoiceCount);
        Assert.Equal(0.3f, Loudness(), 3); // 0 + 0.2 + 0.1: none cut another
    }

    [Fact]
    public void Empty_clips_and_a_scene_without_a_manager_play_nothing_and_do_not_fail()
    {
        SoundManager.PlaySfx(Clip("lonely"));
        SoundManager.PlayMusic(Clip("lonely"), 1f);
        SoundManager.Click();
        // With no manager in the scene the setter has nothing to act on, and the getter answers 0.
        SoundManager.MusicVolume = 1f;
        Assert.Equal(0f, SoundManager.MusicVolume);

        var m = AddManager();
        scene.Frames(1);
        // A null clip starts nothing, and in the second form the volume is left alone as well: it
        // stays at 1, not 0.2.
        SoundManager.PlayMusic(null);
        SoundManager.PlayMusic(null, 0.2f);
        SoundManager.Click();
        Assert.False(Music(m).IsPlaying);
        Assert.Equal(1f, SoundManager.MusicVolume);
    }

    [Fact]
    public void A_later_scene_manager_replaces_the_instance()
    {
        var scenes = scene.Runtime.Scenes;
        scenes.Register("Home Scene", rt => rt.Add(new SceneObject("Sound")).AddComponent<SoundManager>());
        scenes.Register("Playing Campaign", rt => rt.Add(new SceneObject("Sound")).AddComponent<SoundManager>());
        scenes.LoadNow("Home Scene");
        var home = SoundManager.Instance;
        // Load is given a frame to carry out the change of scene before the instance is compared.
        scenes.Load("Playing Campaign");
        scene.Frames(1);
        Assert.NotNull(SoundManager.Instance);
        Assert.NotSame(home, SoundManager.Instance);
        Assert.True(SoundManager.Instance!.IsAlive);
    }

    [Theory]
    [InlineData("silent", false)] // headless or --mute: the track is there by name, but not made
    [InlineData("raylib", true)]
    public void A_scene_makes_its_music_only_for_a_backend_that_is_heard(string backend, bool made)
    {
        AudioMixer.Of(scene.Runtime).Backend = backend;
        var m = ParasolRun.Game.Content.Scenes.SceneBasics.AddSoundManager(scene.Runtime, GameSoundClips.LevelMusic);
        var track = Assert.Single(m.musicsGame)!;
        Assert.Equal(GameSoundClips.LevelMusic, track.Name);
        // A track that was not made still carries its name but has a length of at most 1, so the
        // length tells the two apart. The click sound is needed for both backends.
        Assert.Equal(made, track.Length > 1);
        Assert.NotNull(m.soundClick);
    }

    [Fact]
    public void The_generated_sounds_fill_every_clip_and_the_scene_music()
    {
        // A fresh GameSounds, so its Warnings hold only what filling this manager caused.
        var sounds = new GameSounds(scene.Runtime.Log);
        var m = scene.Add<SoundManager>("Sound", s => GameSoundClips.Fill(s, sounds, GameSoundClips.LevelMusic));
        scene.Frames(1);

        AudioClip?[] clips =
        [
            m.beginSoundInMainMenu, m.soundClick, m.soundGamefinish, m.soundGameover, m.soundNotEnough, m.soundVictory,
            m.checkpoint, m.soundRewarded, m.soundUnlock, m.soundStar1, m.soundStar2, m.soundStar3,
        ];
        Assert.All(clips, c => Assert.True(c != null && c.Length > 0));
        Assert.Empty(sounds.Warnings); // no name fell back to the beep
        Assert.Equal(GameSoundClips.LevelMusic, Music(m).Clip?.Name);
        Assert.True(Music(m).IsPlaying);
        Assert.True(GameSounds.IsMusic(GameSoundClips.MenuMusic));
    }
}

