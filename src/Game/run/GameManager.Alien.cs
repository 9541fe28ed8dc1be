namespace ParasolRun.Game;

// The run's calls into the level's alien chaser; skipped in levels without one.
public partial class GameManager
{
    /// <summary>The chaser of this level; it registers itself before its first frame.</summary>
    public EvilAlien? EvilAlien { get; set; }

    EvilAlien? LiveAlien => EvilAlien != null && EvilAlien.IsAlive ? EvilAlien : null;

    partial void PlayAlien() => LiveAlien?.Play();

    partial void StopAlien() => LiveAlien?.Stop();
}
