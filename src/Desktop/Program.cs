/*
 * Parses the arguments, then reports a usage error, prints the help or runs the game, returning
 * the exit code.
 */
using ParasolRun.Desktop;

var parsed = OptionParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"parasol-run: {parsed.Error}");
    return GameLauncher.UsageError;
}
if (options.Help)
{
    Console.WriteLine(OptionParser.HelpText());
    return 0;
}
return GameLauncher.Run(options, Console.Error);
