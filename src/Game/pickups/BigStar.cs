using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A big star: pays <see cref="coin"/> stars and counts toward the level's rating. The character's
/// own contact rules add the star and fill the energy bar; this counts it for the run.
/// </summary>
public sealed class BigStar : Component
{
    public int coin = 5;

    /// <summary>Kept for the level's designers; nothing reads it.</summary>
    public int score = 5;

    public AudioClip? sound;
    public Template? fx;

    // two character boxes can enter in one step: the star pays once
    bool isWork;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWork || other.Object.GetComponent<Player>() == null) return;
        isWork = true;
        GlobalValue.SavedStar = Saturating.Add(GlobalValue.SavedStar, coin);
        SoundManager.PlaySfx(sound);
        if (fx != null) Spawn(fx, Transform.Position);
        Collect();
    }

    public void Collect()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive) gm.MissionStarCollected += 1;
        Destroy(Object);
    }
}
