using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>A platform with nobody in reach skips its search; one who comes into reach is carried at once.</summary>
public class FarPassengerTests
{
    [Theory]
    [InlineData(false)] // the rider was on the scene before the platform
    [InlineData(true)]  // the rider joins later, while the platform travels empty
    public void A_rider_that_comes_from_far_away_is_carried(bool joinsLater)
    {
        var rig = new PlatformRig();
        Controller2D? rider = joinsLater ? null : rig.World.Controller(new Vector2(40, 0.25f));
        var target = rig.Marker(Vector2.Zero);
        var platform = rig.Platform(Vector2.Zero, new Vector2(3, 0.5f), p => p.followTarget = target);
        for (int i = 1; i <= 5; i++)
        {
            target.Position = new Vector3(0.1f * i, 0, 0);
            rig.World.Step();
        }
        rider ??= rig.World.Controller(new Vector2(40, 0.25f));
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0), PlatformRig.At(platform)) < 1e-4f);

        rider.Transform.Position = new Vector3(0.5f, 0.25f, 0); // feet on the platform's top
        rig.World.Step();
        var before = PlatformRig.At(rider);
        target.Position = new Vector3(0.7f, 0, 0);
        rig.World.Step();

        Assert.True(Vector2.Distance(new Vector2(0.2f, 0), PlatformRig.At(rider) - before) < 1e-4f, $"the rider moved {PlatformRig.At(rider) - before}");
        Assert.True(rider.collisions.below);
    }
}
