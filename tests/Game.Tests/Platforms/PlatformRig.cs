using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Character;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>A moving platform on the layer "Ground" that carries whatever is on the layer "Player", its upward rays a quarter unit apart on three units.</summary>
sealed class PlatformRig
{
    public TestWorld World { get; } = new();
    public Runtime Runtime => World.Runtime;

    public PlatformController Platform(Vector2 centre, Vector2 size, Action<PlatformController>? configure = null)
    {
        var o = new SceneObject("platform") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        var p = o.AddComponent<PlatformController>(p =>
        {
            p.passengerMask = Layers.Mask("Player");
            // rays closer together than a passenger is wide, as the levels set them
            p.verticalRayCount = 13;
            configure?.Invoke(p);
        });
        Runtime.Add(o);
        return p;
    }

    /// <summary>A facing platform like <see cref="Platform"/>, with its own defaults unless configured.</summary>
    public PlatformControllerNEW Facing(Vector2 centre, Vector2 size, Action<PlatformControllerNEW>? configure = null)
    {
        var o = new SceneObject("facing platform") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        var p = o.AddComponent<PlatformControllerNEW>(p =>
        {
            p.passengerMask = Layers.Mask("Player");
            p.verticalRayCount = 13;
            configure?.Invoke(p);
        });
        Runtime.Add(o);
        return p;
    }

    /// <summary>What a platform follows; moving it gives the platform's next step exactly.</summary>
    public Transform Marker(Vector2 at)
    {
        var o = new SceneObject("marker");
        o.Transform.Position = new Vector3(at, 0);
        return Runtime.Add(o).Transform;
    }

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>The waypoints <paramref name="p"/> stands on over <paramref name="frames"/> frames, in the order it reaches them.</summary>
    public List<int> Visits(Component p, Vector3[] ways, int frames)
    {
        var visits = new List<int>();
        for (int f = 0; f <= frames; f++)
        {
            if (f > 0) World.Step();
            int at = Array.FindIndex(ways, w => Vector3.Distance(w, p.Transform.Position) < 1e-3f);
            if (at >= 0 && (visits.Count == 0 || visits[^1] != at)) visits.Add(at);
        }
        return visits;
    }
}

/// <summary>An end-of-path sound that is counted instead of heard.</summary>
sealed class CountingSource : AudioSource
{
    public readonly List<(AudioClip? Clip, float Volume)> Plays = new();

    public override void Play() => Plays.Add((Clip, Volume));
}
