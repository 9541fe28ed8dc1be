using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;
using ParasolRun.Game;

namespace ParasolRun.Benchmarks;

/// <summary>
/// One frame of a moving platform 8 units long carrying a rider: a level platform, and a facing
/// platform tilted up its rail (its rays then stand along the turned deck).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PassengerStepBenchmark
{
    Runtime runtime = null!;

    [Params(false, true)]
    public bool Tilted;

    [GlobalSetup]
    public void Setup()
    {
        Layers.Define("Ground", "Player");
        runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        var platform = new SceneObject("platform") { Layer = Layers.IndexOf("Ground") };
        platform.AddComponent<BoxCollider>(c => c.Size = new Vector2(8, 0.5f));
        // far enough that it never turns back while measured
        var way = Tilted ? new Vector3(4000, 1000, 0) : new Vector3(4000, 0, 0);
        if (Tilted)
            platform.AddComponent<PlatformControllerNEW>(p =>
            {
                p.passengerMask = Layers.Mask("Player");
                p.verticalRayCount = 33;
                p.localWaypoints = [Vector3.Zero, way];
                p.waitTime = 0;
                p.lookAtNextPoint = true;
            });
        else
            platform.AddComponent<PlatformController>(p =>
            {
                p.passengerMask = Layers.Mask("Player");
                p.verticalRayCount = 33;
                p.localWaypoints = [Vector3.Zero, way];
                p.speed = 3;
            });
        runtime.Add(platform);

        var rider = new SceneObject("rider") { Layer = Layers.IndexOf("Player") };
        rider.Transform.Position = new Vector3(0, Tilted ? 0.3f : 0.25f, 0);
        rider.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 1); c.Offset = new Vector2(0, 0.5f); });
        rider.AddComponent<Controller2D>(c => c.collisionMask = Layers.Mask("Ground"));
        runtime.Add(rider);
        for (int i = 0; i < 10; i++) runtime.Step(); // past the start hooks, under way
    }

    [Benchmark]
    public void Frame() => runtime.Step();
}
