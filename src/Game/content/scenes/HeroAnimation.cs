using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using static ParasolRun.Engine.AnimatorCondition;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The character's animation machine: one state per painted animation, each entered from any
/// state when the parameters the character writes call for it. The conditions exclude one
/// another in priority order (dead, celebrating, boosting, rolling, gliding, in the air, on the
/// ground), so exactly one state fits at a time.
/// </summary>
static class HeroAnimation
{
    public static void Define(Animator anim, GameArt art)
    {
        foreach (var (name, kind) in Player.AnimationParameters) anim.Define(name, kind);

        State(anim, art, "idle", "hero_idle");
        State(anim, art, "run", "hero_run");
        State(anim, art, "jump", "hero_jump");
        State(anim, art, "fall", "hero_fall");
        State(anim, art, "glide", "hero_glide");
        State(anim, art, "roll", "hero_roll");
        State(anim, art, "boost", "hero_boost");
        State(anim, art, "die", "hero_die");
        State(anim, art, "celebrate", "hero_celebrate");

        var alive = new[] { IfNot("Dead") };
        var free = alive.Append(IfNot("celebrate")).ToArray();
        var noBoost = free.Append(IfNot("BoostSpeed")).ToArray();
        var noRoll = noBoost.Append(IfNot("JumpDown")).ToArray();
        var moving = noRoll.Append(IfNot("Parasol")).ToArray();

        anim.AddAnyStateTransition("die", If("Dead"));
        anim.AddAnyStateTransition("celebrate", [.. alive, If("celebrate")]);
        anim.AddAnyStateTransition("boost", [.. free, If("BoostSpeed")]);
        anim.AddAnyStateTransition("roll", [.. noBoost, If("JumpDown")]);
        anim.AddAnyStateTransition("glide", [.. noRoll, If("Parasol")]);
        anim.AddAnyStateTransition("jump", [.. moving, IfNot("Ground"), Greater("Velocity_Y", 0.01f)]);
        anim.AddAnyStateTransition("fall", [.. moving, IfNot("Ground"), Less("Velocity_Y", -0.01f)]);
        anim.AddAnyStateTransition("run", [.. moving, If("Ground"), Greater("Speed", 0.1f)]);
        anim.AddAnyStateTransition("idle", [.. moving, If("Ground"), Less("Speed", 0.1f)]);
    }

    static void State(Animator anim, GameArt art, string state, string animation)
    {
        var a = art.Animation(animation);
        anim.AddState(state, a.Frames.ToArray(), a.FramesPerSecond, a.Loop);
    }
}
