using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// The character's boxes are triggers, so both the monster's solid shape and its landing check
// meet it as trigger contacts. Which one a contact is, the overlap with the landing check tells.
public sealed partial class MonsterWalk
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || !other.Object.CompareTag("Player")) return;
        Runtime.Unpark(this);
        if (OnLandingCheck(other)) Landed(other);
        if (!isDead && TouchesBody(other)) Rammed();
    }

    // the landing: only a character moving the way gravity pulls squashes it
    void Landed(Collider other)
    {
        if (killPlayerOntouched) return;
        var body = other.AttachedBody;
        float vy = body != null ? body.Velocity.Y : 0;
        float gy = Runtime.Physics.Gravity.Y;
        if (gy > 0 && vy < 0) return;
        if (gy < 0 && vy >= 0) return;
        isDead = true;
        Dead();
        if (body != null) body.Velocity = Vector2.Zero;
    }

    // the solid contact: a boost rams it, anything else ends the run
    void Rammed()
    {
        var run = GameManager.Live;
        var player = run?.Player;
        if (player != null && player.IsAlive && player.isBoostSpeed) Dead();
        else run?.GameOver();
    }

    public void Dead()
    {
        // one hop and one removal, however many contacts ask in the same step
        if (dying || !IsAlive) return;
        // back on its lists first, where its missed resting steps have taken it
        Runtime.Unpark(this);
        WakeUp();
        dying = true;
        isDead = true;
        SoundManager.PlaySfx(soundDead);
        foreach (var c in GetComponents<Collider>())
            if (c is BoxCollider or CircleCollider) c.Enabled = false;
        var body = GetComponent<Body>();
        if (body != null) body.Velocity = new Vector2(0, Runtime.Physics.Gravity.Y > 0 ? -2 : 2);
        StartRoutine(WaitAndDie());
    }

    public void TakeDamage(float damage, Vector2 force, object? instigator) => Dead();

    IEnumerator<object?> WaitAndDie()
    {
        yield return Wait.Seconds(DieDelay);
        if (deadFx != null) Spawn(deadFx, Transform.Position);
        Destroy(Object);
    }

    // contacts begin a hair before the shapes meet
    const float Touch = 0.02f;

    bool OnLandingCheck(Collider other) =>
        landingCheck != null && landingCheck.Enabled && landingCheck.Bounds.Expand(Touch).Intersects(other.Bounds);

    bool TouchesBody(Collider other)
    {
        foreach (var c in GetComponents<Collider>())
            if (!c.IsTrigger && c.Enabled && c.Bounds.Expand(Touch).Intersects(other.Bounds)) return true;
        return false;
    }
}
