/*
 * Runs the tool in one of two roles. Started with only the worker flag, as WorkerPool does, the
 * process answers jobs until its input closes. Otherwise it parses the options, searches the
 * levels one after another over a shared pool and, if asked, writes a script for each win or
 * furthest attempt. It exits with 0 when every level is won, 1 when some are not and 2 on bad
 * options.
 */
using System.Diagnostics;
using ParasolRun.LevelBot;

if (args.Length == 1 && args[0] == WorkerLoop.Flag)
{
    // answers go to the real output; anything else the game prints must not break the pipe
    var answers = Console.Out;
    Console.SetOut(Console.Error);
    return WorkerLoop.Run(Console.In, answers);
}

var options = BotCommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine($"level-bot: {error}");
    Console.Error.WriteLine(BotCommandLine.Usage);
    return 2;
}

// Disposed on exit, which closes the workers' input and so ends their loops.
using var pool = new WorkerPool(options.Workers);
var search = new PlanSearch(pool, options.Search);
int failed = 0;
var clock = Stopwatch.StartNew();
foreach (var level in options.Levels)
{
    var started = clock.Elapsed;
    var report = search.Run(level, line => Console.Error.WriteLine($"  {line}"));
    Console.WriteLine($"{report.Summary()} [{(clock.Elapsed - started).TotalSeconds:0} s]");
    if (!report.Won)
    {
        failed++;
        if (!options.Write) continue;
        // the furthest attempt, to watch with --replay where the level stops it
        var furthest = BotScript.FurthestPathFor(level);
        File.WriteAllText(furthest, BotScript.FurthestText(report));
        Console.WriteLine($"  wrote its furthest run to {furthest}");
        continue;
    }
    if (options.Write)
    {
        var path = BotScript.PathFor(level);
        File.WriteAllText(path, BotScript.Text(report));
        Console.WriteLine($"  wrote {path}");
    }
}
Console.WriteLine($"{options.Levels.Count - failed} of {options.Levels.Count} levels won in {clock.Elapsed.TotalSeconds:0} s on {options.Workers} workers.");
return failed == 0 ? 0 : 1;
