namespace ParasolRun.Engine;

/// <summary>
/// Runs routines. A routine's first step runs at once when started; later steps resume in the
/// routine phase of the frame (or after a physics step) once what they wait for has come.
/// Yield null or <see cref="Wait.Frame"/> for one frame, a <see cref="WaitFor"/>, another
/// <see cref="Routine"/> to wait for it, or an iterator to run it as a sub-routine.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Runtime runtime;
    readonly List<Routine> routines = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    /// <summary>Routines started since the runtime was made (a routine costs its iterator when it starts).</summary>
    public long StartedCount { get; private set; }

    public Routine Start(Component owner, IEnumerator<object?> body)
    {
        StartedCount++;
        var r = new Routine(owner, body);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        owner.Object.ListedRoutines++;
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        r.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        // a level unloads thousands of objects, nearly all without a routine
        if (obj.ListedRoutines == 0) return;
        foreach (var r in routines)
            if (r.Owner.IsAttached && r.Owner.Object == obj) r.IsRunning = false;
    }

    /// <summary>The routine phase of a frame.</summary>
    internal void RunFrame()
    {
        int count = routines.Count;
        int frame = runtime.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || Wait.IsPhysicsWait(r.Waiting)) continue;
            if (r.ResumeFrame > frame) continue;
            if (!IsReady(r)) continue;
            Advance(r);
        }
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Owner.Object.ListedRoutines--;
            return true;
        });
    }

    internal void RunAfterPhysicsStep()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && Wait.IsPhysicsWait(r.Waiting)) Advance(r);
        }
    }

    bool IsReady(Routine r) => r.Waiting switch
    {
        null => true,
        WaitFor w => w.IsDone(runtime),
        Routine other => !other.IsRunning,
        _ => true,
    };

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"Routine of {r.Owner} failed: {e.Message}");
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the parent resumes at once
            }
            var y = top.Current;
            if (y is IEnumerator<object?> sub) { r.Stack.Push(sub); continue; }
            if (y is WaitFor w) w.Begin(runtime);
            r.Waiting = y;
            r.ResumeFrame = runtime.Time.FrameCount + 1;
            if (y is Routine) r.ResumeFrame = 0;
            return;
        }
    }
}
