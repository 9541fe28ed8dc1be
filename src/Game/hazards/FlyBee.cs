using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A deadly bee flying along its own horizontal axis (its rotation picks the way), whatever the run
/// is doing. Once it is far behind the character it switches itself off for good.
/// </summary>
public sealed partial class FlyBee : ObstacleDamage
{
    public const float BehindDistance = 10;

    public float flySpeed = 3;

    protected override void OnUpdate()
    {
        var step = Transform.Right * (flySpeed * Time.DeltaTime);
        Transform.Position += new Vector3(step, 0);

        var run = GameManager.Live;
        var player = run?.Player;
        if (player != null && player.IsAlive && Transform.Position.X < player.Transform.Position.X - BehindDistance)
            Object.SetActive(false);
        else TryPark();
    }
}
