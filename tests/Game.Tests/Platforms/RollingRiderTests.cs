using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// The character drops down (S) on a solid moving platform, and again each time the roll ends: the
/// low rolling character rides exactly as the upright one does.
/// </summary>
public sealed class RollingRiderTests
{
    public static TheoryData<string, Vector3> Ways => new()
    {
        { "a lift rising at 2 units a second", new Vector3(0, 20, 0) },
        { "a ferry going right at 2 units a second", new Vector3(20, 0, 0) },
        { "a lift sinking at 2 units a second", new Vector3(0, -20, 0) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_rolling_rider_keeps_its_feet_on_the_platform(string why, Vector3 way)
    {
        var rig = new PlatformRig();
        var platform = rig.Platform(new Vector2(0, -0.25f), new Vector2(12, 0.5f), p =>
        {
            p.localWaypoints = [Vector3.Zero, way];
            p.speed = 2;
            p.verticalRayCount = 49;
        });
        // it stands still on the platform, so only the platform moves it
        var player = rig.World.Character(Vector2.Zero, p => p.moveSpeed = 0);
        rig.World.Step();
        player.Play();
        rig.World.Step(10);
        var offset = PlatformRig.At(player) - PlatformRig.At(platform);

        int rolls = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            if (!player.IsJumpDown)
            {
                player.JumpDown();
                rolls++;
            }
            rig.World.Step();
            float top = platform.GetComponent<BoxCollider>()!.Bounds.Max.Y;
            float feet = player.Transform.Position.Y;
            Assert.True(MathF.Abs(feet - top) < 0.02f, $"{why}: frame {frame}, feet at {feet}, the platform's top at {top}");
            Assert.True(MathF.Abs(player.Transform.Position.X - platform.Transform.Position.X - offset.X) < 0.02f, $"{why}: frame {frame}, left behind");
        }
        Assert.True(rolls >= 3, $"{why}: only {rolls} rolls");
    }
}
