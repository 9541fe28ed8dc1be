using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Pulls a small star toward the character. Stars carry none until a magnet touches them, and the
/// magnet adds one per touch, so a star touched twice comes twice as fast.
/// </summary>
public sealed class Star : Component
{
    public float speed = 10;
    Player? player;

    protected override void OnStart() => player = GameManager.Instance?.Player;

    protected override void OnUpdate()
    {
        if (player == null || !player.IsAlive) return;
        Transform.Position = MoveTowards(Transform.Position, player.Transform.Position, speed * Time.DeltaTime);
    }

    /// <summary>Removes the star; for scene events, the game itself never calls it.</summary>
    public void Destroy() => Destroy(Object);

    /// <summary>A step of at most <paramref name="maxStep"/> toward the target, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0) return to;
        return from + d / length * maxStep;
    }
}
