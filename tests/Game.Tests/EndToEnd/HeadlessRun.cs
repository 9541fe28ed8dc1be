using System.Text.Json;
using ParasolRun.Desktop;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>
/// Runs the game's command line in-process, headless, with its own preference file and trace, the
/// way a fresh launch of the executable would.
/// </summary>
sealed class HeadlessRun : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("headless-run-").FullName;

    public string PrefsPath => Path.Combine(dir, "prefs.db");
    public string TracePath => Path.Combine(dir, "trace.jsonl");

    public static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "Scripts", name);

    public string File(string name, string text)
    {
        var path = Path.Combine(dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public sealed record Result(int Exit, string Errors, IReadOnlyList<RunTraceFrame> Trace);

    public Result Run(params string[] args)
    {
        var errors = new StringWriter();
        int exit = InFreshProcess(() => CommandLine.Run(["--headless", "--prefs", PrefsPath, "--trace", TracePath, .. args], TextWriter.Null, errors));
        var trace = exit == 0 && System.IO.File.Exists(TracePath)
            ? System.IO.File.ReadLines(TracePath).Select(l => JsonSerializer.Deserialize<RunTraceFrame>(l)!).ToList()
            : [];
        return new Result(exit, errors.ToString(), trace);
    }

    /// <summary>The command line with exactly these arguments (no prefs or trace of its own): the exit status and standard error.</summary>
    public static (int Exit, string Errors) RunBare(params string[] args)
    {
        var errors = new StringWriter();
        int exit = InFreshProcess(() => CommandLine.Run(args, TextWriter.Null, errors));
        return (exit, errors.ToString());
    }

    // The run starts with what a new process starts with, and its process-wide values end with it:
    // left behind, a run's notice or level file turns up in whichever test comes next.
    static int InFreshProcess(Func<int> run)
    {
        Forget();
        try { return run(); }
        finally { Forget(); }
    }

    static void Forget()
    {
        GlobalValue.ResetRunGlobals();
        RunSetup.Reset();
        GlobalValue.Bind(new Runtime());
    }

    /// <summary>A saved value as the next launch would see it, or null when it was never written.</summary>
    public int? Saved(string key)
    {
        using var store = new SqlitePreferenceStore(PrefsPath);
        return store.HasKey(key) ? store.GetInt(key) : null;
    }

    public void Save(string key, int value)
    {
        using var store = new SqlitePreferenceStore(PrefsPath);
        store.SetInt(key, value);
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }
}
