/*
 * Runs one campaign level headless twice with the same script and seed, then compares the two
 * 900-line traces as text, so a difference in a single traced value on a single frame fails the
 * test.
 */
namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class ReplayDeterminismTests
{
    [Fact]
    public void The_same_script_and_seed_give_the_same_run_frame_for_frame()
    {
        string[] Trace(int attempt)
        {
            using var run = new HeadlessRun();
            var level = CampaignLevel.Named("Rolling Hills");
            var r = run.Run("--level", $"{level.Number}", "--seed", "11", "--input", level.Script, "--frames", "900");
            Assert.Equal(0, r.Exit);
            return File.ReadAllLines(run.TracePath);
        }

        var first = Trace(1);
        var second = Trace(2);
        Assert.Equal(900, first.Length);
        Assert.Equal(first, second);
    }
}
