using ParasolRun.Engine;

namespace ParasolRun.Game;

// Closing in, warning, attacking and dropping back: one routine hands over to the next.
public sealed partial class EvilAlien
{
    /// <summary>Seconds the alien pauses its attacks after a series.</summary>
    public const float BackupTime = 2;

    IEnumerator<object?> GetCloseCo()
    {
        // not before the tutorial is completed: it holds back and looks again every frame
        do
        {
            getClose = false;
            yield return null;
        }
        while (GlobalValue.CompleteTutorial != 1);
        getClose = true;
        SoundManager.PlaySfx(soundShowup);
        StartRoutine(AttackCo());
    }

    IEnumerator<object?> AttackCo()
    {
        yield return Wait.Seconds(Random.Range(timeAttackMin, timeAttackMax));
        if (!getClose) yield break;
        SetWarning(true);
        SoundManager.PlaySfx(warningSound);
        yield return Wait.Seconds(delayWarning);
        SetWarning(false);
        if (!getClose) yield break;
        if (isReadyAttack) Attack();
        else StartRoutine(AttackCo());
    }

    void Attack()
    {
        SoundManager.PlaySfx(soundAttack);
        anim?.SetTrigger("Attack");
        currentHit += 1;
        if (currentHit < currentAllowHit)
        {
            StartRoutine(AttackCo());
            return;
        }
        currentHit = 0;
        currentAllowHit = Math.Clamp(currentAllowHit + 1, 1, Math.Max(1, maxAttackHit));
        StartRoutine(BackupCo());
    }

    IEnumerator<object?> BackupCo()
    {
        yield return Wait.Seconds(BackupTime);
        StartRoutine(GetCloseCo());
    }
}
