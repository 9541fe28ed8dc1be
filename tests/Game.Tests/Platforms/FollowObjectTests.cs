/*
 * Checks that FollowObject holds an object at its starting distance from what it follows, and only
 * on the chosen axes. Both tests place objects in a scene, run one frame, move the followed
 * object, run another frame and compare the position exactly.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class FollowObjectTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    SceneObject At(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return scene.Runtime.Add(o);
    }

    [Theory]
    [InlineData(true, true, 14f, -4f)]
    [InlineData(true, false, 14f, 2f)]
    [InlineData(false, true, 4f, -4f)]
    [InlineData(false, false, 4f, 2f)]
    public void It_keeps_the_starting_distance_on_the_axes_it_follows(bool x, bool y, float expectedX, float expectedY)
    {
        var target = At("target", new Vector3(10, 5, 0));
        var follower = At("follower", new Vector3(4, 2, 3));
        follower.AddComponent<FollowObject>(f => { f.target = target.Transform; f.followX = x; f.followY = y; });
        // This frame runs before the target moves, so the distance comes from the starting places:
        // (4 - 10, 2 - 5) = (-6, -3). Followed axes then end at 20 - 6 = 14 and -1 - 3 = -4, while
        // the others stay at 4 and 2. Z stays 3 although the target's goes to 7.
        scene.Frames(1);

        target.Transform.Position = new Vector3(20, -1, 7);
        scene.Frames(1);

        Assert.Equal(new Vector3(expectedX, expectedY, 3), follower.Transform.Position);
    }

    [Fact]
    public void Without_a_target_it_follows_the_main_camera()
    {
        var camera = At("Main Camera", new Vector3(0, 1, -10));
        camera.AddComponent<Camera>();
        var cloud = At("cloud", new Vector3(-3, 4, 0));
        cloud.AddComponent<FollowObject>(f => f.followY = false);
        scene.Frames(1);

        camera.Transform.Position = new Vector3(12, 6, -10);
        scene.Frames(1);

        // X is 12 - 3 = 9; y stays 4 though the camera rose by 5.
        Assert.Equal(new Vector3(9, 4, 0), cloud.Transform.Position);
    }
}
