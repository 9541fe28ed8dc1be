using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the first frame, as a player waits for it: each case launches a fresh process
/// that draws (or steps) one frame and exits. The window cases compare with a minimal Raylib program
/// and need a display (run under xvfb-run); the headless case compares with a .NET program that does
/// nothing. "Cache" reads the painted art from a warm cache folder; "NoCache" paints it at launch.
/// Set PARASOL_RUN_BEFORE to another build's parasol-run.dll to measure it side by side.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn, MedianColumn]
public class StartupBenchmark
{
    static readonly string Game = Path.Combine(AppContext.BaseDirectory, "parasol-run.dll");
    static readonly string Self = Path.Combine(AppContext.BaseDirectory, "ParasolRun.Benchmarks.dll");
    readonly string folder = Directory.CreateTempSubdirectory("startup-bench-").FullName;

    [ParamsSource(nameof(Builds))]
    public string Build { get; set; } = "this";

    public static IEnumerable<string> Builds =>
        Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE") is { Length: > 0 } ? ["this", "before"] : ["this"];

    string GameDll => Build == "before" ? Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE")! : Game;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("StartupBenchmark needs a display: run it under xvfb-run.");
        // fills the cache the cached cases read
        HeadlessGame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public void MinimalRaylibWindow() => Launch(Self, MinimalWindow.Argument);

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindow() => Launch(GameDll, "--frames", "1", "--mute");

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindowNoCache() => Launch(GameDll, "--frames", "1", "--mute", "--no-cache");

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public void EmptyDotnetProgram() => Launch(Self, EmptyProgram.Argument);

    [Benchmark, BenchmarkCategory("headless")]
    public void HeadlessGame() => Launch(GameDll, "--headless", "--frames", "1");

    [Benchmark, BenchmarkCategory("headless")]
    public void HeadlessGameNoCache() => Launch(GameDll, "--headless", "--frames", "1", "--no-cache");

    void Launch(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        // an older build has no cache to turn off
        foreach (var a in args)
            if (!(Build == "before" && a == "--no-cache")) start.ArgumentList.Add(a);
        if (dll != Self)
        {
            start.ArgumentList.Add("--prefs");
            start.ArgumentList.Add(Path.Combine(folder, "prefs.db"));
        }
        start.Environment["XDG_CACHE_HOME"] = folder;
        using var p = Process.Start(start)!;
        string errors = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} ended with {p.ExitCode}: {errors}");
    }
}
