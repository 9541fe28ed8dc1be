using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Emits particles at a constant rate per second (0 stops it; live ones finish their lives).
/// Particles leave in <see cref="Direction"/> (degrees, 90 is up, turned with the object) within a
/// cone of <see cref="Spread"/> degrees, fall with <see cref="Gravity"/>, and grow or shrink and
/// fade from the start values to the end values over their lifetime. They move in the world, so
/// a moving emitter leaves a trail. Scaled time drives them: a paused game freezes them.
/// </summary>
public class ParticleEmitter : Renderer
{
    public float EmissionRate = 10f;
    public float Lifetime = 1f;

    /// <summary>Each particle's lifetime and speed vary by up to this fraction.</summary>
    public float Variation = 0.25f;
    public float StartSpeed = 2f;
    public float Direction = 90f;
    public float Spread = 30f;
    public Vector2 Gravity = new(0, -2f);

    /// <summary>Share of velocity kept per second (1 keeps it all).</summary>
    public float Damping = 1f;
    public float StartSize = 0.3f, EndSize = 0.05f;
    public Color StartColor = Color.White, EndColor = Color.White.WithAlpha(0);

    /// <summary>New particles start anywhere within this radius of the object.</summary>
    public float EmitRadius;
    public int MaxParticles = 400;

    /// <summary>Drawn for each particle when set; a round dot otherwise.</summary>
    public Sprite? Sprite;

    Particle[] particles = new Particle[16];
    int count;
    float pending;
    Random? random;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emits a burst at once (a pickup sparkle).</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++) Spawn();
    }

    public void Clear() { count = 0; pending = 0; }

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Damping < 1f) p.Velocity *= MathF.Pow(MathF.Max(0, Damping), dt);
            p.Position += p.Velocity * dt;
        }
        if (EmissionRate <= 0) { pending = 0; return; }
        pending += EmissionRate * dt;
        while (pending >= 1f)
        {
            pending -= 1f;
            if (count < MaxParticles) Spawn();
        }
    }

    void Spawn()
    {
        random ??= new Random(Graphics.Of(Runtime).NextEffectSeed());
        // room for what a steady flow keeps alive from the stream's first particle on, so a stream
        // that has just started does not grow the array again a few frames later
        int steady = Math.Min((int)MathF.Ceiling(EmissionRate * Lifetime * (1 + Variation)) + 1, Math.Max(16, MaxParticles));
        if (count == particles.Length || (count == 0 && particles.Length < steady))
            Array.Resize(ref particles, Math.Min(Math.Max(16, Math.Max(count * 2, steady)), Math.Max(16, MaxParticles)));
        float Vary(float v) => v * (1f + Variation * (float)(random.NextDouble() * 2 - 1));
        float angle = (Direction + Transform.Rotation + Spread * ((float)random.NextDouble() - 0.5f)) * MathF.PI / 180f;
        var origin = Transform.Position;
        var offset = Vector2.Zero;
        if (EmitRadius > 0)
        {
            float a = (float)random.NextDouble() * MathF.Tau, r = EmitRadius * MathF.Sqrt((float)random.NextDouble());
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        particles[count++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Vary(StartSpeed),
            Lifetime = MathF.Max(0.01f, Vary(Lifetime)),
            Spin = (float)random.NextDouble() * 360f,
        };
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0.004f) continue;
            float size = (StartSize + (EndSize - StartSize) * t) * view.PixelsPerUnit;
            if (size <= 0.25f) continue;
            var c = view.ToCanvas(p.Position);
            if (Sprite is { } s)
                surface.DrawTexture(s.Texture, new Rect(s.X, s.Y, s.Width, s.Height), c, new Vector2(size, size), new Vector2(size * 0.5f, size * 0.5f), p.Spin + t * 90f, color);
            else
                surface.FillCircle(c, size * 0.5f, color);
        }
    }
}
