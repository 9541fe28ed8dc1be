using System.Text;

namespace ParasolRun.Desktop;

/// <summary>
/// Standard output or standard error, opened on the first write. Opening the console takes several
/// milliseconds; this way the main thread goes straight to opening the window, and the cost falls
/// on the worker that makes the game and writes the first log line. Each call goes whole to the
/// console's own thread-safe writer, so lines from several threads never mix.
/// </summary>
sealed class DeferredConsole : TextWriter
{
    readonly Lazy<TextWriter> writer;

    internal DeferredConsole(Func<TextWriter> open) => writer = new Lazy<TextWriter>(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public static TextWriter Out { get; } = new DeferredConsole(() => Console.Out);
    public static TextWriter Error { get; } = new DeferredConsole(() => Console.Error);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);
    public override void Write(char[] buffer, int index, int count) => writer.Value.Write(buffer, index, count);
    public override void Write(string? value) => writer.Value.Write(value);
    public override void WriteLine() => writer.Value.WriteLine();
    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    // nothing written, nothing to flush: flushing must not open the console
    public override void Flush()
    {
        if (writer.IsValueCreated) writer.Value.Flush();
    }
}
