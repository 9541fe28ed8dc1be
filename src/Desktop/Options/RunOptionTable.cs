/*
 * Turns each command-line option into a check of its text and a changed copy of the options. A
 * row's lambda receives the options so far and the raw value; on success it passes a new
 * RunOptions to Ok, otherwise it returns a failure that says what was expected. No row changes the
 * options it was given, so a repeated option replaces the earlier value, while --set-pref appends
 * to the list. Rules between options are left to RunOptions.Check.
 */
using System.Globalization;
using System.Numerics;
using ParasolRun.Game;

namespace ParasolRun.Desktop;

/// <summary>The command-line rows of <see cref="RunOptions"/>, listed by --help after the host's own.</summary>
public static class RunOptionTable
{
    /// <summary>
    /// Files to be read must exist already, while --trace and --record only need a non-empty path
    /// because they are written later. NumberStyles.None admits digits alone: "007" gives level 7,
    /// but "+3", " 3" and "0" fail. A null placeholder marks an option without a value, whose
    /// lambda ignores its second argument.
    /// </summary>
    public static readonly IReadOnlyList<OptionDefinition> Options =
    [
        new("--level-file", "PATH", "play this Tiled map (.tmj) as level 1", (o, v) =>
            v.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase) && File.Exists(v)
                ? Ok(o, o.Run with { LevelFile = v })
                : OptionResult.Fail("an existing Tiled map file (.tmj)")),
        new("--level", "N", "play campaign level N", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
                ? Ok(o, o.Run with { Level = n })
                : OptionResult.Fail("a level number of at least 1")),
        new("--set-pref", "KEY=VALUE", "store a whole-number saved value before the scene loads (repeatable)", (o, v) =>
            TryPref(v, out var pref)
                ? Ok(o, o.Run with { SetPrefs = [.. o.Run.SetPrefs, pref] })
                : OptionResult.Fail("KEY=VALUE with a whole-number VALUE")),
        new("--start-at", "X,Y", "put the character's feet at this world position instead of the level start", (o, v) =>
            TryPoint(v, out var at)
                ? Ok(o, o.Run with { StartAt = at })
                : OptionResult.Fail("X,Y in world units, e.g. 12.5,-3")),
        new("--input", "FILE", "feed the input script FILE (frame down|up|tap KEY, frame click X Y)", (o, v) =>
            File.Exists(v) ? Ok(o, o.Run with { InputFile = v }) : OptionResult.Fail("an existing input script file")),
        new("--trace", "FILE", "write one JSON object per frame to FILE", (o, v) =>
            v.Length > 0 ? Ok(o, o.Run with { TraceFile = v }) : OptionResult.Fail("a file path")),
        new("--record", "FILE", "write this window session's input to FILE as an input script", (o, v) =>
            v.Length > 0 ? Ok(o, o.Run with { RecordFile = v }) : OptionResult.Fail("a file path")),
        new("--replay", "FILE", "play the input script FILE back in the window", (o, v) =>
            File.Exists(v) ? Ok(o, o.Run with { ReplayFile = v }) : OptionResult.Fail("an existing input script file")),
        new("--trace-ui", null, "the trace also lists the visible buttons (text, x, y, w, h on the 1280x720 canvas)", (o, _) =>
            Ok(o, o.Run with { TraceUi = true })),
        new("--ads", "MODE", "advertising: off, test (default), always-fail or always-skip", (o, v) =>
            AdsModes.TryParse(v, out var mode)
                ? Ok(o, o.Run with { Ads = mode })
                : OptionResult.Fail("one of " + string.Join(", ", AdsModes.Names.Select(n => n.Name)))),
        new("--ghost", "FILE", "a half-transparent copy of the character plays the input script FILE beside you", (o, v) =>
            File.Exists(v) ? Ok(o, o.Run with { GhostFile = v }) : OptionResult.Fail("an existing input script file")),
    ];

    static OptionResult Ok(DesktopOptions o, RunOptions run) => OptionResult.Ok(o with { Run = run });

    static bool TryPref(string v, out KeyValuePair<string, int> pref)
    {
        pref = default;
        int eq = v.IndexOf('=');
        // An index of -1 means no '=' and 0 an empty key; both stop before the slice is parsed.
        // "coins=-5" gives coins and -5, while "a=b=3" fails because the split is at the first '='
        // and "b=3" is no number.
        if (eq <= 0 || !int.TryParse(v[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return false;
        pref = new(v[..eq], n);
        return true;
    }

    static bool TryPoint(string v, out Vector2 at)
    {
        at = default;
        var parts = v.Split(',');
        // The comma only separates, so decimals need a point: "12.5,-3" gives (12.5, -3), and
        // "1,2,3" fails with three parts.
        if (parts.Length != 2 || !TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y)) return false;
        at = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// The finite test is needed because float parsing accepts "NaN" and "Infinity", which are no
    /// usable position.
    /// </summary>
    static bool TryNumber(string s, out float v) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
