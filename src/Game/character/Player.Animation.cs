/*
 * Mirrors the character's state into its animator. UpdateAniamtion copies the continuous values
 * and state flags, while the small helpers let commands such as Jump and Dead fire triggers or set
 * flags directly. Without an animator the writes do nothing and reads give false.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Player
{
    /// <summary>Every animation parameter the character writes; its animation machine defines them all.</summary>
    public static readonly (string Name, AnimatorParameterKind Kind)[] AnimationParameters =
    [
        ("Speed", AnimatorParameterKind.Float),
        ("Velocity_Y", AnimatorParameterKind.Float),
        ("isBird", AnimatorParameterKind.Bool),
        ("Ground", AnimatorParameterKind.Bool),
        ("BoostSpeed", AnimatorParameterKind.Bool),
        ("JumpDown", AnimatorParameterKind.Bool),
        ("Parasol", AnimatorParameterKind.Bool),
        ("flap", AnimatorParameterKind.Trigger),
        ("Die", AnimatorParameterKind.Trigger),
        ("Dead", AnimatorParameterKind.Bool),
        ("finish", AnimatorParameterKind.Trigger),
        ("celebrate", AnimatorParameterKind.Bool),
        ("reset", AnimatorParameterKind.Trigger),
    ];

    void UpdateAniamtion()
    {
        if (anim == null) return;
        bool below = Below;
        // The magnitude, so running left at -4 reports 4.
        anim.SetFloat("Speed", MathF.Abs(velocity.X));
        anim.SetFloat("Velocity_Y", velocity.Y);
        anim.SetBool("isBird", playerType == PLAYER_TYPE.BIRD);
        anim.SetBool("Ground", below);
        anim.SetBool("BoostSpeed", isBoostSpeed);
        anim.SetBool("JumpDown", isJumpDown);
        // Open only while the jump is held, the character is falling and nothing is below.
        // ResetAnimation clears the same flag directly, but the next call here sets it again if
        // these conditions still hold.
        anim.SetBool("Parasol", isHoldJump && velocity.Y < 0 && !below);
    }

    bool GetAnimBool(string name) => anim != null && anim.GetBool(name);

    void SetAnimBool(string name, bool value) => anim?.SetBool(name, value);

    void SetAnimTrigger(string name) => anim?.SetTrigger(name);
}
