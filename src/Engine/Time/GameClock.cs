namespace ParasolRun.Engine;

/// <summary>The scene's clock. Hosts advance it in fixed frames, so play is the same on every machine.</summary>
public sealed class GameClock
{
    double time;
    double unscaledTime;
    double physicsTime;
    float timeScale = 1f;

    /// <summary>Scaled frame time; inside a physics-step hook it is the physics interval.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsInterval : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)time;
    public double TimeExact => time;
    public float UnscaledTime => (float)unscaledTime;
    public double UnscaledTimeExact => unscaledTime;
    public float PhysicsTime => (float)physicsTime;

    public float PhysicsInterval { get; set; } = 0.02f;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When set by a host, the frame interval in seconds regardless of the target frame rate.</summary>
    public float? FixedFrameInterval { get; set; }

    public float FrameInterval => FixedFrameInterval ?? 1f / Math.Max(1, TargetFrameRate);

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    public int FrameCount { get; private set; }
    /// <summary>True while the physics-step hooks run; <see cref="DeltaTime"/> is then the physics interval.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = FrameInterval;
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        unscaledTime += UnscaledDeltaTime;
        time += FrameDeltaTime;
    }

    internal void AdvancePhysics() => physicsTime += PhysicsInterval;
}
