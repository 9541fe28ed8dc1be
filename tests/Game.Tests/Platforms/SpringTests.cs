/*
 * Checks that Spring.Push sets the "Push" trigger on its animator and plays its clip through the
 * scene's SoundManager, and that it logs no error when both are missing.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class SpringTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Push_fires_the_animation_and_plays_the_spring_sound()
    {
        var sound = scene.Add<SoundManager>("Sound");
        var clip = new AudioClip("boing", new float[4410]);
        var obj = new SceneObject("spring");
        var anim = obj.AddComponent<Animator>(a => a.Define("Push", AnimatorParameterKind.Trigger));
        var spring = obj.AddComponent<Spring>(s => { s.anim = anim; s.soundSpring = clip; });
        scene.Runtime.Add(obj);
        // The added components start during this frame; Push comes after it.
        scene.Frames(1);

        spring.Push();

        Assert.True(anim.IsTriggerSet("Push"));
        // Index 1 is the second AudioSource on the SoundManager's object, the one that must play
        // the spring's clip.
        Assert.True(sound.GetComponents<AudioSource>()[1].IsPlaying);
        // A spring built outside the scene shows the default force, which nothing above has set.
        Assert.Equal(20f, new Spring().force);
    }

    [Fact]
    public void A_spring_without_animation_or_sound_manager_still_pushes_quietly()
    {
        var spring = scene.Add<Spring>("bare spring");
        scene.Frames(1);
        spring.Push();
        Assert.DoesNotContain(scene.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
