using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Turns the alien's moods into its animation and its attack into harm: each time the
/// animation enters the attack, the zap in front of it is switched on for a moment.
/// </summary>
public sealed class AlienStrike : Component
{
    /// <summary>Seconds of the attack: a short wind-up, then the zap.</summary>
    public const float AttackTime = 0.45f, WindUp = 0.1f, ZapTime = 0.3f;

    public EvilAlien? alien;
    public Animator? anim;
    public SceneObject? zap;

    protected override void OnStart()
    {
        if (anim != null) anim.StateChanged += OnState;
    }

    protected override void OnDestroyed()
    {
        if (anim != null) anim.StateChanged -= OnState;
    }

    protected override void OnUpdate()
    {
        if (anim == null || alien == null) return;
        anim.SetBool("Close", alien.IsClosingIn);
        anim.SetBool("Laugh", alien.IsTriumphant);
    }

    void OnState(string state)
    {
        if (state == AlienBody.Attack && IsAlive) StartRoutine(ZapCo());
    }

    IEnumerator<object?> ZapCo()
    {
        yield return Wait.Seconds(WindUp);
        SetZap(true);
        yield return Wait.Seconds(ZapTime);
        SetZap(false);
    }

    protected override void OnDeactivated() => SetZap(false);

    void SetZap(bool on)
    {
        SceneObjects.SetActive(zap, on);
    }
}
