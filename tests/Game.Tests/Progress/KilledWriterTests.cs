/*
 * Starts a second dotnet process that writes progress to a database, kills it once it reports the
 * write, then reopens the same database here to check that the values are on disk.
 */
using System.Diagnostics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Progress;

public sealed class KilledWriterTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("progress-kill-").FullName;

    public void Dispose()
    {
        // Pooled connections can hold the database open after the store is disposed, which can
        // make the directory delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Progress_written_by_the_game_is_kept_when_the_process_is_killed_right_after()
    {
        var path = Path.Combine(dir, "prefs.db");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ParasolRun.ProgressWriter.dll"));
        psi.ArgumentList.Add(path);
        using (var p = Process.Start(psi)!)
        {
            // ReadLine blocks until the child reports, so the kill comes after the write. A child
            // that exits early yields null and fails here.
            Assert.Equal("written", p.StandardOutput.ReadLine());
            p.Kill(entireProcessTree: true); // SIGKILL: no shutdown code runs
            p.WaitForExit();
        }

        using var store = new SqlitePreferenceStore(path);
        Assert.Equal(325, store.GetInt("Star"));
        Assert.Equal(2, store.GetInt("LevelStars3"));
        Assert.Equal(3, store.GetInt("LevelReached"));
        Assert.Equal(1, store.GetInt("Fox"));
        Assert.Equal(4, store.GetInt("Gorilla"));
    }
}
