using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A bonus cage: only the character breaks it, leaving the broken cage in its place. Nothing is counted.</summary>
public sealed class AnimalBonus : Component
{
    public Template? BrokenFx;

    // both of the character's boxes may enter in one step
    bool isWork;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWork || other.Object.GetComponent<Player>() == null) return;
        isWork = true;
        if (BrokenFx != null)
            Spawn(BrokenFx, Transform.Position, Transform.Rotation).GetComponent<Animator>()?.SetTrigger("Break");
        Destroy(Object);
    }
}
