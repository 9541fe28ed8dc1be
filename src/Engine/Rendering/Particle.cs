using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>One live particle of an emitter, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Spin;
}
