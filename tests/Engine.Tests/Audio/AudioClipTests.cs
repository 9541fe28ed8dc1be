/*
 * Checks clips whose samples come from a function that runs only when they are needed. Deferred
 * builds such a clip together with a counter of the function's runs, which shows whether playing
 * or mixing made the samples.
 */
namespace ParasolRun.Engine.Tests;

public class AudioClipTests
{
    /// <summary>
    /// The clip promises one number of samples and the function delivers the other. At a rate of
    /// 100, 200 samples last 2 s. The counter is returned as a function so that a test reads its
    /// current value, not a copy.
    /// </summary>
    static (AudioClip Clip, Func<int> Renders) Deferred(int samples, int made)
    {
        int renders = 0;
        var clip = new AudioClip("song", samples, () => { renders++; return Enumerable.Repeat(0.5f, made).ToArray(); }, 100);
        return (clip, () => renders);
    }

    [Fact]
    public void A_deferred_clip_plays_silently_to_its_length_without_being_made()
    {
        var (clip, renders) = Deferred(samples: 200, made: 200);
        var (_, source) = TestScene.Add<AudioSource>(TestScene.NewRuntime(fps: 10), "music", s => s.Clip = clip);
        var rt = source.Object.Runtime!;
        source.Play();
        // 1.5 s of a 2 s clip; the next 10 steps pass its end, which is known from the promised
        // length alone.
        rt.Run(15);
        Assert.True(source.IsPlaying);
        rt.Run(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, clip.Length);
        Assert.False(clip.IsMade);
        Assert.Equal(0, renders());
    }

    [Fact]
    public void A_deferred_clip_is_made_once_when_mixed()
    {
        var (clip, renders) = Deferred(samples: 200, made: 200);
        var (_, source) = TestScene.Add<AudioSource>(TestScene.NewRuntime(fps: 10), "music", s => { s.Clip = clip; s.Loop = true; });
        source.Play();
        var mixer = AudioMixer.Of(source.Object.Runtime!);
        var output = new float[64];
        mixer.Render(output);
        // The second render must reuse the samples of the first, so the count stays at 1.
        mixer.Render(output);
        Assert.True(clip.IsMade);
        Assert.Equal(1, renders());
        Assert.Contains(output, s => s != 0);
    }

    [Fact]
    public void A_clip_that_makes_another_length_than_it_promised_says_so()
    {
        var (clip, _) = Deferred(samples: 200, made: 150);
        // Reading Samples forces the clip to be made, and 150 samples against the promised 200
        // make it throw.
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("song", e.Message);
    }
}
