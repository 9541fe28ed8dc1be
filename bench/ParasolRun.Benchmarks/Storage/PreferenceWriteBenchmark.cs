using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>
/// One saved-value write, as a star pickup makes inside a frame: the store as it is (a commit into
/// the write-ahead log, no sync) against a commit that waits for the disk (the store's old setting).
/// The file lies in the temp folder; on slower storage the synced write grows, the other does not.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PreferenceWriteBenchmark
{
    string dir = "";
    SqlitePreferenceStore store = null!;
    SqliteConnection synced = null!;
    SqliteCommand upsert = null!;
    int value;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        store = new SqlitePreferenceStore(Path.Combine(dir, "store.db"));
        synced = new SqliteConnection($"Data Source={Path.Combine(dir, "synced.db")};Pooling=False");
        synced.Open();
        using (var c = synced.CreateCommand())
        {
            c.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);";
            c.ExecuteNonQuery();
        }
        upsert = synced.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        upsert.Parameters.Add("$k", SqliteType.Text).Value = "Star";
        upsert.Parameters.Add("$v", SqliteType.Integer);
        upsert.Prepare();
    }

    [Benchmark(Baseline = true)]
    public void SyncedCommit()
    {
        upsert.Parameters[1].Value = ++value;
        upsert.ExecuteNonQuery();
    }

    [Benchmark]
    public void StoreWrite()
    {
        store.SetInt("Star", ++value);
        // a flush point now and then, as pauses and level ends give, keeps the log short
        if ((value & 1023) == 0) store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        upsert.Dispose();
        synced.Dispose();
        store.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
