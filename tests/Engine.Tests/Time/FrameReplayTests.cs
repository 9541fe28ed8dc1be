namespace ParasolRun.Engine.Tests;

public class FrameReplayTests
{
    // 20 frames through a slow-down, a pause, a player's speed assist, a frame-rate change and a speed-up
    static (Runtime Rt, List<(int Frame, double TimeExact, float Time, float Delta)> Ran) Played()
    {
        var rt = TestScene.NewRuntime(60);
        var ran = new List<(int, double, float, float)>();
        for (int f = 1; f <= 20; f++)
        {
            switch (f)
            {
                case 5: rt.Time.TimeScale = 0.5f; break;
                case 8: rt.Time.TimeScale = 0; break;
                case 11: rt.Time.TimeScale = 1; rt.Time.SpeedFactor = 0.7f; break;
                case 14: rt.Time.FixedFrameInterval = 1f / 30; rt.Time.SpeedFactor = 1; break;
                case 17: rt.Time.TimeScale = 1.75f; break;
            }
            rt.Step();
            ran.Add((rt.Time.FrameCount, rt.Time.TimeExact, rt.Time.Time, rt.Time.FrameDeltaTime));
        }
        return (rt, ran);
    }

    [Fact]
    public void The_step_of_every_past_frame_is_the_one_it_ran_with()
    {
        var (rt, ran) = Played();
        Assert.Equal(ran.Select(r => r.Delta), ran.Select(r => rt.Time.FrameDeltaAt(r.Frame)));
    }

    [Theory]
    [InlineData(1, 1, 20)]    // from the known frame itself
    [InlineData(3, 4, 20)]    // from the frame after it
    [InlineData(2, 6, 13)]    // a gap to add up first, across the pause and the assist
    [InlineData(8, 9, 10)]    // inside the pause
    [InlineData(10, 10, 11)]  // out of the pause
    [InlineData(13, 15, 18)]  // across the frame-rate change and the speed-up
    [InlineData(20, 20, 20)]
    [InlineData(5, 7, 6)]     // nothing asked for
    [InlineData(6, 6, 5)]
    public void Replay_walks_past_frames_with_the_very_times_the_clock_had(int known, int first, int last)
    {
        var (rt, ran) = Played();
        var frames = rt.Time.Replay(known, ran[known - 1].TimeExact, first, last);
        var replayed = new List<(int, double, float, float)>();
        while (frames.Next()) replayed.Add((frames.Frame, frames.TimeExact, frames.Time, frames.Delta));

        Assert.Equal(ran.Where(r => r.Frame >= first && r.Frame <= last), replayed);
    }
}
