using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>The engine's part of drawing the busy scene (culling, sorting, particles), without a GPU.</summary>
[MemoryDiagnoser, MedianColumn]
public class SceneDrawBenchmark
{
    Runtime runtime = null!;
    readonly NullSurface surface = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = BusyScene.Build();
        runtime.Draw = rt => Graphics.Of(rt).Draw(surface);
    }

    [Benchmark]
    public int FrameWithDraw()
    {
        runtime.Step(draw: true);
        return surface.Calls;
    }
}
