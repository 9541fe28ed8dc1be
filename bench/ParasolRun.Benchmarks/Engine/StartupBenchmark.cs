using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the first frame on screen and out again: the game (muted, one frame) against a
/// minimal Raylib program that opens a window and draws one frame. Needs a display (xvfb-run).
/// Both start through the dotnet host from this folder, so the ratio compares like with like.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 9)]
[MedianColumn]
public class StartupBenchmark
{
    [Benchmark(Baseline = true)]
    public int MinimalWindow() => Launch("minimal-window.dll");

    [Benchmark]
    public int GameWindow() => Launch("parasol-run.dll", "--frames", "1", "--mute", "--prefs", PrefsPath);

    [Benchmark]
    public int GameHeadless() => Launch("parasol-run.dll", "--headless", "--frames", "1", "--prefs", PrefsPath);

    static readonly string PrefsPath = Path.Combine(Path.GetTempPath(), "parasol-bench-startup.db");

    static int Launch(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} exited with {p.ExitCode}");
        return p.ExitCode;
    }
}
