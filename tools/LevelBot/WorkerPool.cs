using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>
/// Plays plans in parallel in worker processes of this same tool, one per core: the game keeps a
/// run's state in process-wide values, so parallel runs need processes of their own. Jobs travel
/// as one line each over the workers' standard input, outcomes come back the same way.
/// </summary>
public sealed class WorkerPool : IPlanEvaluator
{
    readonly List<Process> workers = new();

    public WorkerPool(int count)
    {
        for (int i = 0; i < count; i++) workers.Add(Start());
    }

    public int Count => workers.Count;

    static Process Start()
    {
        // the tool's own assembly under the dotnet host, whoever loaded it (the tool itself or a test)
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        info.ArgumentList.Add(WorkerLoop.Flag);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a bot worker");
    }

    public IReadOnlyList<RunOutcome> Evaluate(IReadOnlyList<PlanJob> jobs)
    {
        var results = new RunOutcome[jobs.Count];
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, jobs.Count));
        Parallel.ForEach(workers, new ParallelOptions { MaxDegreeOfParallelism = workers.Count }, worker =>
        {
            while (queue.TryDequeue(out int i))
            {
                worker.StandardInput.WriteLine(WorkerLoop.EncodeJob(jobs[i]));
                worker.StandardInput.Flush();
                var line = worker.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException("a bot worker stopped answering");
                if (line.StartsWith(WorkerLoop.ErrorMark, StringComparison.Ordinal))
                    throw new InvalidOperationException(line[WorkerLoop.ErrorMark.Length..]);
                results[i] = RunOutcome.Decode(line);
            }
        });
        return results;
    }

    public void Dispose()
    {
        foreach (var w in workers)
        {
            try
            {
                w.StandardInput.Close();
                if (!w.WaitForExit(2000)) w.Kill();
            }
            catch (InvalidOperationException) { }
            w.Dispose();
        }
        workers.Clear();
    }

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
