using SQLitePCL;

namespace ParasolRun.Engine;

/// <summary>
/// The preference store on disk: one SQLite table in write-ahead-log mode with normal syncing.
/// A write is one short commit into the log, which the system keeps even when the game is killed
/// right after; nothing waits for the disk inside a frame (no flush to the platter, no lock wait,
/// no automatic checkpoint). The log is folded into the file at calm moments (<see cref="Flush"/>).
/// A write that fails leaves the value in memory and waits for the next <see cref="Flush"/>; the
/// game never stops for it. Only a regular file that fails SQLite's own checks is moved aside.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    readonly Dictionary<string, int> cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> pending = new(StringComparer.Ordinal);
    readonly GameLog? log;
    bool pendingDeleteAll;
    string? reason, notice;

    public string Path { get; }

    /// <summary>Where a damaged file was moved, if this open found one.</summary>
    public string? SetAsidePath { get; private set; }

    public SaveState State { get; private set; } = SaveState.Saving;

    /// <summary>The notice for the player while values are not reaching the file, else null.</summary>
    public string? SaveProblem => notice;

    public int GetInt(string key, int defaultValue = 0) => cache.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (cache.TryGetValue(key, out var old) && old == value) return;
        cache[key] = value;
        if (State == SaveState.Detached) return;
        if (State == SaveState.Waiting)
        {
            pending[key] = value;
            return;
        }
        int rc = Upsert(key, value);
        if (rc != SqliteCodes.Ok)
        {
            pending[key] = value;
            Fail(rc);
        }
    }

    public void DeleteAll()
    {
        cache.Clear();
        if (State == SaveState.Detached) return;
        pending.Clear();
        pendingDeleteAll = true;
        if (State == SaveState.Saving)
        {
            int rc = Exec("DELETE FROM prefs;");
            if (rc == SqliteCodes.Ok) pendingDeleteAll = false;
            else Fail(rc);
        }
    }

    /// <summary>
    /// Retries the writes that failed and folds the log into the file. Called at calm moments
    /// (pause, level end, scene change, exit); it may touch the disk but never waits for a lock.
    /// </summary>
    public void Flush()
    {
        if (State == SaveState.Detached) RetryDetached();
        if (State == SaveState.Waiting) Retry();
        if (State == SaveState.Saving && db != null) raw.sqlite3_wal_checkpoint_v2(db, null, raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
    }

    void Retry()
    {
        // the cause may have been the connection itself (opened read-only, a lost handle): start afresh
        Close();
        int rc = Connect();
        if (rc == SqliteCodes.Ok) rc = PrepareWriting();
        if (rc == SqliteCodes.Ok) rc = WritePending();
        if (rc != SqliteCodes.Ok)
        {
            Fail(rc);
            return;
        }
        State = SaveState.Saving;
        reason = notice = null;
        log?.Info($"Saved progress is written again to {Path}.");
    }

    int WritePending()
    {
        int rc = Exec("BEGIN IMMEDIATE;");
        if (rc != SqliteCodes.Ok) return rc;
        if (pendingDeleteAll) rc = Exec("DELETE FROM prefs;");
        foreach (var (key, value) in pending)
        {
            if (rc != SqliteCodes.Ok) break;
            rc = Upsert(key, value);
        }
        if (rc == SqliteCodes.Ok) rc = Exec("COMMIT;");
        if (rc != SqliteCodes.Ok)
        {
            Exec("ROLLBACK;");
            return rc;
        }
        pending.Clear();
        pendingDeleteAll = false;
        return SqliteCodes.Ok;
    }

    void Fail(int rc) => Fail((rc & 0xFF) is SqliteCodes.CantOpen or SqliteCodes.ReadOnly ? WhyNotWritable() : SqliteCodes.Describe(rc));

    // SQLite says only that it cannot write; the player needs to know what to change
    string WhyNotWritable()
    {
        if (!File.Exists(Path)) return "its folder cannot be written";
        try
        {
            using (File.Open(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            return "its folder cannot be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "the file is read-only";
        }
    }

    void Fail(string why)
    {
        if (State != SaveState.Detached) State = SaveState.Waiting;
        if (why == reason) return;
        reason = why;
        notice = $"progress cannot be saved: {why}, {Path}";
        log?.Warning(notice);
    }

    public void Dispose()
    {
        Flush();
        Close();
    }
}
