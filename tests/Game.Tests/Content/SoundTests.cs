/*
 * Checks the game's sounds as raw sample data, without playing them. The theories take clip names
 * from two lists, fetch each clip through a new GameSounds and measure loudness, centring, length
 * and how the ends behave. The remaining tests compare clips with one another, with a fresh
 * Synthesize call, or with the beep that stands in for an unknown name. Rms supplies the loudness
 * figure here and in SynthTests.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// Holds the two music tracks as well as the effects, so a test fed from it must branch on
    /// IsMusic where the two kinds differ.
    /// </summary>
    public static TheoryData<string> RequiredClips => new(
        "jump", "land", "star", "big_star", "spring", "checkpoint", "death", "boost", "victory", "click", "not_enough", "reward",
        "drop", "hurt", "star_1", "star_2", "star_3", "jingle", "game_over", "unlock", "music_menu", "music_level",
        "rescue", "cage_break", "switch", "spikes", "saw");

    public static TheoryData<string> Music => new("music_menu", "music_level");

    [Theory]
    [MemberData(nameof(RequiredClips))]
    public void Clip_is_audible_mono_44k_and_never_clips(string name)
    {
        var sounds = new GameSounds();
        Assert.True(sounds.Has(name));
        var clip = sounds.Get(name);
        // Get answers an unknown name with a beep and a warning, so an empty warning list proves
        // that the samples measured below belong to the named clip.
        Assert.Empty(sounds.Warnings);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(clip.Samples) > 0.05f, $"{name} is nearly silent");
        Assert.True(MathF.Abs(clip.Samples.Average()) < 0.01f, $"{name} is off centre (DC)");
        // Lengths are in seconds: a track must last 15 to 30, an effect 0.02 to 2.5.
        if (GameSounds.IsMusic(name)) Assert.InRange(clip.Length, 15f, 30f);
        else Assert.InRange(clip.Length, 0.02f, 2.5f);
    }

    [Theory]
    [MemberData(nameof(RequiredClips))]
    public void Effect_starts_and_ends_in_silence_so_it_does_not_click(string name)
    {
        // Music is let through unmeasured, because the seam test demands the opposite of it: sound
        // right up to both ends.
        if (GameSounds.IsMusic(name)) return;
        var s = new GameSounds().Get(name).Samples;
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_without_a_step_at_the_seam(string name)
    {
        var s = new GameSounds().Get(name).Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        // The average step between neighbouring samples sets the scale for the seam. With a
        // typical step of 0.002 the seam must stay under 0.02; from 0.005 upwards the fixed limit
        // of 0.05 decides.
        float typical = Enumerable.Range(0, s.Length - 1).Select(i => MathF.Abs(s[i + 1] - s[i])).Average();
        Assert.True(seam < 0.05f && seam < typical * 10, $"seam step {seam} against a typical step {typical}");
        // music that merely fades to nothing at both ends would pass the check above: it must play through the seam
        Assert.True(Rms(s[^2205..]) > 0.02f && Rms(s[..2205]) > 0.02f, "the loop goes quiet at its seam");
    }

    [Fact]
    public void Every_clip_is_its_own_sound()
    {
        var clips = GameSounds.Names.Select(n => new GameSounds().Get(n)).ToList();
        // Starting j at i + 1 compares each pair once and never a clip with itself.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same");
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("boost")]
    [InlineData("music_level")]
    public void Synthesis_is_deterministic_and_cached(string name)
    {
        Assert.Equal(GameSounds.Synthesize(name).Samples, GameSounds.Synthesize(name).Samples);
        // Same compares references, so two separate GameSounds must hand out one clip object: the
        // cache outlives the instance. The lines around it compare sample values instead.
        Assert.Same(new GameSounds().Get(name), new GameSounds().Get(name));
        Assert.Equal(GameSounds.Synthesize(name).Samples, new GameSounds().Get(name).Samples);
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    [InlineData("music_level_2")]
    [InlineData("music_level_3")]
    public void A_track_knows_its_length_before_it_is_made(string name)
    {
        var made = GameSounds.Synthesize(name);
        Assert.Equal(made.Length, new GameSounds().Get(name).Length);
        Assert.Equal(made.Samples.Length, new GameSounds().Get(name).Samples.Length);
    }

    [Fact]
    public void Missing_sound_beeps_and_warns_once_per_name()
    {
        var log = new GameLog();
        var sounds = new GameSounds(log);
        var beep = sounds.Get("kazoo");
        Assert.Same(beep, sounds.Get("kazoo"));
        Assert.InRange(beep.Length, 0.05f, 0.5f);
        Assert.True(Rms(beep.Samples) > 0.05f);
        sounds.Get("trombone");
        // Three Get calls with two distinct names leave two warnings, so the repeated "kazoo" adds
        // none.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(log.Entries, e => e.Message.Contains("'kazoo'"));
        Assert.Contains(log.Entries, e => e.Message.Contains("'trombone'"));
        Assert.Equal(2, sounds.Warnings.Count);
    }

    /// <summary>
    /// Root mean square: a constant 0.5 gives 0.5, and silence gives 0. An empty array gives NaN,
    /// which fails a "greater than" check.
    /// </summary>
    internal static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);
}
