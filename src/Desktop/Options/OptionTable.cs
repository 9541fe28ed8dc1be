/*
 * Declares the command-line options as data: each row pairs a name, placeholder and help line with
 * a function that checks the value and returns a changed copy of the options. OptionParser walks
 * this list both to read arguments and to print help, so a new row is enough for both. Switch and
 * Number build the common kinds of row, while rows with their own value rules call the constructor
 * directly.
 */
using System.Globalization;

namespace ParasolRun.Desktop;

/// <summary>Every option the game understands, in the order --help lists them.</summary>
public static class OptionTable
{
    /// <summary>
    /// Lookup takes the first row with a matching name, so names must be unique, those spread in
    /// from RunOptionTable included. The defaults quoted in the help lines are plain text: the
    /// values themselves are applied elsewhere, such as 1280x720 and 120 in WindowLaunch and 60 in
    /// DesktopOptions, and must be changed together with them.
    /// </summary>
    public static readonly List<OptionDefinition> Options =
    [
        Switch("--help", "show this list and exit", o => o with { Help = true }),
        Switch("--headless", "run without a window: fixed frame time, no drawing, no sound", o => o with { Headless = true }),
        Number("--frames", "stop after N frames (headless default: 60)", 1, int.MaxValue, (o, n) => o with { Frames = n }),
        Number("--fps", "target frame rate; every frame is 1/N seconds of game time (default: 60)", 1, 1000, (o, n) => o with { Fps = n }),
        new("--scene", "NAME", "start in the named scene (default: the first one)", (o, v) =>
            v.Length > 0 ? OptionResult.Ok(o with { Scene = v }) : OptionResult.Fail("a scene name")),
        new("--prefs", "PATH", "saved-progress file (default: $XDG_DATA_HOME/parasol-run/prefs.db)", (o, v) =>
            v.Length > 0 ? OptionResult.Ok(o with { PrefsPath = v }) : OptionResult.Fail("a file path")),
        Number("--seed", "seed of the random numbers, to repeat a run", int.MinValue, int.MaxValue, (o, n) => o with { Seed = n }),
        new("--screenshot", "PATH", "save a PNG of the window (at the last frame, or --screenshot-frame) and, without --frames, quit", (o, v) =>
            v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && v.Length > 4
                ? OptionResult.Ok(o with { ScreenshotPath = v })
                : OptionResult.Fail("a file path ending in .png")),
        Number("--screenshot-frame", "frame whose picture --screenshot saves (default: 120)", 1, int.MaxValue, (o, n) => o with { ScreenshotFrame = n }),
        new("--window", "WxH", "window size in pixels, e.g. 1920x1080 (default: 1280x720)", (o, v) =>
            TrySize(v, out var size) ? OptionResult.Ok(o with { WindowSize = size }) : OptionResult.Fail("a size like 1280x720, from 320x180 to 7680x4320")),
        Switch("--fullscreen", "start in fullscreen (F11 toggles)", o => o with { Fullscreen = true }),
        Switch("--integer-scale", "scale the picture by whole multiples only: sharp pixels, black bars", o => o with { IntegerScale = true }),
        Switch("--mute", "no sound (the silent audio backend)", o => o with { Mute = true }),
        Switch("--debug", "start with the debug overlay on (F3 toggles)", o => o with { DebugOverlay = true }),
        .. RunOptionTable.Options,
        Switch("--no-cache", "paint the art afresh instead of reading it from $XDG_CACHE_HOME/parasol-run", o => o with { NoCache = true }),
    ];

    /// <summary>
    /// The null placeholder tells the parser to refuse "=value" and to leave the next word alone,
    /// which is why the value argument can be ignored here.
    /// </summary>
    static OptionDefinition Switch(string name, string help, Func<DesktopOptions, DesktopOptions> apply) =>
        new(name, null, help, (o, _) => OptionResult.Ok(apply(o)));

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails in TryParse and gets the same
    /// message as one out of range; spaces and digit separators are refused too, whatever the
    /// system's culture.
    /// </summary>
    static OptionDefinition Number(string name, string help, int min, int max, Func<DesktopOptions, int, DesktopOptions> apply) =>
        new(name, "N", help, (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
                ? OptionResult.Ok(apply(o, n))
                : OptionResult.Fail(Range(min, max)));

    /// <summary>
    /// The arms go from narrowest to widest, and the order matters: --seed matches the first,
    /// --frames gives "a whole number of at least 1", --fps gives "a whole number from 1 to 1000".
    /// With the second arm first, --seed would quote the lowest int as its limit.
    /// </summary>
    static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "a whole number",
        (_, int.MaxValue) => $"a whole number of at least {min}",
        _ => $"a whole number from {min} to {max}",
    };

    /// <summary>
    /// Lowercasing first lets "1280X720" through, while "1280x720x2" splits into three parts and
    /// fails. NumberStyles.None takes digits only, so signs and spaces are refused. The limits are
    /// inclusive and are repeated in the --window row's error text, which has to follow any change
    /// here.
    /// </summary>
    static bool TrySize(string v, out (int, int) size)
    {
        size = default;
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 320 || h < 180 || w > 7680 || h > 4320) return false;
        size = (w, h);
        return true;
    }
}
