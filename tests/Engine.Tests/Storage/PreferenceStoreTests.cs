/*
 * Checks the preference stores in ordinary use: defaults, overwriting, deleting, reopening, a
 * killed process and a damaged file. The contract test runs against both the memory and the SQLite
 * store through IPreferenceStore, and the others use the SQLite store because they depend on a
 * file. Each case gets a new temporary folder, so no value carries over from one to the next. The
 * killed-process test needs the StoreWriter program beside the test assembly.
 */
using System.Diagnostics;

namespace ParasolRun.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("prefs-test-").FullName;
    string DbPath => Path.Combine(dir, "prefs.db");

    public void Dispose()
    {
        // Pooled connections would otherwise keep the database open while its folder is being
        // deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    IPreferenceStore Open(string kind) => kind == "memory" ? new MemoryPreferenceStore() : new SqlitePreferenceStore(DbPath);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reads_default_writes_has_key_and_delete_all(string kind)
    {
        var store = Open(kind);
        Assert.Equal(7, store.GetInt("Lives", 7));
        // Reading with a default must not store it: the key is still missing after GetInt has
        // returned 7.
        Assert.False(store.HasKey("Lives"));
        store.SetInt("Lives", 3);
        store.SetInt("lives", 9); // keys are case-sensitive
        Assert.Equal(3, store.GetInt("Lives", 7));
        Assert.True(store.HasKey("Lives"));
        store.SetInt("Lives", int.MinValue);
        Assert.Equal(int.MinValue, store.GetInt("Lives"));
        store.DeleteAll();
        Assert.False(store.HasKey("Lives"));
        // This key held 9, so getting the default 5 shows that DeleteAll removed it along with the
        // other.
        Assert.Equal(5, store.GetInt("lives", 5));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void Values_survive_reopening_the_file()
    {
        using (var s = new SqlitePreferenceStore(DbPath))
        {
            s.SetInt("LevelStars1", 3);
            s.SetInt("Total Star", 120);
        }
        // A second store has nothing in memory from the first, so the values can come only from
        // the file.
        using var again = new SqlitePreferenceStore(DbPath);
        Assert.Equal(3, again.GetInt("LevelStars1"));
        Assert.Equal(120, again.GetInt("Total Star"));
    }

    [Fact]
    public void A_value_written_just_before_the_process_is_killed_is_kept()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "ParasolRun.StoreWriter.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(DbPath);
        psi.ArgumentList.Add("Stars=41");
        psi.ArgumentList.Add("LevelReached=4");
        using var p = Process.Start(psi)!;
        var line = p.StandardOutput.ReadLine();
        // The process reports this after writing, so the kill cannot come before the write.
        // Killing it leaves no chance for a clean close, and the values must already be on disk by
        // then.
        Assert.Equal("written", line);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();

        using var store = new SqlitePreferenceStore(DbPath);
        Assert.Equal(41, store.GetInt("Stars"));
        Assert.Equal(4, store.GetInt("LevelReached"));
    }

    [Theory]
    [InlineData("this is not a database at all, just some text")]
    [InlineData("SQLite format 3\0garbage-after-the-header")]
    public void A_corrupt_file_is_set_aside_and_play_continues_with_an_empty_store(string content)
    {
        // The second case begins with the genuine SQLite header, so a check of the first bytes
        // alone would take it for a database. The added text makes the file several kilobytes
        // long.
        File.WriteAllText(DbPath, content + new string('x', 4096));
        var log = new GameLog();
        using var store = new SqlitePreferenceStore(DbPath, log);

        Assert.NotNull(store.SetAsidePath);
        Assert.True(File.Exists(store.SetAsidePath));
        // The damaged file is kept with its contents, not emptied or replaced; both cases are
        // longer than the 10 characters compared here.
        Assert.StartsWith(content[..10], File.ReadAllText(store.SetAsidePath!));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(DbPath));
        Assert.False(store.HasKey("anything"));
        // The store must still take and return values after the damaged file was moved away.
        store.SetInt("Lives", 2);
        Assert.Equal(2, store.GetInt("Lives"));
    }
}
