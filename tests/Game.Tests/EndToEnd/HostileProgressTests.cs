/*
 * Plays whole runs on saved progress that is locked, at its upper limit or negative. Each test
 * prepares the preference file or option first, then compares the trace, which shows the values in
 * play, with what is on disk.
 */
using Microsoft.Data.Sqlite;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>Whole runs of the game on saved progress that cannot be written the usual way.</summary>
public sealed class HostileProgressTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_save_locked_for_the_whole_run_costs_one_notice_and_the_game_plays_to_the_end()
    {
        run.Save("Star", 250);
        // Without pooling, Close really closes the connection and lets go of the file.
        using var other = new SqliteConnection($"Data Source={run.PrefsPath};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes SQLite's write lock at once. Other connections can still read, so
        // the run can load the 250 stars but cannot save over them.
        using (var cmd = other.CreateCommand()) { cmd.CommandText = "BEGIN IMMEDIATE;"; cmd.ExecuteNonQuery(); }

        var r = run.Run("--level", "1", "--frames", "900", "--input", HeadlessRun.Script("level1.txt"));

        Assert.Equal(0, r.Exit);
        Assert.True(r.Trace[^1].stars > 250, "stars were collected in memory");
        var notice = $"progress cannot be saved: the file is in use by another program, {run.PrefsPath}";
        // The notice must appear once, however many stars the run tries to save.
        Assert.Single(r.Errors.Split('\n'), l => l.Contains(notice));
        using (var cmd = other.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
        other.Close();
        Assert.Equal(250, run.Saved("Star"));
    }

    [Fact]
    public void Stars_on_a_full_balance_stay_at_the_top_instead_of_wrapping_negative()
    {
        // 2147483647 is int.MaxValue; plain unchecked addition of one more star would give
        // -2147483648.
        var r = run.Run("--level", "1", "--frames", "900", "--input", HeadlessRun.Script("level1.txt"), "--set-pref", "Star=2147483647");

        Assert.Equal(0, r.Exit);
        Assert.All(r.Trace, f => Assert.Equal(int.MaxValue, f.stars));
        Assert.Equal(int.MaxValue, run.Saved("Star"));
    }

    [Theory]
    [InlineData("Star", -40)]
    [InlineData("Lives", -2)]
    public void A_negative_stored_count_shows_as_none(string key, int stored)
    {
        // Stored directly in the file, so the run meets the negative number as it loads.
        run.Save(key, stored);
        var r = run.Run("--level", "1", "--frames", "3");
        Assert.Equal(0, r.Exit);
        Assert.Equal(0, key == "Star" ? r.Trace[^1].stars : r.Trace[^1].lives);
    }
}
