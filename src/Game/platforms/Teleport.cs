using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Sends the character to <see cref="nextPoint"/> the first time it runs in, then vanishes: one jump
/// per run. A destination that is itself a teleport is silenced, so the arrival does not fire it;
/// a teleport with no next point of its own is such an exit.
/// </summary>
public sealed class Teleport : Component
{
    public Transform? nextPoint;

    /// <summary>Turn the character about on arrival.</summary>
    public bool turnDirection;

    bool isWork;

    protected override void OnTriggerEnter(Collider other)
    {
        // contacts reach disabled components too: the flag is what keeps it to one jump
        if (isWork || other.GetComponent<Player>() == null) return;
        isWork = true;
        if (nextPoint != null && nextPoint.Object.IsLive)
        {
            Silence(nextPoint.Object);
            var run = GameManager.Instance;
            var player = run != null && run.IsAlive ? run.Player : null;
            if (player != null && player.IsAlive)
            {
                player.Transform.Position = nextPoint.Position;
                if (turnDirection) player.Flip();
            }
        }
        Enabled = false;
        Object.SetActive(false);
    }

    static void Silence(SceneObject destination)
    {
        var circle = destination.GetComponent<CircleCollider>();
        if (circle != null) circle.Enabled = false;
        // a boxed teleport would fire as surely as a round one
        if (destination.GetComponent<Teleport>() == null) return;
        foreach (var trigger in destination.GetComponents<Collider>())
            if (trigger.IsTrigger) trigger.Enabled = false;
    }
}
