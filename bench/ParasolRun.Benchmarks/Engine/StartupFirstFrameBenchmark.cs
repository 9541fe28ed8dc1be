using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the first frame on screen: the game (muted, its art cache warm) against a
/// minimal Raylib program that opens a window and draws one frame. The clock stops when the program
/// says its frame is up (the game's log line); each then closes its window off the clock and must
/// end well. Needs a display (xvfb-run).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
[MedianColumn]
public class StartupFirstFrameBenchmark
{
    readonly string folder = Directory.CreateTempSubdirectory("startup-first-frame-").FullName;
    Process? running;

    string[] GameRun => ["--frames", "1", "--mute", "--prefs", Path.Combine(folder, "prefs.db")];

    // fills the cache the game reads
    [GlobalSetup]
    public void Setup() => StartupProcess.Finish(StartupProcess.Start(folder, StartupProcess.GameDll, [.. GameRun, "--headless"]));

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int MinimalWindow() => UntilFirstFrame(StartupProcess.MinimalDll);

    [Benchmark]
    public int GameWindow() => UntilFirstFrame(StartupProcess.GameDll, GameRun);

    [IterationCleanup]
    public void FinishRunning()
    {
        var p = running!;
        running = null;
        StartupProcess.Finish(p);
    }

    int UntilFirstFrame(string dll, params string[] args) => StartupProcess.UntilFirstFrame(running = StartupProcess.Start(folder, dll, args));
}
