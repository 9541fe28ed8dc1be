namespace ParasolRun.Engine;

/// <summary>
/// Runs a loop's iterations side by side on the thread pool, one task each, and waits for them all.
/// For the few large pieces of start-up work (megabytes to check, textures to fill): unlike
/// Parallel.For, whose first call spends some twenty milliseconds warming up, it starts at once.
/// </summary>
public static class Concurrently
{
    /// <summary>Calls <paramref name="body"/> for 0 up to <paramref name="count"/>; failures come back together as one <see cref="AggregateException"/>.</summary>
    public static void For(int count, Action<int> body)
    {
        if (count == 1)
        {
            body(0);
            return;
        }
        var tasks = new Task[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            tasks[i] = Task.Run(() => body(index));
        }
        Task.WaitAll(tasks);
    }
}
