using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the first frame on screen and out again: the game (muted, one frame) against a
/// minimal Raylib program that opens a window and draws one frame, and the headless game against a
/// .NET program that does nothing. Needs a display (xvfb-run). Every case starts through the dotnet
/// host from this folder, so the ratios compare like with like. The plain cases read the painted art
/// from a warm cache folder of their own; the NoCache cases paint it at launch. Set
/// PARASOL_RUN_BEFORE to another build's parasol-run.dll to measure it side by side: main's, built
/// in a copy of it, or the published ReadyToRun game (dotnet publish src/Desktop -c Release -r linux-x64).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn, MedianColumn]
public class StartupBenchmark
{
    readonly string folder = Directory.CreateTempSubdirectory("startup-bench-").FullName;

    [ParamsSource(nameof(Builds))]
    public string Build { get; set; } = "this";

    public static IEnumerable<string> Builds =>
        Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE") is { Length: > 0 } ? ["this", "before"] : ["this"];

    string GameDll => Build == "before" ? Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE")! : "parasol-run.dll";

    string PrefsPath => Path.Combine(folder, "prefs.db");

    // fills the cache the plain cases read
    [GlobalSetup]
    public void Setup() => GameHeadless();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public int MinimalWindow() => Launch("minimal-window.dll");

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindow() => Launch(GameDll, "--frames", "1", "--mute", "--prefs", PrefsPath);

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindowNoCache() => Launch(GameDll, "--frames", "1", "--mute", "--prefs", PrefsPath, "--no-cache");

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public int EmptyProgram() => Launch("ParasolRun.Benchmarks.dll", Benchmarks.EmptyProgram.Argument);

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadless() => Launch(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath);

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadlessNoCache() => Launch(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath, "--no-cache");

    int Launch(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        // an older build has no cache to turn off
        foreach (var a in args)
            if (!(Build == "before" && a == "--no-cache")) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = folder;
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} {string.Join(' ', args)} exited with {p.ExitCode}: {errors}");
        return p.ExitCode;
    }
}
