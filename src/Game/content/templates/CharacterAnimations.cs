using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using static ParasolRun.Engine.AnimatorCondition;

namespace ParasolRun.Game.Content.Templates;

/// <summary>
/// The walking character's animation machine, driven only by the parameters the character writes.
/// Every state is entered from any state; each condition list excludes the states above it, so
/// exactly one state fits a set of parameters and the machine never flickers between two.
/// </summary>
static class CharacterAnimations
{
    // highest priority first: what the state shows, the art, and what must hold to show it
    static readonly (string State, string Art, AnimatorCondition[] When)[] States =
    [
        ("die", "hero_die", [If("Dead")]),
        ("celebrate", "hero_celebrate", [If("celebrate")]),
        ("boost", "hero_boost", [If("BoostSpeed")]),
        ("roll", "hero_roll", [If("JumpDown")]),
        ("parasol", "hero_glide", [If("Parasol")]),
        ("run", "hero_run", [If("Ground"), Greater("Speed", 0.1f)]),
        ("idle", "hero_idle", [If("Ground"), Less("Speed", 0.1f)]),
        ("jump", "hero_jump", [IfNot("Ground"), Greater("Velocity_Y", 0)]),
        ("fall", "hero_fall", [IfNot("Ground"), Less("Velocity_Y", 0)]),
    ];

    public static void Build(Animator anim, GameArt art)
    {
        foreach (var (name, kind) in Player.AnimationParameters) anim.Define(name, kind);

        // the machine starts running; a standing character moves to idle on its first update
        var run = States.Single(s => s.State == "run");
        Add(anim, art, run.State, run.Art);
        foreach (var (state, sprites, _) in States)
            if (state != run.State) Add(anim, art, state, sprites);

        var excluded = new List<AnimatorCondition>();
        foreach (var (state, _, when) in States)
        {
            anim.AddAnyStateTransition(state, [.. excluded, .. when]);
            // only the one flag that decides each of the first five states is excluded below it
            if (when.Length == 1 && when[0].Mode == ConditionMode.If) excluded.Add(IfNot(when[0].Parameter));
        }
    }

    static void Add(Animator anim, GameArt art, string state, string animation)
    {
        var a = art.Animation(animation);
        anim.AddState(state, [.. a.Frames], a.FramesPerSecond, a.Loop);
    }
}
