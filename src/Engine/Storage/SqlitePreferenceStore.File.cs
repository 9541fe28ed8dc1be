using SQLitePCL;

namespace ParasolRun.Engine;

public sealed partial class SqlitePreferenceStore
{
    // a lock held by another program (a backup, a copy of the game closing) may delay the start
    // a little, never a frame; a file still locked after that is left alone for the session
    const int StartLockWaitMs = 3000;

    sqlite3? db;
    sqlite3_stmt? upsert;
    bool missingAtStart;
    int lockWaitMs = StartLockWaitMs;

    static SqlitePreferenceStore() => Batteries_V2.Init();

    public SqlitePreferenceStore(string path, GameLog? log = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Open();
        lockWaitMs = 0;
    }

    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(data, "parasol-run", "prefs.db");
    }

    void Open()
    {
        switch (PathKinds.Of(Path))
        {
            case PathKind.Folder: Detach("it is a folder"); return;
            case PathKind.Other: Detach("it is not a regular file"); return;
            case PathKind.Missing: missingAtStart = true; break;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Detach("its folder cannot be created");
            return;
        }
        int rc = Connect();
        if (rc == SqliteCodes.Ok) rc = ReadAll();
        if (SqliteCodes.IsDamage(rc) && !SetAside()) return;
        if (SqliteCodes.IsDamage(rc))
        {
            rc = Connect();
            if (rc == SqliteCodes.Ok) rc = ReadAll();
        }
        if (rc != SqliteCodes.Ok && !SqliteCodes.IsLock(rc) && ReadOnlyRead())
        {
            // readable but not writable (read-only media, a full disk): play on the real values, retry writing later
            Close();
            Fail(rc);
            return;
        }
        if (rc != SqliteCodes.Ok)
        {
            Close();
            Detach(SqliteCodes.Describe(rc));
            return;
        }
        rc = PrepareWriting();
        if (rc != SqliteCodes.Ok) Fail(rc);
    }

    // The file is left exactly as it is: nothing read from it, nothing ever written to it.
    void Detach(string why)
    {
        State = SaveState.Detached;
        Fail(why);
        log?.Warning($"The file {Path} is left untouched; progress lasts this session only.");
    }

    // A file that was missing at start (an unwritable folder) is created once the folder allows it.
    void RetryDetached()
    {
        if (!missingAtStart || PathKinds.Of(Path) != PathKind.Missing) return;
        if (Connect() != SqliteCodes.Ok || PrepareWriting() != SqliteCodes.Ok)
        {
            Close();
            return;
        }
        State = SaveState.Waiting;
        foreach (var (key, value) in cache) pending[key] = value;
        pendingDeleteAll = true;
    }

    bool ReadOnlyRead()
    {
        if (PathKinds.Of(Path) != PathKind.RegularFile) return false;
        if (Connect(Path, raw.SQLITE_OPEN_READONLY) == SqliteCodes.Ok && ReadAll() == SqliteCodes.Ok) return true;
        // a log-mode file on read-only media opens only as unchanging (it cannot make its shared-memory
        // file), which would not see values still in the log: with a log beside it, leave it alone
        var pendingLog = new FileInfo(Path + "-wal");
        if (pendingLog.Exists && pendingLog.Length > 0) return false;
        string snapshot = new Uri(Path).AbsoluteUri + "?immutable=1";
        return Connect(snapshot, raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_URI) == SqliteCodes.Ok && ReadAll() == SqliteCodes.Ok;
    }

    int Connect() => Connect(Path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);

    int Connect(string target, int flags)
    {
        Close();
        int rc = raw.sqlite3_open_v2(target, out var handle, flags, null);
        if (rc != SqliteCodes.Ok)
        {
            handle.Dispose();
            return rc;
        }
        db = handle;
        raw.sqlite3_busy_timeout(db, lockWaitMs);
        return SqliteCodes.Ok;
    }

    int ReadAll()
    {
        cache.Clear();
        int rc = Query("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';", out bool hasTable, (s, _) => raw.sqlite3_column_int64(s, 0) > 0);
        if (rc != SqliteCodes.Ok) return rc;
        if (hasTable)
        {
            rc = Query("SELECT key, value FROM prefs;", out bool _, (s, _) =>
            {
                // a value edited outside the game may not fit: the nearest int counts
                cache[raw.sqlite3_column_text(s, 0).utf8_to_string() ?? ""] = (int)Math.Clamp(raw.sqlite3_column_int64(s, 1), int.MinValue, int.MaxValue);
                return true;
            });
            if (rc != SqliteCodes.Ok) return rc;
        }
        rc = Query("PRAGMA quick_check;", out bool healthy, (s, _) => raw.sqlite3_column_text(s, 0).utf8_to_string() == "ok");
        if (rc != SqliteCodes.Ok) return rc;
        return healthy ? SqliteCodes.Ok : SqliteCodes.Corrupt;
    }

    int PrepareWriting()
    {
        lockWaitMs = 0;
        raw.sqlite3_busy_timeout(db, 0);
        int rc = Exec("PRAGMA journal_mode=WAL;");
        if (rc == SqliteCodes.Ok) rc = Exec("PRAGMA synchronous=NORMAL;");
        // checkpoints wait for the disk: they run in Flush, not at whichever commit fills the log
        if (rc == SqliteCodes.Ok) rc = Exec("PRAGMA wal_autocheckpoint=0;");
        if (rc == SqliteCodes.Ok) rc = Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
        if (rc == SqliteCodes.Ok)
            rc = raw.sqlite3_prepare_v2(db, "INSERT INTO prefs(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", out upsert);
        return rc;
    }

    int Upsert(string key, int value)
    {
        if (upsert == null) return SqliteCodes.CantOpen;
        raw.sqlite3_bind_text(upsert, 1, key);
        raw.sqlite3_bind_int64(upsert, 2, value);
        int rc = raw.sqlite3_step(upsert);
        raw.sqlite3_reset(upsert);
        return rc == raw.SQLITE_DONE ? SqliteCodes.Ok : rc;
    }

    int Exec(string sql) => db == null ? SqliteCodes.CantOpen : raw.sqlite3_exec(db, sql);

    int Query<T>(string sql, out T last, Func<sqlite3_stmt, T?, T> row)
    {
        last = default!;
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt stmt);
        using (stmt)
        {
            if (rc != SqliteCodes.Ok) return rc;
            while ((rc = raw.sqlite3_step(stmt)) == raw.SQLITE_ROW) last = row(stmt, last);
        }
        return rc == raw.SQLITE_DONE ? SqliteCodes.Ok : rc;
    }

    // Only called for a regular file that SQLite itself found damaged.
    bool SetAside()
    {
        Close();
        var aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (PathKinds.Of(Path + suffix) == PathKind.RegularFile) File.Move(Path + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Detach("it is damaged and cannot be moved aside");
            return false;
        }
        SetAsidePath = aside;
        log?.Error($"Saved progress file '{Path}' is damaged: moved aside to '{aside}' and started with empty progress.");
        return true;
    }

    void Close()
    {
        upsert?.Dispose();
        upsert = null;
        db?.Dispose();
        db = null;
    }
}
