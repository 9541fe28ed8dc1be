using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A spring in the level: the character's contact rules launch it when it lands on one.</summary>
public sealed class Spring : Component
{
    public AudioClip? soundSpring;

    /// <summary>Upward speed given to the character, units per second.</summary>
    public float force = 20;

    public Animator? anim;

    public void Push()
    {
        if (anim != null && anim.IsAlive) anim.SetTrigger("Push");
        SoundManager.PlaySfx(soundSpring);
    }
}
