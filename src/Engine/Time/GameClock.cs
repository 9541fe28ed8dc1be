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

    /// <summary>
    /// Slows the game as a whole (a player's assist), kept apart from <see cref="TimeScale"/>,
    /// which pausing sets to 0 and back to 1. Between 0.1 and 1.
    /// </summary>
    public float SpeedFactor
    {
        get => speedFactor;
        set => speedFactor = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.1f, 1f);
    }

    float speedFactor = 1f;

    public int FrameCount { get; private set; }
    /// <summary>True while the physics-step hooks run; <see cref="DeltaTime"/> is then the physics interval.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = FrameInterval;
        FrameDeltaTime = UnscaledDeltaTime * timeScale * speedFactor;
        unscaledTime += UnscaledDeltaTime;
        time += FrameDeltaTime;
    }

    internal void AdvancePhysics() => physicsTime += PhysicsInterval;
}
