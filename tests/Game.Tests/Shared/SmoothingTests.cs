/*
 * Pins down how Smoothing.CriticallyDamped behaves when called frame by frame, with the rate
 * passed by reference from one call to the next. The tests cover a long approach, its speed, and
 * the edge cases of zero elapsed time, zero smoothing time and a rate too large for the gap.
 */
namespace ParasolRun.Game.Tests.Shared;

public class SmoothingTests
{
    [Theory]
    [InlineData(0f, 3f, 0.1f)]
    [InlineData(0f, 3f, 0.2f)]
    [InlineData(10f, 3f, 0.1f)]
    [InlineData(-2f, -8f, 0.5f)]
    public void Approaches_the_target_steadily_and_never_passes_it(float start, float target, float smoothTime)
    {
        float value = start, rate = 0;
        float gap = MathF.Abs(target - start);

        for (int frame = 0; frame < 600; frame++)
        {
            value = Smoothing.CriticallyDamped(value, target, ref rate, smoothTime, 1f / 60);
            float newGap = MathF.Abs(target - value);
            Assert.True(newGap <= gap, $"moved away from the target on frame {frame}");
            // A sign of 0, exactly on the target, is allowed. Going from 0 to 3, a value of 3.1
            // gives -1 against a starting sign of 1 and fails.
            Assert.True(MathF.Sign(target - value) != -MathF.Sign(target - start), $"passed the target on frame {frame}");
            gap = newGap;
        }
        Assert.Equal(target, value, 4);
    }

    [Fact]
    public void Reaches_most_of_the_way_in_about_the_smoothing_time()
    {
        float value = 0, rate = 0;
        // Twelve frames are twice the 0.1 s smoothing time, by when the value must lie between
        // 2.55 and 3.
        for (int frame = 0; frame < 12; frame++) // 0.2 s
            value = Smoothing.CriticallyDamped(value, 3, ref rate, 0.1f, 1f / 60);

        Assert.InRange(value, 3 * 0.85f, 3f);
    }

    [Fact]
    public void A_frame_of_no_time_changes_nothing()
    {
        float rate = 4.5f;
        float value = Smoothing.CriticallyDamped(1, 3, ref rate, 0.1f, 0);

        Assert.Equal(1, value);
        Assert.Equal(4.5f, rate);
    }

    [Fact]
    public void A_zero_smoothing_time_lands_on_the_target_at_once()
    {
        float rate = 0;
        float value = Smoothing.CriticallyDamped(0, 2, ref rate, 0, 1f / 60);

        Assert.Equal(2, value, 3);
    }

    [Fact]
    public void An_overshoot_is_cut_at_the_target_and_stops_the_rate()
    {
        // At this rate one frame would cover about 1.67 units, past the gap of 1.
        float rate = 100; // carried speed far beyond what the gap needs
        float value = Smoothing.CriticallyDamped(0, 1, ref rate, 0.1f, 1f / 60);

        Assert.Equal(1, value);
        Assert.Equal(0, rate);
    }
}
