/*
 * Measures painted pixels to check that repeating pieces join up and that slopes rise evenly. The
 * seam test compares the step from the last line back to the first with the largest step between
 * neighbours inside the piece, so a busy texture is allowed a rougher seam than a smooth one. The
 * slope test finds the first solid pixel of each column and compares it with a straight line.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>Pieces made to repeat must meet themselves without a visible step, and slopes must follow their angle.</summary>
public class ArtSeamTests
{
    [Theory]
    [InlineData("ground_middle", true)]
    [InlineData("ground_middle", false)]
    [InlineData("ground_top", true)]
    [InlineData("ground_left", false)]
    [InlineData("ground_right", false)]
    [InlineData("ground_bottom", true)]
    [InlineData("oneway_middle", true)]
    [InlineData("bg_sky", true)]
    [InlineData("bg_hills", true)]
    [InlineData("bg_trees", true)]
    public void Repeating_piece_meets_itself_like_any_two_neighbouring_lines(string name, bool horizontal)
    {
        var s = new GameArt().Get(name);
        int n = horizontal ? s.Width : s.Height;
        float Step(int a, int b) => LineDifference(s, a, b, horizontal);
        // With 64 lines this covers the steps 0 to 1 up to 62 to 63, and the seam below is the
        // step 63 to 0.
        float inside = Enumerable.Range(0, n - 1).Max(i => Step(i, i + 1));
        float seam = Step(n - 1, 0);
        Assert.True(seam <= inside + 0.01f, $"{name}: seam step {seam:F3} is larger than any step inside ({inside:F3})");
    }

    /// <summary>Mean colour difference of two pixel lines (columns when the piece repeats horizontally), alpha-weighted.</summary>
    static float LineDifference(Sprite s, int a, int b, bool columns)
    {
        int len = columns ? s.Height : s.Width;
        float sum = 0;
        for (int i = 0; i < len; i++)
        {
            var p = columns ? ArtNamesTests.Pixel(s, a, i) : ArtNamesTests.Pixel(s, i, a);
            var q = columns ? ArtNamesTests.Pixel(s, b, i) : ArtNamesTests.Pixel(s, i, b);
            // Colour is multiplied by alpha, so the hidden colour of clear pixels does not count.
            // Opaque black against opaque white gives 3.
            sum += MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A);
        }
        return sum / len;
    }

    [Theory]
    [InlineData("slope_45_up", 45, true)]
    [InlineData("slope_30_up", 30, true)]
    [InlineData("slope_45_down", 45, false)]
    [InlineData("slope_30_down", 30, false)]
    public void Slope_surface_climbs_one_tile_at_its_angle(string name, float degrees, bool up)
    {
        var s = new GameArt().Get(name);
        Assert.Equal(128, s.Height);
        // The width follows from a climb of 64 pixels: 64 at 45 degrees, and 64 / 0.577 = 110.9,
        // so 111, at 30 degrees.
        Assert.Equal(MathF.Round(64 / MathF.Tan(degrees * MathF.PI / 180)), s.Width);
        // Two columns at each side are left out of the check.
        for (int x = 2; x < s.Width - 2; x++)
        {
            int top = Enumerable.Range(0, s.Height).First(y => ArtNamesTests.Alpha(s, x, y) > 128);
            // Distance of the pixel centre from the low end, so both directions share one formula.
            // For slope_45_up at x = 10, u is 10.5 and the surface must be between rows 52 and 55.
            float u = up ? x + 0.5f : s.Width - x - 0.5f;
            Assert.InRange(top, 64 - u * 64 / s.Width - 1.5f, 64 - u * 64 / s.Width + 1.5f);
        }
    }
}
