namespace ParasolRun.Engine;

/// <summary>Emits particles at a constant rate per second (0 stops it). Placeholder: the drawing work simulates them.</summary>
public class ParticleEmitter : Component
{
    public float EmissionRate = 10f;
}
