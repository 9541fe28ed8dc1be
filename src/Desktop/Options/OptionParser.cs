/*
 * Turns the argument words into a DesktopOptions record, one option at a time, and renders the
 * help text from the same table. Parse looks each word up by name, picks out its value and hands
 * both to the option's Apply, which returns a changed copy of the options or says what it
 * expected. The first problem ends the parse, and rules that span several options are checked only
 * after the last word.
 */
namespace ParasolRun.Desktop;

/// <summary>
/// Reads the command line against <see cref="OptionTable"/>. Values follow their option as the
/// next word or after '=' (--frames 120, --frames=120). A problem gives one line naming the option
/// and what it expects.
/// </summary>
public static class OptionParser
{
    public readonly record struct Result(DesktopOptions? Options, string? Error);

    /// <summary>
    /// A --help does not cut the parse short: a later unknown word still turns the whole call into
    /// an error.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args, IReadOnlyList<OptionDefinition>? table = null)
    {
        table ??= OptionTable.Options;
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word;
            string? inline = null;
            int eq = word.IndexOf('=');
            // Requiring eq > 2 leaves at least one character of name after the dashes, so "--=5"
            // stays whole and is reported as unknown.
            if (word.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = word[..eq];
                inline = word[(eq + 1)..];
            }
            if (name == "-h") name = "--help";
            var option = Find(table, name);
            if (option == null) return Fail($"unknown option '{word}' (--help lists the options)");
            string value = "";
            if (option.Value != null)
            {
                // A next word starting with "--" is taken as another option, not as the value. A
                // single dash passes, so "--seed -5" works; a value that itself starts with "--"
                // has to be written after '='.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"{option.Name} expects {Expected(option, options)}");
            }
            else if (inline != null) return Fail($"{option.Name} takes no value (got '{inline}')");
            var r = option.Apply(options, value);
            if (r.Options == null) return Fail($"{option.Name} expects {r.Expected} (got '{value}')");
            // Each Apply builds on the previous result, so of "--frames 10 --frames 20" the 20
            // stays.
            options = r.Options;
        }
        return CheckTogether(options);
    }

    /// <summary>
    /// Applies the option to a value no number or size can match, only to collect its error text;
    /// the resulting options are dropped. Where the probe is accepted, as for --scene, the
    /// placeholder is shown instead: "--scene expects NAME".
    /// </summary>
    static string Expected(OptionDefinition option, DesktopOptions options) => option.Apply(options, "\0").Expected ?? option.Value!;

    static OptionDefinition? Find(IReadOnlyList<OptionDefinition> table, string name)
    {
        foreach (var s in table)
            if (s.Name == name) return s;
        return null;
    }

    static Result CheckTogether(DesktopOptions o)
    {
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null) return Fail("--screenshot-frame needs --screenshot PATH");
        if (o.ScreenshotPath != null && o.Headless) return Fail("--screenshot needs the window (drop --headless)");
        // The last frame itself is allowed: with --frames 100, frame 100 passes and 101 fails.
        // Without --frames there is no upper limit here.
        if (o.ScreenshotFrame is int f && o.Frames is int n && f > n) return Fail($"--screenshot-frame expects a frame within --frames {n} (got {f})");
        if (o.Run.Check(o.Headless) is { } run) return Fail(run);
        return new Result(o, null);
    }

    static Result Fail(string message) => new(null, message);

    public static string HelpText(IReadOnlyList<OptionDefinition>? table = null)
    {
        table ??= OptionTable.Options;
        var lines = new List<string> { "Usage: parasol-run [options]", "", "Options:" };
        // The extra 1 is the space before the placeholder, so "--frames N" counts 8 + 1 + 1 = 10;
        // a switch adds 0.
        int width = table.Max(s => s.Name.Length + (s.Value?.Length + 1 ?? 0));
        foreach (var s in table)
        {
            string left = s.Value == null ? s.Name : $"{s.Name} {s.Value}";
            lines.Add($"  {left.PadRight(width)}  {s.Help}");
        }
        lines.Add("");
        lines.Add("Keys: Space jump (hold to glide), S drop, D boost, Escape pause, F3 debug overlay, F11 fullscreen.");
        return string.Join(Environment.NewLine, lines);
    }
}
