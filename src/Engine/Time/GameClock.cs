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
        set
        {
            float before = timeScale;
            timeScale = Math.Max(0f, value);
            if (timeScale != before) TimeScaleChanged?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="TimeScale"/> is set to another value, at once: what reads it at its own turn may need to know.</summary>
    public event Action? TimeScaleChanged;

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
        if (deltas.Count == 0 || deltas[^1].Delta != FrameDeltaTime) deltas.Add((FrameCount, FrameDeltaTime));
    }

    internal void AdvancePhysics() => physicsTime += PhysicsInterval;

    // each frame's scaled time step, as runs from their first frame: it changes only with the
    // time scale, the speed factor or the frame interval
    readonly List<(int From, float Delta)> deltas = new();

    /// <summary>The scaled time step of a frame that has run.</summary>
    public float FrameDeltaAt(int frame)
    {
        int lo = 0, hi = deltas.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >>> 1;
            if (deltas[mid].From <= frame) lo = mid;
            else hi = mid - 1;
        }
        return deltas.Count == 0 ? 0 : deltas[lo].Delta;
    }

    /// <summary>
    /// The frames <paramref name="first"/>..<paramref name="last"/> as they ran: their scaled time
    /// and time step, added up as the clock did from a frame whose time is known (<paramref name="knownFrame"/>,
    /// <paramref name="knownTime"/>, the frame's <see cref="TimeExact"/>, at most <paramref name="first"/>).
    /// </summary>
    public FrameReplay Replay(int knownFrame, double knownTime, int first, int last) => new(this, knownFrame, knownTime, first, last);

    /// <summary>Walks past frames' times (see <see cref="Replay"/>).</summary>
    public struct FrameReplay
    {
        readonly GameClock clock;
        readonly int last;
        int frame;
        double time;
        // the first frame asked for is the known one: its time needs nothing added
        bool atKnown;

        internal FrameReplay(GameClock clock, int knownFrame, double knownTime, int first, int last)
        {
            this.clock = clock;
            this.last = last;
            time = knownTime;
            frame = knownFrame;
            for (int f = knownFrame + 1; f < first; f++)
            {
                time += clock.FrameDeltaAt(f);
                frame = f;
            }
            atKnown = first <= knownFrame;
            Delta = 0;
        }

        public readonly float Time => (float)time;
        public readonly double TimeExact => time;
        public float Delta { get; private set; }
        public readonly int Frame => frame;

        /// <summary>Moves to the next frame; false past the last.</summary>
        public bool Next()
        {
            if (atKnown)
            {
                atKnown = false;
                if (frame > last) return false;
                Delta = clock.FrameDeltaAt(frame);
                return true;
            }
            if (frame >= last) return false;
            frame++;
            Delta = clock.FrameDeltaAt(frame);
            time += Delta;
            return true;
        }
    }
}
