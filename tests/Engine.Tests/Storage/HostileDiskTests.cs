/*
 * Drives SqlitePreferenceStore through locks, full and read-only disks, odd paths and a killed
 * writer, and compares what it reports with what the file holds. SaveSome usually lays down a good
 * save first; the trouble is then set up, the store is used, and OnDisk reads the file through a
 * separate connection. The store reports Saving when values reach the file, Waiting when writes to
 * an opened save are held back, and Detached when it plays on from memory without the file. Flush
 * is the point at which held values are tried again, so the tests call it after removing the
 * cause. Tests that need a special disk mount a ScratchDisk and are skipped when that is not
 * possible.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ParasolRun.Engine.Tests;

/// <summary>
/// Saved progress on a disk that fights back: nothing may be lost, nothing good may be moved aside,
/// the game may never stop or stall for it, and writing resumes once the cause is gone.
/// </summary>
public sealed class HostileDiskTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hostile-disk-").FullName;
    readonly GameLog log = new();
    string DbPath => Path.Combine(dir, "prefs.db");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, so the pools are
        // emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        // Deleting the entries needs write and search rights on the folder, so the owner gets them
        // back first.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>What the file holds, read by a connection of its own.</summary>
    static Dictionary<string, long> OnDisk(string path)
    {
        // ReadOnly makes a missing file an error instead of creating an empty one, and without
        // pooling the file is closed as soon as the connection is disposed. A write-ahead log
        // lying beside the file is read along with it.
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        var values = new Dictionary<string, long>();
        while (r.Read()) values[r.GetString(0)] = r.GetInt64(1);
        return values;
    }

    /// <summary>
    /// The store is closed on return, so later steps find a finished save that no connection of the
    /// test holds open. LevelReached is a second value that tests can use to see that untouched
    /// keys survive.
    /// </summary>
    void SaveSome(string path, int stars)
    {
        using var s = new SqlitePreferenceStore(path);
        s.SetInt("Star", stars);
        s.SetInt("LevelReached", 3);
    }

    /// <summary>
    /// Sorted because the file system lists entries in no promised order, and two listings are
    /// compared.
    /// </summary>
    static string[] Siblings(string folder) => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray()!;

    public static TheoryData<string> NotAFile => new() { "folder", "pipe", "device" };

    [SkippableTheory]
    [MemberData(nameof(NotAFile))]
    public void A_path_that_is_not_a_regular_file_is_left_as_it_is_and_play_goes_on_in_memory(string kind)
    {
        var path = Path.Combine(dir, "prefs.db");
        // 0 means the odd path was made, and -1 that this user cannot make it, which skips the
        // case; any other result fails the test.
        int made = kind switch
        {
            "folder" => Directory.CreateDirectory(path) != null ? 0 : 1,
            "pipe" => ScratchDisk.Run("mkfifo", path),
            _ => Environment.UserName == "root" ? ScratchDisk.Run("mknod", path, "c", "1", "3") : -1, // a copy of /dev/null
        };
        Skip.If(made == -1, "making a device needs root");
        Assert.Equal(0, made);
        // Taken after the path was made, so the later comparison shows whether the store added,
        // renamed or removed anything in the folder.
        var before = Siblings(dir);

        using var store = new SqlitePreferenceStore(path, log);
        store.SetInt("Star", 7);
        store.Flush();

        Assert.Equal(SaveState.Detached, store.State);
        Assert.Equal(7, store.GetInt("Star"));
        Assert.Null(store.SetAsidePath);
        Assert.StartsWith("progress cannot be saved: ", store.SaveProblem);
        Assert.EndsWith(", " + path, store.SaveProblem);
        Assert.Equal(before, Siblings(dir));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("moved aside"));
    }

    [Fact]
    public void A_save_locked_by_another_program_at_start_is_not_taken_for_damage()
    {
        SaveSome(DbPath, 500);
        // Opened after SaveSome has closed its store, because SQLite can leave write-ahead mode
        // only when no other connection has the database open.
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            // In write-ahead mode readers get past a writer. With a rollback journal, an exclusive
            // transaction keeps out readers as well, so the store cannot even read the save. The
            // update leaves the values as they are.
            cmd.CommandText = "PRAGMA journal_mode=DELETE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value;";
            cmd.ExecuteNonQuery();
        }

        using var store = new SqlitePreferenceStore(DbPath, log);

        Assert.Equal(SaveState.Detached, store.State);
        Assert.Null(store.SetAsidePath);
        Assert.Contains("in use by another program", store.SaveProblem);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        // The lock has to go before OnDisk can read the file; the old value then shows that the
        // good save was not touched.
        using (var cmd = other.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
        other.Close();
        Assert.Equal(500, OnDisk(DbPath)["Star"]);
    }

    [Fact]
    public void A_lock_let_go_soon_after_the_start_only_delays_the_reading()
    {
        SaveSome(DbPath, 700);
        // Not a using declaration: the task below ends the transaction and disposes this
        // connection.
        var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode=DELETE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value;";
            cmd.ExecuteNonQuery();
        }
        var letGo = Task.Run(async () =>
        {
            // The store is opened within these 400 ms, so its constructor meets the lock and has
            // to wait for it.
            await Task.Delay(400);
            using (var cmd = other.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
            other.Dispose();
        });

        using var store = new SqlitePreferenceStore(DbPath, log);
        letGo.Wait();

        // No Flush comes before this, so the constructor itself must have waited for the lock and
        // read the 700.
        Assert.Equal(SaveState.Saving, store.State);
        Assert.Equal(700, store.GetInt("Star"));
    }

    [Fact]
    public void A_write_while_another_program_holds_the_lock_does_not_wait_and_is_saved_once_it_lets_go()
    {
        SaveSome(DbPath, 500);
        using var store = new SqlitePreferenceStore(DbPath, log);
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // Takes the write lock but lets others read, unlike the exclusive lock in the tests above.
        using (var cmd = other.CreateCommand()) { cmd.CommandText = "BEGIN IMMEDIATE;"; cmd.ExecuteNonQuery(); }

        var clock = Stopwatch.StartNew();
        store.SetInt("Star", 501);
        store.SetInt("Star", 502);
        store.Flush(); // a pause while the lock is still held
        clock.Stop();

        // the old store waited 30 s here; a second is far beyond any write that does not wait
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"writes waited {clock.Elapsed}");
        Assert.Equal(SaveState.Waiting, store.State);
        Assert.Equal(502, store.GetInt("Star"));
        // Two writes and a flush all met the lock, yet the player's log gets one warning, not one
        // for each attempt.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("progress cannot be saved: the file is in use by another program, "));

        using (var cmd = other.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
        store.Flush();

        Assert.Equal(SaveState.Saving, store.State);
        Assert.Null(store.SaveProblem);
        // Of the two values set during the lock, the later one is saved.
        Assert.Equal(502, OnDisk(DbPath)["Star"]);
    }

    [SkippableFact]
    public void A_read_only_save_is_read_kept_as_it_is_and_written_once_it_can_be()
    {
        // Declared before the store, so it is released after it: using declarations are disposed
        // in reverse order, and an open database would keep the disk busy.
        using var disk = ScratchDisk.Mount(1024, out var why);
        Skip.If(disk == null, why);
        var path = Path.Combine(disk.Folder, "prefs.db");
        SaveSome(path, 900);
        var bytes = File.ReadAllBytes(path);
        disk.ReadOnly(true);

        using var store = new SqlitePreferenceStore(path, log);
        Assert.Equal(900, store.GetInt("Star"));
        store.SetInt("Star", 901);
        store.Flush();

        Assert.Equal(SaveState.Waiting, store.State);
        Assert.Contains("read-only", store.SaveProblem);
        Assert.Equal(901, store.GetInt("Star"));
        // The new value lives in memory until the disk can be written; the file must not change by
        // a single byte.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.corrupt-*"));

        disk.ReadOnly(false);
        store.Flush();
        Assert.Equal(SaveState.Saving, store.State);
        Assert.Equal(901, OnDisk(path)["Star"]);
    }

    [SkippableFact]
    public void A_read_only_save_whose_last_values_are_still_in_its_log_is_never_read_stale()
    {
        using var disk = ScratchDisk.Mount(1024, out var why);
        Skip.If(disk == null, why);
        var path = Path.Combine(disk.Folder, "prefs.db");
        SaveSome(path, 10);
        KilledWriter(path, "Star=55"); // the newest value sits in the log, the file still says 10
        File.Delete(path + "-shm"); // as a copy of the save would come, without its shared-memory file
        // Every file is remembered, the log included, since losing the log would lose the 55 while
        // the main file still looked good.
        var before = Directory.GetFiles(disk.Folder).ToDictionary(f => f, File.ReadAllBytes);
        disk.ReadOnly(true);

        using (var store = new SqlitePreferenceStore(path, log))
        {
            store.Flush();
            // Two results are allowed: the store reads 55 from the log, or it gives up the file
            // and says so with Detached. Showing the 10 as if it were current is the failure.
            Assert.True(store.State == SaveState.Detached || store.GetInt("Star") == 55, $"read {store.GetInt("Star")} in state {store.State}");
        }
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        disk.ReadOnly(false);
    }

    /// <summary>
    /// Runs a separate process that saves one key=value pair, then kills it. A clean close would
    /// move the log into the main file and delete it; the kill leaves the log behind.
    /// </summary>
    static void KilledWriter(string path, string pair)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ParasolRun.StoreWriter.dll"));
        psi.ArgumentList.Add(path);
        psi.ArgumentList.Add(pair);
        using var p = Process.Start(psi)!;
        // The line comes once the value is written, so waiting for it keeps the kill from coming
        // too early. If the process ends without it, ReadLine returns null and the test fails.
        Assert.Equal("written", p.StandardOutput.ReadLine());
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
    }

    [SkippableFact]
    public void A_disk_that_fills_during_play_loses_nothing_and_saves_everything_once_there_is_room()
    {
        using var disk = ScratchDisk.Mount(512, out var why);
        Skip.If(disk == null, why);
        var path = Path.Combine(disk.Folder, "prefs.db");
        SaveSome(path, 10);
        using var store = new SqlitePreferenceStore(path, log);
        var filler = disk.Fill();

        // More keys than could slip into space left inside the file, so the store has to hold many
        // values at once and not just the latest.
        for (int i = 0; i < 300; i++) store.SetInt("Key" + i, i); // a run's worth of pickups, with room for none
        store.SetInt("Star", 99);
        store.Flush();
        Assert.Equal(SaveState.Waiting, store.State);
        Assert.Contains("the disk is full", store.SaveProblem);

        File.Delete(filler);
        store.Flush();
        Assert.Equal(SaveState.Saving, store.State);
        // Closes the store before the file is checked. The using declaration disposes it again at
        // the end, so Dispose must allow a second call.
        store.Dispose();
        var saved = OnDisk(path);
        Assert.Equal(99, saved["Star"]);
        Assert.Equal(299, saved["Key299"]);
        // Was in the file before the disk filled up and was not set since, so it shows that
        // catching up did not replace the old contents.
        Assert.Equal(3, saved["LevelReached"]);
    }

    [SkippableFact]
    public void A_full_disk_at_start_keeps_the_good_save_where_it_is()
    {
        using var disk = ScratchDisk.Mount(512, out var why);
        Skip.If(disk == null, why);
        var path = Path.Combine(disk.Folder, "prefs.db");
        SaveSome(path, 640);
        var filler = disk.Fill();

        using (var store = new SqlitePreferenceStore(path, log))
        {
            Assert.Equal(640, store.GetInt("Star"));
            // A disk with no room is not damage: the save must be read from where it lies and not
            // moved aside.
            Assert.Null(store.SetAsidePath);
        }
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.corrupt-*"));
        File.Delete(filler);
        Assert.Equal(640, OnDisk(path)["Star"]);
    }

    [SkippableFact]
    public void A_read_only_folder_keeps_an_existing_save_and_creates_a_missing_one_once_it_can()
    {
        using var disk = ScratchDisk.Mount(1024, out var why);
        Skip.If(disk == null, why);
        var missing = Path.Combine(disk.Folder, "new", "prefs.db");
        // The folder has to exist before the disk turns read-only, so that the database file is
        // the one thing missing.
        Directory.CreateDirectory(Path.GetDirectoryName(missing)!);
        disk.ReadOnly(true);

        using var store = new SqlitePreferenceStore(missing, log);
        store.SetInt("Star", 120);
        store.Flush();
        Assert.Equal(SaveState.Detached, store.State);
        Assert.False(File.Exists(missing));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("moved aside"));

        disk.ReadOnly(false);
        store.Flush();
        // This Flush takes the store from Detached to Saving: it creates the file and writes the
        // value held in memory since the start.
        Assert.Equal(SaveState.Saving, store.State);
        Assert.Equal(120, OnDisk(missing)["Star"]);
    }

    [Fact]
    public void After_a_flush_point_the_values_are_in_the_file_itself_not_only_in_its_log()
    {
        using var store = new SqlitePreferenceStore(DbPath, log);
        // Puts the empty table into the main file first; without it the copy could lack the prefs
        // table and the query in OnDisk would fail.
        store.Flush();
        store.SetInt("Star", 42);
        var copy = Path.Combine(dir, "copy.db");

        // between flush points a value lives in the write-ahead log beside the file
        File.Copy(DbPath, copy);
        // The copy is made without the log beside it, so it shows just what the main file holds.
        Assert.False(OnDisk(copy).ContainsKey("Star"));

        store.Flush(); // pause, level end, scene change, exit
        // File.Copy throws when the target exists, so the first copy has to go.
        File.Delete(copy);
        File.Copy(DbPath, copy);
        Assert.Equal(42, OnDisk(copy)["Star"]);
    }

    [Fact]
    public void A_value_out_of_int_range_written_outside_the_game_reads_as_the_nearest_int()
    {
        SaveSome(DbPath, 1);
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // SQLite integers have 64 bits, so the column can hold a value far above the int limit
            // of 2147483647. Reading clamps it to that limit; a plain cast would wrap round to an
            // unrelated number.
            cmd.CommandText = "UPDATE prefs SET value = 99999999999 WHERE key = 'Star';";
            cmd.ExecuteNonQuery();
        }
        using var store = new SqlitePreferenceStore(DbPath);
        Assert.Equal(int.MaxValue, store.GetInt("Star"));
    }
}
