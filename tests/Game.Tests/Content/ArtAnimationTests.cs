/*
 * Checks the animations handed out by GameArt against a table of frame counts, rates and looping
 * flags, and checks which frame is picked for a given time. Each test makes its own GameArt, so a
 * warning seen in one cannot come from another. The timing tests compare frames by reference, so
 * they rely on Frames and FrameAt giving out the same sprite objects.
 */
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

public class ArtAnimationTests
{
    public static TheoryData<string, int, float, bool> Animations => new()
    {
        { "hero_idle", 8, 8, true }, { "hero_run", 8, 14, true }, { "hero_jump", 2, 10, false }, { "hero_fall", 2, 8, true },
        { "hero_glide", 4, 6, true }, { "hero_roll", 8, 20, true }, { "hero_boost", 4, 16, true }, { "hero_hurt", 2, 10, false },
        { "hero_die", 4, 8, false }, { "hero_celebrate", 6, 10, true },
        { "star_spin", 8, 12, true }, { "big_star_shine", 6, 10, true }, { "checkpoint_wave", 4, 8, true },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void Animation_has_its_frames_rate_and_looping(string name, int frames, float fps, bool loop)
    {
        var art = new GameArt();
        var a = art.Animation(name);
        Assert.Equal(frames, a.Frames.Count);
        Assert.Equal(fps, art.FrameRate(name));
        Assert.Equal(loop, a.Loop);
        Assert.Same(a.Frames[0], art.Get($"{name}_0"));
        // frames of one sequence must line up, or the picture jumps as it plays
        Assert.All(a.Frames, f => Assert.Equal((a.Frames[0].Width, a.Frames[0].Height, a.Frames[0].Pivot), (f.Width, f.Height, f.Pivot)));
        Assert.Empty(art.Warnings);
    }

    [Theory]
    [InlineData("hero_idle")]
    [InlineData("hero_run")]
    [InlineData("hero_jump")]
    [InlineData("hero_celebrate")]
    public void Hero_stands_on_its_pivot(string animation)
    {
        // the lowest painted row of a grounded frame is the ground line, where the pivot is
        var frame = new GameArt().Frames(animation)[0];
        // Last throws when no row has a pixel above 128, so a blank frame fails here too.
        int lowest = Enumerable.Range(0, frame.Height).Last(y => Enumerable.Range(0, frame.Width).Any(x => ArtNamesTests.Alpha(frame, x, y) > 128));
        // Pivot.Y counts up from the bottom while rows count down from the top. For a height of
        // 100 and a pivot of 0.1 the ground is at row 90, and lowest may be 87 to 91.
        float pivotRow = (1 - frame.Pivot.Y) * frame.Height;
        Assert.InRange(lowest + 1, pivotRow - 2, pivotRow + 2);
    }

    /// <summary>
    /// At 8 frames per second 0.13 s gives 1.04 and so frame 1, 0.99 s gives 7.92 and so frame 7,
    /// and 1.0 s gives 8, which wraps to 0. Negative time must wrap as well, not index below zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.13f, 1)]
    [InlineData(0.99f, 7)]
    [InlineData(1.0f, 0)]
    [InlineData(-1f, 0)]
    public void Looping_animation_wraps_its_frame_index(float time, int frame)
    {
        var a = new GameArt().Animation("hero_idle"); // 8 frames at 8 per second
        Assert.Same(a.Frames[frame], a.FrameAt(time));
    }

    [Fact]
    public void Animation_that_does_not_loop_holds_its_last_frame()
    {
        var a = new GameArt().Animation("hero_die");
        Assert.Same(a.Frames[^1], a.FrameAt(a.Duration * 3));
    }
}
