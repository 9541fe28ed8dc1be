using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Remembers where a retry resumes and the big stars held there. Every entry overwrites: the last one touched wins.</summary>
public sealed class Checkpoint : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() == null) return;
        var sound = SoundManager.Instance;
        if (sound != null && sound.IsAlive) SoundManager.PlaySfx(sound.checkpoint);
        var p = Transform.Position;
        // a checkpoint at the origin reads as "none" to the retry
        GlobalValue.CheckPointPos = new Vector2(p.X, p.Y);
        var run = GameManager.Instance;
        if (run != null && run.IsAlive) GlobalValue.CheckpointBigStars = run.MissionStarCollected;
    }
}
