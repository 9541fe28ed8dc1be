namespace ParasolRun.Desktop;

/// <summary>The executable's entry: parse the command line, print help or run. Tests call it in-process.</summary>
public static class CommandLine
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var parsed = OptionParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            errors.WriteLine($"parasol-run: {parsed.Error}");
            return GameLauncher.UsageError;
        }
        if (options.Help)
        {
            output.WriteLine(OptionParser.HelpText());
            return 0;
        }
        return GameLauncher.Run(options, errors);
    }
}
