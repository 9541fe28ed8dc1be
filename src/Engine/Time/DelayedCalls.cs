/*
 * Schedule appends entries to one list, and RunDue walks it, comparing each due time with the
 * scaled clock and invoking the operation through ByName. Cancelling only flags an entry; removal
 * waits until the end of RunDue, so indexes stay valid while operations schedule or cancel calls
 * themselves.
 */
namespace ParasolRun.Engine;

/// <summary>
/// A component's own operations scheduled by name after a delay in scaled seconds.
/// They survive deactivation of the object but not its destruction.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Call
    {
        public required Component Target;
        public required string Operation;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    readonly Runtime runtime;
    readonly List<Call> calls = new();

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    internal void Schedule(Component target, string operation, float delay, float interval)
    {
        if (!ByName.Has(target.GetType(), operation))
        {
            runtime.Log.Error($"'{target.Object.Name}' has no operation '{operation}' to call later.");
            return;
        }
        calls.Add(new Call { Target = target, Operation = operation, Due = runtime.Time.TimeExact + delay, Interval = interval });
    }

    internal void Cancel(Component target, string? operation)
    {
        foreach (var c in calls)
            if (c.Target == target && (operation == null || c.Operation == operation)) c.Cancelled = true;
    }

    internal bool IsPending(Component target, string operation)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Target == target && c.Operation == operation) return true;
        return false;
    }

    internal void CancelAllOf(Component target) => Cancel(target, null);

    internal void RunDue()
    {
        double now = runtime.Time.TimeExact + 1e-9;
        // Taken before the loop, so a call scheduled by a running operation waits for the next
        // RunDue, even with zero delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Target.IsDestroyed) { c.Cancelled = true; continue; }
            // Updated before the call, so an operation can cancel its own repeat. Counting from
            // the old due time prevents drift: due 1.0, interval 0.5, run at 1.02, next due 1.5.
            if (c.Interval > 0) c.Due += c.Interval; else c.Cancelled = true;
            ByName.TryCall(c.Target, c.Operation);
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
