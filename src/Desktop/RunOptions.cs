/*
 * Collects the options of a scripted run one by one and then judges them together. Knows tells
 * whether a name belongs here, Take validates one value and stores it, and Check reads what was
 * stored, so it must follow the last Take. Problems come back as message strings, with null for
 * success, and a rejected value leaves the stored ones as they were.
 */
using System.Globalization;
using System.Numerics;

namespace ParasolRun.Desktop;

/// <summary>
/// The options of a scripted run: which level, seeded preferences, where the character starts,
/// scripted or recorded input and the per-frame trace. Filled one option at a time by the
/// command-line parser, then checked as a whole.
/// </summary>
public sealed class RunOptions
{
    public string? LevelFile { get; private set; }
    public int? Level { get; private set; }
    public List<KeyValuePair<string, int>> SetPrefs { get; } = new();
    public Vector2? StartAt { get; private set; }
    public string? InputFile { get; private set; }
    public string? TraceFile { get; private set; }
    public string? RecordFile { get; private set; }
    public string? ReplayFile { get; private set; }

    /// <summary>
    /// Knows reads this list but Take has its own switch, so a new option must go into both:
    /// missing here, Knows denies it; missing there, Take answers "unknown option".
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Value, string Help)> Options =
    [
        ("--level-file", "PATH", "play this Tiled map (.tmj) as level 1"),
        ("--level", "N", "play campaign level N"),
        ("--set-pref", "KEY=VALUE", "store a whole-number saved value before the scene loads (repeatable)"),
        ("--start-at", "X,Y", "put the character at this world position instead of the level start"),
        ("--input", "FILE", "feed the input script FILE (headless)"),
        ("--trace", "FILE", "write one JSON object per frame to FILE"),
        ("--record", "FILE", "write the window session's input to FILE as an input script"),
        ("--replay", "FILE", "play the input script FILE back in the window"),
    ];

    public static bool Knows(string option) => Options.Any(o => o.Name == option);

    /// <summary>Takes one option and its value; returns the message for a bad value, else null.</summary>
    public string? Take(string option, string value)
    {
        switch (option)
        {
            case "--level-file":
                // Only this option refuses a second use; a repeated --level or --start-at
                // overwrites, and --set-pref adds another entry.
                if (LevelFile != null) return "--level-file is given twice";
                if (!value.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase)) return $"--level-file expects a Tiled map (.tmj), got '{value}'";
                if (!File.Exists(value)) return $"--level-file: '{value}' does not exist";
                LevelFile = value;
                return null;
            case "--level":
                // Digits only, so a sign or a space fails, as does a number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    return $"--level expects a level number from 1, got '{value}'";
                Level = n;
                return null;
            case "--set-pref":
                int eq = value.IndexOf('=');
                // Catches a missing '=' (-1) and an empty key (0) before slicing; "lives=3" splits
                // at 5 into "lives" and 3.
                if (eq <= 0 || !int.TryParse(value[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                    return $"--set-pref expects KEY=VALUE with a whole number, got '{value}'";
                // Entries keep the order given, and a repeated key stays in the list twice.
                SetPrefs.Add(new(value[..eq], v));
                return null;
            case "--start-at":
                var parts = value.Split(',');
                // Exactly two parts are required, so "4,5" gives (4, 5) while "4" and "4,5,6" are
                // refused.
                if (parts.Length != 2 || !TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y))
                    return $"--start-at expects X,Y in world units, got '{value}'";
                StartAt = new Vector2(x, y);
                return null;
            case "--input": return ExistingFile(option, value, f => InputFile = f);
            case "--replay": return ExistingFile(option, value, f => ReplayFile = f);
            case "--trace": TraceFile = value; return null;
            case "--record": RecordFile = value; return null;
            default: return $"unknown option '{option}'";
        }
    }

    /// <summary>Checks the options together; returns the message for a bad combination, else null.</summary>
    public string? Check(bool headless)
    {
        if (LevelFile != null && Level != null) return "--level-file and --level cannot be used together";
        if (headless && RecordFile != null) return "--record needs the window (drop --headless)";
        if (headless && ReplayFile != null) return "--replay needs the window; use --input for a headless run";
        // A headless run with a replay has already returned above, so this pair is only met with a
        // window.
        if (!headless && InputFile != null && ReplayFile != null) return "--input and --replay cannot be used together";
        if (RecordFile != null && (ReplayFile != null || InputFile != null)) return "--record cannot be combined with scripted input";
        return null;
    }

    /// <summary>
    /// Takes the assignment as a delegate because a property cannot be passed by reference; it runs
    /// only once the file is found, so a failure keeps the earlier path.
    /// </summary>
    static string? ExistingFile(string option, string value, Action<string> set)
    {
        if (!File.Exists(value)) return $"{option}: '{value}' does not exist";
        set(value);
        return null;
    }

    /// <summary>
    /// Rejects "NaN" and infinities, which parse as floats but would make a meaningless position.
    /// </summary>
    static bool TryNumber(string s, out float v) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
