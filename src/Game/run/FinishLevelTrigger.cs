using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The level's finish: the character's first entry wins the run, once per scene load.</summary>
public sealed class FinishLevelTrigger : Component
{
    bool isWorked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isWorked || other.GetComponent<Player>() == null) return;
        isWorked = true;
        var run = GameManager.Instance;
        if (run != null && run.IsAlive) run.Victory();
        Object.SetActive(false);
    }
}
