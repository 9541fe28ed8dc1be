using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Process start to the first frame on screen, and to the end of a one-frame run: the game (muted)
/// against a minimal Raylib program that opens a window and draws one frame, and the headless game
/// against a .NET program that does nothing. Needs a display (xvfb-run). Every case starts through
/// the dotnet host, the game from its own build output (src/Desktop/bin), as `dotnet run` plays it.
/// The first-frame cases stop the clock when the program says its first frame is up (the game's log
/// line); the others when it has exited. The plain cases read the painted art from a warm cache
/// folder of their own; the NoCache cases paint it at launch. Set PARASOL_RUN_BEFORE to another
/// build's parasol-run.dll to measure it side by side: main's, built in a copy of it, or the
/// published game (dotnet publish src/Desktop -c Release -r linux-x64).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn, MedianColumn]
public class StartupBenchmark
{
    const string FirstFrameLine = "First frame on screen";

    static readonly string GameFolder = typeof(StartupBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameFolder").Value!;

    readonly string folder = Directory.CreateTempSubdirectory("startup-bench-").FullName;
    Process? running;

    [ParamsSource(nameof(Builds))]
    public string Build { get; set; } = "this";

    public static IEnumerable<string> Builds =>
        Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE") is { Length: > 0 } ? ["this", "before"] : ["this"];

    string GameDll => Build == "before" ? Environment.GetEnvironmentVariable("PARASOL_RUN_BEFORE")! : Path.Combine(GameFolder, "parasol-run.dll");

    string MinimalDll => Path.Combine(AppContext.BaseDirectory, "minimal-window.dll");

    string PrefsPath => Path.Combine(folder, "prefs.db");

    string[] WindowRun => ["--frames", "1", "--mute", "--prefs", PrefsPath];

    // fills the cache the plain cases read
    [GlobalSetup]
    public void Setup() => GameHeadless();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("first frame")]
    public int MinimalFirstFrame() => UntilFirstFrame(MinimalDll);

    [Benchmark, BenchmarkCategory("first frame")]
    public int GameFirstFrame() => UntilFirstFrame(GameDll, WindowRun);

    // the first-frame cases leave the program closing its window: it must end well, off the clock
    [IterationCleanup(Targets = [nameof(MinimalFirstFrame), nameof(GameFirstFrame)])]
    public void FinishRunning()
    {
        var p = running!;
        running = null;
        Finish(p);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public int MinimalWindow() => Finish(Start(MinimalDll));

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindow() => Finish(Start(GameDll, WindowRun));

    [Benchmark, BenchmarkCategory("window")]
    public int GameWindowNoCache() => Finish(Start(GameDll, [.. WindowRun, "--no-cache"]));

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public int EmptyProgram() => Finish(Start(Path.Combine(AppContext.BaseDirectory, "ParasolRun.Benchmarks.dll"), Benchmarks.EmptyProgram.Argument));

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadless() => Finish(Start(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath));

    [Benchmark, BenchmarkCategory("headless")]
    public int GameHeadlessNoCache() => Finish(Start(GameDll, "--headless", "--frames", "1", "--prefs", PrefsPath, "--no-cache"));

    int UntilFirstFrame(string dll, params string[] args)
    {
        var p = running = Start(dll, args);
        while (p.StandardError.ReadLine() is { } line)
            if (line.Contains(FirstFrameLine, StringComparison.Ordinal)) return line.Length;
        throw new InvalidOperationException($"{dll} {string.Join(' ', args)} never said its first frame was on screen");
    }

    Process Start(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        // an older build has no cache to turn off
        foreach (var a in args)
            if (!(Build == "before" && a == "--no-cache")) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = folder;
        var p = Process.Start(start)!;
        return p;
    }

    static int Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            output.Wait();
            if (p.ExitCode != 0) throw new InvalidOperationException($"{p.StartInfo.ArgumentList[0]} exited with {p.ExitCode}: {errors}");
            return p.ExitCode;
        }
    }
}
