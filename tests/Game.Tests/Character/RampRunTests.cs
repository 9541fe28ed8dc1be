/*
 * Runs the character over slopes built from boxes and triangles to check which ones it follows and
 * which one stops it. Each test builds the level, steps once, calls Play, then steps on while
 * reading the position and the controller's collision flags.
 */
using System.Numerics;

namespace ParasolRun.Game.Tests.Character;

public class RampRunTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    public void The_runner_goes_up_and_down_a_ramp_without_leaving_it(float angle)
    {
        var w = new TestWorld();
        // The plateau must be as high as the ramp's end: 2 * tan 30° is about 1.15 and 2 * tan 45°
        // is 2.
        float h = 2 * MathF.Tan(angle * MathF.PI / 180);
        w.Box(-10, -1, 60, 1);
        w.Ramp(3, 0, angle, 2);          // up from x 3 to 5
        w.Box(5, 0, 2, h);               // a plateau
        w.Ramp(7, h, angle, 2, rising: false); // down from x 7 to 9
        var p = w.Character(Vector2.Zero);
        w.Step();
        p.Play();

        float highest = 0;
        int airborneFrames = 0;
        while (p.Transform.Position.X < 11)
        {
            w.Step();
            highest = MathF.Max(highest, p.Transform.Position.Y);
            if (!p.controller!.collisions.below) airborneFrames++;
            // The count includes the step before Play; 600 frames are 10 seconds, which keeps a
            // stuck runner from looping forever.
            Assert.True(w.Runtime.Time.FrameCount < 600, "the runner got stuck");
        }

        Assert.Equal(h, highest, 1);
        Assert.Equal(0, p.Transform.Position.Y, 2);
        Assert.InRange(airborneFrames, 0, 3); // stays on the slopes; a frame or so at the crests
    }

    [Fact]
    public void A_wall_steeper_than_the_climb_limit_stops_the_runner()
    {
        var w = new TestWorld();
        w.Box(-10, -1, 60, 1);
        w.Ramp(3, 0, 85, 0.5f);
        var p = w.Character(Vector2.Zero);
        w.Step();
        p.Play();

        w.Step(180);

        // The body is 0.6 wide, so its centre stops 0.3 before the wall's foot. At 3 units a
        // second, 180 frames would otherwise carry it far past x 3.
        Assert.Equal(3 - 0.3f, p.Transform.Position.X, 1);
        Assert.True(p.controller!.collisions.right);
        Assert.Equal(0, p.Transform.Position.Y, 3);
    }
}
