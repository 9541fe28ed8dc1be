/*
 * Checks how an AudioSource plays, pauses, mutes and ends its sounds, and what the AudioMixer
 * makes of them. Source builds a runtime at 10 frames a second with one source in it, so Run(10)
 * is one second of playback. Tests of timing step the runtime and read the source or the voice
 * count; tests of sound render samples straight from the mixer.
 */
namespace ParasolRun.Engine.Tests;

public class AudioSourceTests
{
    // 1 second of a constant level, at a low rate so mixing tests stay small
    static AudioClip Tone(string name, float level = 0.5f, float seconds = 1f, int rate = 100) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), rate);

    /// <summary>
    /// Without a configure action the source has no clip of its own, which is enough for one-shots,
    /// as they bring theirs.
    /// </summary>
    static (Runtime rt, AudioSource source) Source(Action<AudioSource>? configure = null)
    {
        var (_, s) = TestScene.Add(TestScene.NewRuntime(fps: 10), "sound", configure);
        return (s.Object.Runtime!, s);
    }

    [Fact]
    public void A_music_source_paused_and_resumed_continues_where_it_had_got_to()
    {
        var (rt, music) = Source(s => { s.Clip = Tone("music", seconds: 4); s.Loop = true; });
        music.Play();
        rt.Run(15); // 1.5 s
        music.Pause();
        // These two seconds must not count: the position still has to be 1.5 s afterwards.
        rt.Run(20);
        Assert.False(music.IsPlaying);
        Assert.True(music.IsPaused);
        Assert.Equal(1.5f, music.PlaybackTime, 3);
        music.UnPause();
        rt.Run(30); // 3 s more: 4.5 s into a 4 s loop
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.PlaybackTime, 3);
    }

    [Fact]
    public void Muted_music_keeps_running_and_is_heard_from_where_it_has_got_to()
    {
        var (rt, music) = Source(s => { s.Clip = Tone("music", seconds: 10); s.Loop = true; });
        music.Play();
        rt.Run(10);
        // Unlike a pause, muting lets the position run on: 1 s before and 2 s muted make 3 s.
        music.Mute = true;
        rt.Run(20);
        music.Mute = false;
        Assert.True(music.IsPlaying);
        Assert.Equal(3f, music.PlaybackTime, 3);
    }

    [Fact]
    public void Play_replaces_and_restarts_even_the_same_clip()
    {
        var (rt, s) = Source(a => a.Clip = Tone("a", seconds: 5));
        s.Play();
        rt.Run(20);
        s.Play();
        Assert.Equal(0f, s.PlaybackTime, 3);
        // The second Play takes the place of the first sound instead of adding a voice beside it.
        Assert.Equal(1, AudioMixer.Of(rt).VoiceCount);
        // 4.9 s after the restart the 5 s clip still plays; had it gone on from 2 s, it would have
        // ended long before.
        rt.Run(49);
        Assert.True(s.IsPlaying);
        rt.Run(2); // past 5 s: a clip that does not loop ends
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_are_mixed_together_at_their_volume()
    {
        var (rt, fx) = Source(s => s.Volume = 0.5f);
        var mixer = AudioMixer.Of(rt);
        fx.PlayOneShot(Tone("jump", 0.4f, rate: AudioMixer.OutputRate), 1f);
        fx.PlayOneShot(Tone("star", 0.2f, rate: AudioMixer.OutputRate), 0.5f);
        Assert.Equal(2, mixer.VoiceCount);
        var buffer = new float[8];
        mixer.Render(buffer);
        // 0.5 × (0.4 × 1 + 0.2 × 0.5) on both channels
        Assert.All(buffer, v => Assert.Equal(0.25f, v, 4));
        // Muting also silences voices that are already playing, not just those started later.
        fx.Mute = true;
        mixer.Render(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Finished_one_shots_are_let_go()
    {
        var (rt, fx) = Source();
        fx.PlayOneShot(Tone("click", seconds: 0.3f));
        fx.PlayOneShot(Tone("land", seconds: 1f));
        Assert.True(fx.IsPlaying);
        // After 0.5 s the 0.3 s click is gone and the 1 s landing sound remains; six more steps
        // reach 1.1 s and end that too.
        rt.Run(5);
        Assert.Equal(1, AudioMixer.Of(rt).VoiceCount);
        rt.Run(6);
        Assert.Equal(0, AudioMixer.Of(rt).VoiceCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Music_keeps_time_while_the_game_is_paused_by_time_scale()
    {
        var (rt, music) = Source(s => { s.Clip = Tone("music", seconds: 10); s.Loop = true; });
        music.Play();
        // The ten steps still count as one second for the music, although the scaled game time
        // stands still.
        rt.Time.TimeScale = 0;
        rt.Run(10);
        Assert.Equal(1f, music.PlaybackTime, 3);
    }

    [Fact]
    public void Disabling_the_source_or_destroying_its_object_stops_its_sounds()
    {
        var (rt, s) = Source(a => { a.Clip = Tone("m", seconds: 10); a.Loop = true; });
        s.Play();
        s.PlayOneShot(Tone("fx"));
        // Takes away both kinds of sound at once, the looping clip and the one-shot.
        s.Enabled = false;
        Assert.Equal(0, AudioMixer.Of(rt).VoiceCount);
        s.Enabled = true;
        s.Play();
        rt.Destroy(s.Object);
        // The voices are counted only after a step has followed the call to Destroy.
        rt.Step();
        Assert.Equal(0, AudioMixer.Of(rt).VoiceCount);
    }

    [Fact]
    public void The_mixer_loops_music_across_its_end_without_a_gap()
    {
        var samples = new float[] { 0.1f, 0.2f, 0.3f };
        var (rt, s) = Source(a => { a.Clip = new AudioClip("loop", samples, AudioMixer.OutputRate); a.Loop = true; });
        s.Play();
        // The output holds left and right in turn, so 14 values are 7 moments, and the even
        // positions are the left channel. A clip of 3 samples has to wrap twice to fill them.
        var buffer = new float[14];
        AudioMixer.Of(rt).Render(buffer);
        var left = Enumerable.Range(0, 7).Select(i => buffer[i * 2]).ToArray();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f }, left.Select(v => MathF.Round(v, 4)));
    }
}
