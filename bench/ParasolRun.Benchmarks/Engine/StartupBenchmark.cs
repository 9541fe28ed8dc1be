using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the end of a one-frame run: the game (muted) against a minimal Raylib program
/// that opens a window and draws one frame, and the headless game against a .NET program that does
/// nothing. Needs a display (xvfb-run). Every case starts through the dotnet host, the game from its
/// own build output. The plain cases read the painted art from a warm cache folder of their own;
/// the NoCache cases paint it at launch. Set PARASOL_RUN_BEFORE to another build's parasol-run.dll
/// to measure it side by side: main's, built in a copy of it, or the published game (dotnet publish
/// src/Desktop -c Release -r linux-x64). <see cref="StartupFirstFrameBenchmark"/> stops the clock
/// at the first frame instead.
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

    string GameDll => Build == "before" ? Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE")! : StartupProcess.GameDll;

    string PrefsPath => Path.Combine(folder, "prefs.db");

    // fills the cache the plain cases read
    [GlobalSetup]
    public void Setup() => GameHeadless();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public int MinimalWindow() => Run(StartupProcess.MinimalDll);

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindow() => Run(GameDll, "--frames", "1", "--mute", "--prefs", PrefsPath);

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindowNoCache() => Run(GameDll, "--frames", "1", "--mute", "--prefs", PrefsPath, "--no-cache");

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public int EmptyProgram() => Run(Path.Combine(AppContext.BaseDirectory, "ParasolRun.Benchmarks.dll"), Benchmarks.EmptyProgram.Argument);

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadless() => Run(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath);

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadlessNoCache() => Run(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath, "--no-cache");

    // an older build has no cache to turn off
    int Run(string dll, params string[] args) =>
        StartupProcess.Finish(StartupProcess.Start(folder, dll, args.Where(a => !(Build == "before" && a == "--no-cache"))));
}
