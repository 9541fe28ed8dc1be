using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using static ParasolRun.Engine.AnimatorCondition;

namespace ParasolRun.Game.Content.Templates;

/// <summary>
/// The bird's animation machine: it flies (wings beating) while rising or on the ground, glides
/// with spread wings while falling, beats hard once at every flap and tumbles when hurt.
/// </summary>
static class BirdAnimationMachine
{
    public static void Build(Animator anim, GameArt art)
    {
        foreach (var (name, kind) in Player.AnimationParameters) anim.Define(name, kind);
        Add(anim, art, "fly", "bird_fly");
        Add(anim, art, "glide", "bird_glide");
        Add(anim, art, "flap", "bird_flap");
        Add(anim, art, "hurt", "bird_hurt");

        anim.AddAnyStateTransition("hurt", If("Dead"));
        anim.AddAnyStateTransition("flap", canTransitionToSelf: true, IfNot("Dead"), Trigger("flap"));
        anim.AddAnyStateTransition("fly", IfNot("Dead"), Trigger("reset"));
        anim.AddTransition("hurt", "fly", IfNot("Dead"));
        anim.AddTransition("flap", "fly", exitTime: 1f);
        anim.AddTransition("fly", "glide", IfNot("Ground"), Less("Velocity_Y", -0.5f));
        anim.AddTransition("glide", "fly", If("Ground"));
        anim.AddTransition("glide", "fly", Greater("Velocity_Y", 0));
    }

    static void Add(Animator anim, GameArt art, string state, string animation)
    {
        var a = art.Animation(animation);
        anim.AddState(state, [.. a.Frames], a.FramesPerSecond, a.Loop);
    }
}
