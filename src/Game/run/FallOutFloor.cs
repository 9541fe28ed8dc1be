using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// The floor under every level: a character that falls below the level's lowest point dies as in
/// a fall-out zone. Without it a map with no DeathZone, or a start outside the map, would let the
/// character fall for ever and the run would never end.
/// </summary>
public sealed class FallOutFloor : Component
{
    /// <summary>World units below the lowest point of the map and of everything in it.</summary>
    public float margin = 4f;

    float? floor;
    bool searched;

    /// <summary>The height below which the character dies; null until the level is there.</summary>
    public float? Floor => floor;

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.IsAlive || gm.State != GameManager.GameState.Playing || gm.Player == null) return;
        // the level is spawned before a run can start, so one search while playing is enough
        if (!searched) (floor, searched) = (Lowest(), true);
        if (floor is float f && gm.Player.Transform.Position.Y < f) gm.GameOver();
    }

    float? Lowest()
    {
        var level = FindFirst<LevelInfo>();
        if (level == null) return null;
        float lowest = level.Min.Y;
        foreach (var c in level.Object.GetComponentsInChildren<Collider>(includeInactive: true))
            lowest = MathF.Min(lowest, c.Bounds.Min.Y);
        return lowest - margin;
    }
}
