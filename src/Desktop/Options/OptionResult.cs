namespace ParasolRun.Desktop;

/// <summary>The options after one option was applied, or what its value should have been.</summary>
public readonly record struct OptionResult(DesktopOptions? Options, string? Expected)
{
    public static OptionResult Ok(DesktopOptions o) => new(o, null);
    public static OptionResult Fail(string expected) => new(null, expected);
}
