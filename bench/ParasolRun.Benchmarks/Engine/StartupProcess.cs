using System.Diagnostics;
using System.Reflection;

namespace ParasolRun.Benchmarks;

/// <summary>Starts a program for the start-up benchmarks through the dotnet host, as a player's shell would.</summary>
static class StartupProcess
{
    /// <summary>The game's own build output (src/Desktop/bin), which `dotnet run` plays.</summary>
    public static readonly string GameDll = Path.Combine(typeof(StartupProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameFolder").Value!, "parasol-run.dll");

    public static string MinimalDll => Path.Combine(AppContext.BaseDirectory, "minimal-window.dll");

    /// <summary>Runs <paramref name="dll"/> with its painted-art cache in <paramref name="cacheFolder"/>.</summary>
    public static Process Start(string cacheFolder, string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheFolder;
        return Process.Start(start)!;
    }

    /// <summary>Returns once the program says its first frame is on screen (the game's log line).</summary>
    public static int UntilFirstFrame(Process p)
    {
        while (p.StandardError.ReadLine() is { } line)
            if (line.Contains("First frame on screen", StringComparison.Ordinal)) return line.Length;
        throw new InvalidOperationException($"{p.StartInfo.ArgumentList[0]} never said its first frame was on screen");
    }

    /// <summary>Waits for the program to end; it must end well.</summary>
    public static int Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            output.Wait();
            if (p.ExitCode != 0) throw new InvalidOperationException($"{p.StartInfo.ArgumentList[0]} exited with {p.ExitCode}: {errors}");
            return p.ExitCode;
        }
    }
}
