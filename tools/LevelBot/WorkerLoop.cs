/*
 * Holds the line format between WorkerPool and its worker processes, and the loop that plays the
 * jobs. Each job line gets one answer line, in order.
 */
using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>The worker side of <see cref="WorkerPool"/>: reads jobs from standard input, answers each with its outcome.</summary>
public static class WorkerLoop
{
    public const string Flag = "--worker";
    public const string ErrorMark = "!";

    public static string EncodeJob(PlanJob job) =>
        string.Join('\t', job.Level, WorkerPool.Number(job.MaxFrames), job.Track ? "1" : "0", job.Plan.Encode());

    public static PlanJob DecodeJob(string line)
    {
        var p = line.Split('\t');
        return new PlanJob(p[0], Plan.Decode(p[3]), int.Parse(p[1], CultureInfo.InvariantCulture), p[2] == "1");
    }

    public static int Run(TextReader input, TextWriter output)
    {
        var evaluator = new SerialEvaluator();
        while (input.ReadLine() is { } line)
        {
            string answer;
            // A failed job is answered, not fatal. Its message is flattened because a second line
            // would be read as the next job's answer.
            try { answer = evaluator.Run(DecodeJob(line)).Encode(); }
            catch (Exception e) { answer = ErrorMark + e.Message.ReplaceLineEndings(" "); }
            output.WriteLine(answer);
            // The pool waits for this line before sending another job, so a buffered answer would
            // stall both sides.
            output.Flush();
        }
        return 0;
    }
}
