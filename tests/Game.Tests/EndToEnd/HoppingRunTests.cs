using System.Text;
using ParasolRun.Game.Tests.Levels;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>
/// A run that makes and breaks many contacts: short ground blocks, a long line of stars, hops.
/// Contacts lost on the way once let the character run through the finish and on for good.
/// </summary>
public sealed class HoppingRunTests : IDisposable
{
    const int Stars = 130;
    readonly HeadlessRun run = new();
    readonly LevelMap map = new();

    public void Dispose()
    {
        map.Dispose();
        run.Dispose();
    }

    [Theory]
    [InlineData(0)]   // running straight through
    [InlineData(41)]  // hopping every 41 frames
    [InlineData(29)]
    public void A_run_over_short_ground_blocks_banks_every_star_and_wins(int hopEvery)
    {
        var level = BlocksAndStars();
        var script = new StringBuilder("10 tap Space\n");
        for (int f = 60; hopEvery > 0 && f < 3600; f += hopEvery) script.Append($"{f} tap Space\n");
        var r = run.Run("--level-file", level, "--input", run.File("hops.txt", script.ToString()), "--frames", "3600");

        Assert.Equal(0, r.Exit);
        var won = r.Trace.FirstOrDefault(f => f.state == "Success");
        Assert.True(won != null, $"no win; the character got to x {r.Trace.Max(f => f.x)}");
        Assert.InRange(won.x!.Value, 168f, 171f);
        Assert.Equal(r.Trace[0].stars + Stars, won.stars);
    }

    // 32 pixels to a unit; the map is 8 tiles high, so its ground at pixel y 192 stands at world y 2.
    string BlocksAndStars()
    {
        map.Map["width"] = 200;
        map.Objects.Clear();
        map.Add("PlayerStart", 64, 192, point: true);
        for (int i = 0; i < 76; i++) map.Add("Ground", i * 80, 192, 80, 32);
        // at running height: a hop does not clear them
        for (int i = 0; i < Stars; i++) map.Add("Star", 256 + i * 40, 170, point: true);
        map.Add("Finish", 170 * 32, 0, 32, 192);
        return map.Write();
    }
}
