using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>An area where no cage may stand: a cage entering it (placed or spawned there) is removed.</summary>
public sealed class HideAnimals : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Animal")) Destroy(other.Object);
    }
}
