/*
 * Builds the same generated pieces into the engine's physics and into an Aether world, then casts
 * one shared set of rays through both. Setup ends by running both benchmark methods once and
 * throws if their hit counts differ too much, so timings are only taken on worlds that roughly
 * agree. Both methods return their hit count, which keeps the casts from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace ParasolRun.Benchmarks;

/// <summary>Closest-hit ray casts on a level of 10,000 boxes and polygons: our world against Aether's, same rays.</summary>
[MemoryDiagnoser, MedianColumn]
public class RaycastBenchmark
{
    const int RayCount = 1024;

    Runtime runtime = null!;
    AWorld aether = null!;
    (Vector2 Origin, Vector2 Direction, float Length)[] rays = null!;
    nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate report = null!;
    /// <summary>
    /// Written by the report callback and read by Aether() after each cast, so a cast must reset it
    /// first.
    /// </summary>
    float closest;

    [Params(10_000)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        var pieces = LevelGeometry.Build(Colliders);

        runtime = new Runtime();
        foreach (var p in pieces)
        {
            var o = new SceneObject("piece");
            o.Transform.Position = new Vector3(p.Position, 0);
            o.Transform.Rotation = p.Rotation;
            if (p.Points == null) o.AddComponent<BoxCollider>(b => b.Size = p.Size);
            else o.AddComponent<PolygonCollider>(c => c.Points = p.Points);
            runtime.Add(o);
        }

        var inside = new List<Collider>();
        // An origin counts as free when no collider of the engine's world overlaps it, so that
        // world must be filled before the rays are drawn.
        rays = LevelGeometry.Rays(RayCount, o => runtime.Physics.OverlapPoint(o, inside) == 0);

        aether = new AWorld();
        foreach (var p in pieces)
        {
            // Aether takes radians while the pieces hold degrees: 20 becomes about 0.349.
            var body = aether.CreateBody(new AVector2(p.Position.X, p.Position.Y), p.Rotation * MathF.PI / 180);
            if (p.Points == null) body.CreateRectangle(p.Size.X, p.Size.Y, 1, AVector2.Zero);
            else body.CreatePolygon(new nkast.Aether.Physics2D.Common.Vertices(p.Points.Select(v => new AVector2(v.X, v.Y))), 1);
        }
        aether.Step(0.0001f); // let the broad phase take in every proxy
        // Returning the fraction makes Aether shorten the ray to that hit, so later reports can
        // only be nearer and the last one stored is the closest.
        report = (fixture, point, normal, fraction) => closest = fraction;

        // same geometry: both must meet the same rays
        int ours = Ours(), theirs = Aether();
        Console.WriteLine($"// hits per {RayCount} rays: ours {ours}, Aether {theirs}");
        // Integer division gives 1024 / 100 = 10, so a difference of up to 10 hits passes and 11
        // throws.
        if (Math.Abs(ours - theirs) > RayCount / 100) throw new InvalidOperationException($"The two worlds disagree: {ours} against {theirs} hits.");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RayCount)]
    public int Aether()
    {
        int hits = 0;
        foreach (var (o, d, len) in rays)
        {
            // Hit fractions run from 0 to 1, so 2 marks a miss if no report comes.
            closest = 2;
            var end = o + d * len;
            aether.RayCast(report, new AVector2(o.X, o.Y), new AVector2(end.X, end.Y));
            if (closest <= 1) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Ours()
    {
        int hits = 0;
        var physics = runtime.Physics;
        foreach (var (o, d, len) in rays)
            if (physics.Raycast(o, d, len)) hits++;
        return hits;
    }
}
