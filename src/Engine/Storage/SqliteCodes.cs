/*
 * Sorts SQLite result codes into locks, damage and the rest, and words them for the player; the
 * store's opening and failure paths branch on the answers.
 */
using SQLitePCL;

namespace ParasolRun.Engine;

/// <summary>SQLite result codes in the player's words.</summary>
static class SqliteCodes
{
    public const int Ok = 0, Busy = 5, Locked = 6, ReadOnly = 8, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;

    /// <summary>
    /// The low byte holds the primary code, so extended codes match too: 261 &amp; 0xFF is 5, Busy.
    /// </summary>
    public static bool IsLock(int rc) => (rc & 0xFF) is Busy or Locked;

    public static bool IsDamage(int rc) => (rc & 0xFF) is Corrupt or NotADatabase;

    public static string Describe(int rc) => (rc & 0xFF) switch
    {
        Busy or Locked => "the file is in use by another program",
        ReadOnly => "the file is read-only",
        Full => "the disk is full",
        CantOpen => "the file or its folder cannot be written",
        3 => "permission denied",
        10 => "the disk reported an error",
        _ => raw.sqlite3_errstr(rc).utf8_to_string(),
    };
}
