using System.Diagnostics;

namespace ParasolRun.Game.Tests.Desktop;

/// <summary>Runs the built game executable as a player's shell would, optionally under a virtual screen.</summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "parasol-run.dll");

    // a test run never reads or writes the player's own saved progress or art cache
    static readonly string Home = MakeHome();

    static string MakeHome()
    {
        var home = Directory.CreateTempSubdirectory("parasol-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(home, recursive: true); } catch (IOException) { } };
        return home;
    }

    // xvfb-run sometimes fails to remove its own temporary folder when a program exits quickly,
    // and then reports its own status instead of the game's: such a run tells nothing, so it is run again
    const string WrapperCleanupFault = "xvfb-run: error: problem while cleaning up temporary directory";

    public static Result Run(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutSeconds = 120)
    {
        var argList = args.ToList();
        var wrapperList = wrapperArgs?.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var r = RunOnce(argList, wrapper, wrapperList, timeoutSeconds);
            if (attempt == 3 || !r.Errors.Contains(WrapperCleanupFault)) return r;
        }
    }

    static Result RunOnce(IEnumerable<string> args, string? wrapper, IEnumerable<string>? wrapperArgs, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo(wrapper ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in wrapperArgs ?? Array.Empty<string>()) psi.ArgumentList.Add(a);
        if (wrapper != null) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Home, "cache");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "data");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s; errors so far: {errors.Result}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
