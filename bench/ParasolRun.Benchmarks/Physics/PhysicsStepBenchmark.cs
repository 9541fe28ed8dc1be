using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>
/// One physics step of a busy level: 10,000 static colliders, 200 triggers moved by code (half of them
/// brushing the ground, so their contacts stay) and 50 dynamic walkers on the ground.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsStepBenchmark
{
    Runtime runtime = null!;
    Transform[] movers = null!;
    Transform[] walkers = null!;
    float phase;

    [Params(10_000)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        foreach (var p in LevelGeometry.Build(Colliders))
        {
            var o = new SceneObject("piece");
            o.Transform.Position = new Vector3(p.Position, 0);
            o.Transform.Rotation = p.Rotation;
            if (p.Points == null) o.AddComponent<BoxCollider>(b => b.Size = p.Size);
            else o.AddComponent<PolygonCollider>(c => c.Points = p.Points);
            runtime.Add(o);
        }
        // a floor under the walkers
        for (int i = 0; i < 50; i++) Add(new Vector2(i * 80 + 1, -0.5f), new Vector2(6, 1), trigger: false);

        movers = new Transform[200];
        for (int i = 0; i < movers.Length; i++)
        {
            float y = i % 2 == 0 ? 0.2f : 3f;
            movers[i] = Add(new Vector2(i * 20 + 0.5f, y), new Vector2(0.5f, 0.5f), trigger: true).Transform;
        }

        walkers = new Transform[50];
        for (int i = 0; i < walkers.Length; i++)
        {
            var o = Add(new Vector2(i * 80, 0.5f), Vector2.One, trigger: false);
            o.AddComponent<Body>();
            walkers[i] = o.Transform;
        }
        for (int i = 0; i < 20; i++) Step(); // settle: bodies land, contacts begin
    }

    SceneObject Add(Vector2 at, Vector2 size, bool trigger)
    {
        var o = new SceneObject("thing");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
        runtime.Add(o);
        return o;
    }

    [Benchmark]
    public void Step()
    {
        // what the level's code does before the step: stars drift, walkers walk
        phase += 0.05f;
        float dx = MathF.Sin(phase) * 0.04f;
        foreach (var t in movers) t.Translate(dx, 0);
        float walk = MathF.Sin(phase * 0.3f) * 0.02f; // to and fro, staying on their floor
        foreach (var t in walkers) t.Translate(walk, 0);
        runtime.Physics.Step(0.02f);
    }
}
