namespace ParasolRun.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The game's log. Hosts write it to standard error; tests read what was captured.</summary>
public sealed class GameLog
{
    readonly List<LogEntry> entries = new();

    /// <summary>Where entries go besides the captured list (standard error in the hosts).</summary>
    public TextWriter? Output { get; set; }
    public LogLevel MinimumOutputLevel { get; set; } = LogLevel.Info;
    public int CaptureLimit { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    // content loads on a worker while the window opens, and may report from there
    public void Write(LogLevel level, string message)
    {
        lock (entries) WriteLocked(level, message);
    }

    void WriteLocked(LogLevel level, string message)
    {
        if (entries.Count >= CaptureLimit) entries.RemoveAt(0);
        entries.Add(new LogEntry(level, message));
        if (Output != null && level >= MinimumOutputLevel)
            Output.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }

    public bool Contains(LogLevel level, string fragment) => entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();
}
