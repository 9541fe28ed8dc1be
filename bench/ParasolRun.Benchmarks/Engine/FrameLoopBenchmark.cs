using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>One frame of the engine loop with many components that each have an every-frame hook.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameLoopBenchmark
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += 90f * Time.DeltaTime;
    }

    sealed class Idle : Component { }

    Runtime runtime = null!;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        for (int i = 0; i < Components; i++)
        {
            var o = new SceneObject($"spinner{i}");
            o.AddComponent<Spinner>();
            o.AddComponent<Idle>(); // no hooks: must cost nothing per frame
            runtime.Add(o);
        }
        for (int i = 0; i < 10; i++) runtime.Step(); // past the start hooks
    }

    [Benchmark]
    public void Frame() => runtime.Step();
}
