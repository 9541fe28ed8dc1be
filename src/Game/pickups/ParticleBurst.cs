using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Throws out one burst from the emitter on its object when it starts (a pickup sparkle).</summary>
public sealed class ParticleBurst : Component
{
    public int count = 16;

    protected override void OnStart() => GetComponent<ParticleEmitter>()?.Emit(count);
}
