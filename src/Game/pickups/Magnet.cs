using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The character's magnet aura: while its object is active, every small star entering its area
/// starts flying to the character. It switches itself off <see cref="liveTime"/> seconds after
/// each activation; a second pickup while it is on does not restart the count.
/// </summary>
public sealed class Magnet : Component
{
    public float liveTime = 15;

    protected override void OnActivated() => StartRoutine(DisableCo());

    IEnumerator<object?> DisableCo()
    {
        yield return Wait.Seconds(liveTime);
        Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Star")) other.Object.AddComponent<Star>();
    }
}
