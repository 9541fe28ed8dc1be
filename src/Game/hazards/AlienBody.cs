using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.AnimatorCondition;

namespace ParasolRun.Game;

/// <summary>
/// What the alien chaser is made of around its <see cref="EvilAlien"/>: an animation machine
/// (idle, approach, attack, laugh), a warning sign floating ahead of it and the zap, a deadly
/// area in front of it that each attack switches on for a moment. The zap reaches the runner
/// only from <see cref="EvilAlien.closeDistance"/> behind.
/// </summary>
public static class AlienBody
{
    public const string Idle = "idle", Approach = "approach", Attack = "attack", Laugh = "laugh";

    /// <summary>The zap's box, from the alien's centre: it ends just past a runner 3 units ahead.</summary>
    public static readonly Vector2 ZapSize = new(2.6f, 0.5f);
    public static readonly Vector2 ZapOffset = new(1.9f, -0.1f);
    public static readonly Vector2 WarningOffset = new(1.6f, 1.2f);

    public static void Assemble(SceneObject o, MapObject _) => Assemble(o);

    public static EvilAlien Assemble(SceneObject o)
    {
        var alien = o.GetComponent<EvilAlien>() ?? o.AddComponent<EvilAlien>();
        var anim = o.AddComponent<Animator>(a =>
        {
            a.Define("Attack", AnimatorParameterKind.Trigger);
            a.Define("Close", AnimatorParameterKind.Bool);
            a.Define("Laugh", AnimatorParameterKind.Bool);
            a.AddState(Idle);
            a.AddState(Approach);
            a.AddState(new AnimationState(Attack) { Loop = false, Duration = AlienStrike.AttackTime });
            a.AddState(Laugh);
            a.AddAnyStateTransition(Laugh, If("Laugh"));
            a.AddAnyStateTransition(Attack, true, Trigger("Attack"), IfNot("Laugh"));
            a.AddTransition(Attack, Approach, 1f);
            a.AddTransition(Idle, Approach, If("Close"));
            a.AddTransition(Approach, Idle, IfNot("Close"));
        });
        var warning = o.AddChild("Warning", new Vector3(WarningOffset, 0));
        alien.Warning = warning;

        var zap = o.AddChild("Zap", new Vector3(ZapOffset, 0));
        zap.AddComponent<BoxCollider>(c => { c.Size = ZapSize; c.IsTrigger = true; });
        zap.AddComponent<ObstacleDamage>();
        zap.SetActive(false);
        o.AddComponent<AlienStrike>(s => { s.alien = alien; s.anim = anim; s.zap = zap; });
        return alien;
    }
}
