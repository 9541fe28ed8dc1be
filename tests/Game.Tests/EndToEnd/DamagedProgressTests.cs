/*
 * Starts the game on a preference file of random bytes and checks that it still runs, with those
 * bytes kept under a new name and both paths reported.
 */
namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class DamagedProgressTests
{
    [Fact]
    public void A_damaged_progress_file_is_kept_aside_reported_and_the_game_plays_on()
    {
        using var run = new HeadlessRun();
        var garbage = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(run.PrefsPath, garbage);

        var r = run.Run("--frames", "10");

        Assert.Equal(0, r.Exit);
        Assert.Contains(run.PrefsPath, r.Errors);
        var aside = Directory.GetFiles(Path.GetDirectoryName(run.PrefsPath)!, "prefs.db.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
        Assert.Contains(aside[0], r.Errors);
    }
}
