using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A deadly object on a trigger: the character touching it ends the run. There are no hit points;
/// <see cref="dealDamage"/> only switches the hazard on or off. Derived hazards add their own
/// start and every-frame steps through the component's usual hooks.
/// </summary>
public class ObstacleDamage : Component
{
    /// <summary>The hazard is active while this is not 0; the amount itself means nothing more.</summary>
    public int dealDamage = 30;
    public bool destroyedWhenHit;
    public bool canBeKill;
    /// <summary>Played on every entering collider while the run is playing, the character's or not, and on the character's touch that ended it.</summary>
    public AudioClip? contactSound;
    public Template? destroyFX;

    protected override void OnTriggerEnter(Collider other)
    {
        var run = GameManager.Live;
        if (dealDamage == 0 || run == null) return;
        var player = run.Player;
        bool isPlayer = player != null && player.IsAlive && IsPlayer(other, player);
        // a hazard tagged "Punch" may hear of the touch after the character's own rule has already ended the run
        bool killedNow = isPlayer && run.State == GameManager.GameState.Dead && run.DeadAtFrame == Time.FrameCount;
        if (run.State != GameManager.GameState.Playing && !killedNow) return;
        SoundManager.PlaySfx(contactSound);

        if (!isPlayer) return;
        run.GameOver();
        if (destroyedWhenHit) Remove();
    }

    public void TakeDamage(int damage, System.Numerics.Vector2 force, object? instigator)
    {
        if (canBeKill) Remove();
    }

    // deactivated, not destroyed: a level that switches it on again finds it as it was
    void Remove()
    {
        if (destroyFX != null) Spawn(destroyFX, Transform.Position);
        Object.SetActive(false);
    }

    // the character's boxes sit on its own object, or on children carried by its body
    static bool IsPlayer(Collider other, Player player) =>
        other.Object == player.Object || other.AttachedBody?.Object == player.Object;
}
