using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A stretch of level that may hold one cage: when the level starts it draws once whether to
/// spawn one (<see cref="percentSpawn"/> in 100), then a spawn point, then a cage.
/// </summary>
public sealed class PlatformGroup : Component, IDebugDrawable
{
    public const string EmptyWarning = "SpawnAnimalPoints or Animals must have at least 1 item";

    /// <summary>The guide box drawn around the group in the debug view.</summary>
    public static readonly Vector2 GuideSize = new(22, 7.2f);

    public Transform[] SpawnAnimalPoints = [];
    public Template[] Animals = [];
    public float percentSpawn = 50;

    protected override void OnStart()
    {
        if (SpawnAnimalPoints.Length == 0 || Animals.Length == 0)
        {
            Log.Warning(EmptyWarning);
            return;
        }
        int r = Random.Range(0, 100);
        if (!(percentSpawn > r)) return;
        var point = SpawnAnimalPoints[Random.Range(0, SpawnAnimalPoints.Length)];
        var cage = Animals[Random.Range(0, Animals.Length)];
        if (point == null || cage == null) return;
        Spawn(cage, point.Position);
    }

    public void DrawDebug(DebugDraw draw)
    {
        var at = Transform.Position;
        draw.Box(new Vector2(at.X, at.Y), GuideSize, new Color(1, 0.92f, 0.016f));
    }
}
