/*
 * Checks that RotateAround turns by a fixed angle per frame, whatever the frame rate, and stands
 * still while the time scale is zero. Each test adds the component to a new ProgressScene, steps
 * frames and reads Transform.Rotation, where clockwise counts as negative.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class RotateAroundTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// At speed 0.5, 30 frames turn 15 degrees and 60 frames turn 30, so one second at 60 fps turns
    /// twice as far as at 30.
    /// </summary>
    [Theory]
    [InlineData(30, RotateAround.Type.Clk, 0.5f, -15f)]
    [InlineData(60, RotateAround.Type.Clk, 0.5f, -30f)]
    [InlineData(60, RotateAround.Type.CClk, 0.5f, 30f)]
    [InlineData(60, RotateAround.Type.Clk, -0.5f, -30f)] // the sign of the speed is ignored
    [InlineData(60, RotateAround.Type.CClk, -2f, 120f)]
    public void The_turn_is_a_fixed_angle_per_frame(int fps, RotateAround.Type type, float speed, float degreesInASecond)
    {
        scene.Runtime.Time.FixedFrameInterval = 1f / fps;
        var r = scene.Add<RotateAround>("saw", r => { r.rotateType = type; r.speed = speed; });
        scene.Frames(fps);
        Assert.Equal(degreesInASecond, r.Transform.Rotation, 3);
    }

    [Fact]
    public void A_paused_game_stops_the_turning()
    {
        var r = scene.Add<RotateAround>("saw");
        scene.Frames(10);
        float before = r.Transform.Rotation;
        scene.Runtime.Time.TimeScale = 0;
        scene.Frames(10);
        Assert.Equal(before, r.Transform.Rotation);
        scene.Runtime.Time.TimeScale = 1;
        scene.Frames(1);
        // One frame turns -0.5 with nothing configured, so this also pins the defaults: clockwise
        // at speed 0.5.
        Assert.Equal(before - 0.5f, r.Transform.Rotation, 4);
    }
}
