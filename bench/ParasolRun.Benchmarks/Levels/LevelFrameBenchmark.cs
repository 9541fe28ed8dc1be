using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// Frames of "Moving Parts" played with its keyboard script and drawn (without a GPU), headless: each
/// iteration loads the level and plays its first ten seconds, one frame per operation. The
/// tiled case is the same level with 49 more copies of it laid after it.
/// </summary>
/// <remarks>
/// The runtime keeps recompiling the hot code for about a second of running, in steps; the short
/// level's iterations are so quick that the automatic warm-up took a plateau on the way for the
/// end of it and measured code still half compiled. So the warm-up is fixed and long enough for both.
/// </remarks>
[MemoryDiagnoser, MedianColumn]
[WarmupCount(300)]
public class LevelFrameBenchmark
{
    const int FramesPerIteration = 600;

    Runtime runtime = null!;
    string script = "";
    readonly NullSurface surface = new();

    [Params(1, 50)]
    public int Copies;

    [GlobalSetup]
    public void Setup()
    {
        script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "moving-parts.txt"));
        runtime = TiledLevel.Game(TiledLevel.MovingParts(Copies), surface);
    }

    [IterationSetup]
    public void Load()
    {
        runtime.Scenes.LoadNow("Playing Campaign");
        int start = runtime.Time.FrameCount;
        runtime.Input.Source = InputScript.Parse(Shifted(script, start), "moving-parts.txt").Input!;
        for (int i = 0; i < 30; i++) runtime.Step(draw: true);
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => runtime.Step(draw: true);

    static string Shifted(string text, int by) => string.Join("\n", text.Split('\n').Select(line =>
    {
        var t = line.TrimStart();
        int sp = t.IndexOf(' ');
        return sp > 0 && int.TryParse(t[..sp], out int f) ? $"{f + by}{t[sp..]}" : line;
    }));
}
