namespace ParasolRun.Desktop;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a switch), the help
/// line, and how it changes the options. <see cref="Apply"/> returns the changed options, or an
/// error that says what the value should be.
/// </summary>
public sealed record OptionSpec(string Name, string? Value, string Help, Func<DesktopOptions, string, OptionResult> Apply);
