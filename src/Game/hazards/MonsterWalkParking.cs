using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The walkers parked on a runtime (see <see cref="FarParking"/>), woken for what their own steps
/// would notice though nothing came near them: the end of a stretch, which comes at a step known
/// ahead; a change of the run's state, of gravity or of the clock's steps, which every one of them
/// would see; a walker's ground, or a collider of its own, leaving the world. Each is woken at the start of a frame, before
/// its step could see any of these.
/// </summary>
public sealed class MonsterWalkParking
{
    readonly Runtime runtime;
    readonly List<MonsterWalk> parked = new(64);
    // (walker, the frame it is to be woken by); an entry whose walker has since been given another is stale
    readonly PriorityQueue<MonsterWalk, int> alarms = new(64);
    Steady steady;
    int prepared;
    // goes up as a collider leaves the world (or a body joins): only then may a parked walker's ground or parts have gone
    int leavings;

    MonsterWalkParking(Runtime runtime)
    {
        this.runtime = runtime;
        steady = Steady.Now(runtime);
        leavings = Leavings();
        runtime.FrameStarting += FrameStart;
    }

    public static MonsterWalkParking Of(Runtime runtime)
    {
        var parking = runtime.Services.Get<MonsterWalkParking>();
        if (parking == null) runtime.Services.Set(parking = new MonsterWalkParking(runtime));
        return parking;
    }

    /// <summary>How many walkers are parked now.</summary>
    public int Count => parked.Count;

    /// <summary>Makes room for one more walker, so that parking it allocates nothing later.</summary>
    public void Prepare()
    {
        prepared++;
        parked.EnsureCapacity(prepared);
        alarms.EnsureCapacity(2 * prepared + 8);
    }

    /// <summary>A walker that was made room for has gone.</summary>
    public void Forget() => prepared--;

    internal void Parked(MonsterWalk walker, int wakeBy)
    {
        walker.ParkedIndex = parked.Count;
        parked.Add(walker);
        if (walker.AlarmAt is int at && at <= wakeBy) return;
        walker.AlarmAt = wakeBy;
        alarms.Enqueue(walker, wakeBy);
    }

    internal void Left(MonsterWalk walker)
    {
        int i = walker.ParkedIndex;
        if (i < 0) return;
        walker.ParkedIndex = -1;
        var last = parked[^1];
        parked[i] = last;
        last.ParkedIndex = i;
        parked.RemoveAt(parked.Count - 1);
    }

    void FrameStart()
    {
        var now = Steady.Now(runtime);
        if (!now.Equals(steady))
        {
            steady = now;
            for (int i = parked.Count - 1; i >= 0; i--)
                if (i < parked.Count) runtime.Unpark(parked[i]);
        }
        int left = Leavings();
        if (left != leavings)
        {
            leavings = left;
            for (int i = parked.Count - 1; i >= 0; i--)
                if (i < parked.Count && !parked[i].PartsStay) runtime.Unpark(parked[i]);
        }
        int frame = runtime.Time.FrameCount;
        while (alarms.TryPeek(out var walker, out int at) && at <= frame)
        {
            alarms.Dequeue();
            if (walker.AlarmAt != at) continue;
            walker.AlarmAt = null;
            if (walker.ParkedIndex < 0) continue;
            if (walker.WakeBy <= frame) runtime.Unpark(walker);
            else
            {
                walker.AlarmAt = walker.WakeBy;
                alarms.Enqueue(walker, walker.WakeBy);
            }
        }
    }

    int Leavings() => runtime.Physics.Joins - runtime.Physics.ColliderCount;

    // compared bit for bit, as a walker's own check compares them
    readonly record struct Steady(GameManager? Run, GameManager.GameState State, int GravityX, int GravityY, int Interval, int FrameDelta, bool HitTriggers)
    {
        public static Steady Now(Runtime rt)
        {
            var run = GameManager.Live;
            var g = rt.Physics.Gravity;
            return new Steady(run, run?.State ?? default, Bits(g.X), Bits(g.Y), Bits(rt.Time.PhysicsInterval), Bits(rt.Time.FrameDeltaTime), rt.Physics.QueriesHitTriggers);
        }

        static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }
}
