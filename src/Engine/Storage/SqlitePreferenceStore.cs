using Microsoft.Data.Sqlite;

namespace ParasolRun.Engine;

/// <summary>
/// The preference store on disk: one SQLite table in WAL mode. Every write is its own committed
/// statement, so a crash or kill right after a write keeps the value. Values are cached in memory
/// for reads. A file that is not a usable store is renamed aside (never deleted) and a fresh one
/// is started, so the game keeps running.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    readonly Dictionary<string, int> cache = new(StringComparer.Ordinal);
    readonly GameLog? log;
    SqliteConnection connection;
    SqliteCommand upsert = null!;
    SqliteParameter upsertKey = null!, upsertValue = null!;

    public SqlitePreferenceStore(string path, GameLog? log = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        connection = TryOpen() ?? Recover();
    }

    public string Path { get; }

    /// <summary>Where a corrupt file was moved, if this open found one.</summary>
    public string? SetAsidePath { get; private set; }

    public static string DefaultPath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(data, "parasol-run", "prefs.db");
    }

    SqliteConnection? TryOpen()
    {
        SqliteConnection? c = null;
        try
        {
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString());
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, "PRAGMA synchronous=FULL;");
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
            cache.Clear();
            using (var read = c.CreateCommand())
            {
                read.CommandText = "SELECT key, value FROM prefs;";
                using var r = read.ExecuteReader();
                while (r.Read())
                {
                    long v = r.GetInt64(1);
                    cache[r.GetString(0)] = unchecked((int)v);
                }
            }
            Prepare(c);
            return c;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or IOException)
        {
            log?.Error($"Saved progress file '{Path}' cannot be used: {e.Message}");
            c?.Dispose();
            return null;
        }
    }

    SqliteConnection Recover()
    {
        SqliteConnection.ClearAllPools();
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff");
        SetAsidePath = $"{Path}.corrupt-{stamp}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var f = Path + suffix;
            if (File.Exists(f)) File.Move(f, SetAsidePath + suffix);
        }
        log?.Error($"Moved the unusable file aside to '{SetAsidePath}' and started with empty progress.");
        return TryOpen() ?? throw new IOException($"Cannot create a preference store at '{Path}'.");
    }

    void Prepare(SqliteConnection c)
    {
        upsert = c.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        upsertKey = upsert.Parameters.Add("$k", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$v", SqliteType.Integer);
        upsert.Prepare();
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public int GetInt(string key, int defaultValue = 0) => cache.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (cache.TryGetValue(key, out var old) && old == value && HasKey(key)) return;
        upsertKey.Value = key;
        upsertValue.Value = value;
        upsert.ExecuteNonQuery();
        cache[key] = value;
    }

    public void DeleteAll()
    {
        Exec(connection, "DELETE FROM prefs;");
        cache.Clear();
    }

    public void Dispose()
    {
        upsert?.Dispose();
        connection.Dispose();
    }
}
