using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.Desktop;

public class FrameClockTests
{
    const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(new[] { 1.0 }, new[] { 5 })]                                 // a one-second stall: 5 frames, the rest dropped
    [InlineData(new[] { Frame, Frame, Frame }, new[] { 1, 1, 1 })]                       // steady 60 Hz
    [InlineData(new[] { Frame / 2, Frame / 2, Frame / 2, Frame / 2 }, new[] { 0, 1, 0, 1 })] // a 120 Hz display draws each frame twice
    [InlineData(new[] { 3 * Frame, Frame }, new[] { 3, 1 })]                             // a short hitch is caught up
    [InlineData(new[] { 2.0, Frame }, new[] { 5, 1 })]                                  // after a dropped stall the pace is normal again
    [InlineData(new[] { 0.0, -1.0, Frame }, new[] { 0, 0, 1 })]                          // a clock that goes back owes nothing
    public void Runs_the_frames_real_time_calls_for_at_most_five(double[] elapsed, int[] expected)
    {
        var clock = new FrameClock();
        Assert.Equal(expected, elapsed.Select(e => clock.Advance(e, Frame)).ToArray());
    }
}
