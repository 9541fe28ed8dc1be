using BenchmarkDotNet.Attributes;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Benchmarks;

/// <summary>What the first start pays: painting every sprite into its atlases, and synthesising every sound.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContentGenerationBenchmark
{
    [Benchmark]
    public ArtLibrary PaintAllArt() => ArtLibrary.Generate();

    [Benchmark]
    public int SynthesizeAllSounds()
    {
        int samples = 0;
        foreach (var name in GameSounds.Names) samples += GameSounds.Synthesize(name).Samples.Length;
        return samples;
    }
}
