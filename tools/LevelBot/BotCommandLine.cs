/*
 * Turns the command line into a BotCommandLine, or into null and one message. Parse walks the
 * arguments once, keeping defaults for options not given, and stops at the first problem. Folders
 * are expanded in place through CampaignFiles, so levels keep the order in which they were named.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace ParasolRun.LevelBot;

/// <summary>The bot's options: the level files (or folders of campaign levels) and how hard to look.</summary>
public sealed record BotCommandLine(IReadOnlyList<string> Levels, int Workers, SearchOptions Search, bool Write)
{
    public const string Usage = """
        usage: level-bot [options] LEVEL.tmj|FOLDER ...
          Finds a key sequence that wins each level and writes it beside the level as LEVEL.txt
          (an input script for --input, --replay and --ghost). A folder stands for its campaign
          levels (level1.tmj, level2.tmj ...).
          --workers N   simulations in parallel (default: one per core)
          --runs N      give up on a level after N simulated runs (default 6000)
          --beam N      plans expanded each round (default 8)
          --dry-run     report only, write no script
          A level without a win gets its furthest run as LEVEL.furthest.txt instead.
        """;

    public static BotCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? problem = null;
        var levels = new List<string>();
        int workers = Environment.ProcessorCount;
        var search = new SearchOptions();
        bool write = true;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Reads the value after the current option and moves i past it, so the loop does not
            // take it for a level. NumberStyles.None refuses signs and spaces. For "--runs 0" it
            // sets problem and returns 0, but that 0 never leaves Parse, because the loop breaks
            // and null is returned.
            int Number()
            {
                if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1)
                {
                    i++;
                    return n;
                }
                problem = $"{a} expects a whole number of at least 1";
                return 0;
            }
            switch (a)
            {
                case "--workers": workers = Number(); break;
                case "--runs": search = search with { MaxRuns = Number() }; break;
                case "--beam": search = search with { Beam = Number() }; break;
                case "--dry-run": write = false; break;
                default:
                    // The order matters: an unknown option is reported as such before the text is
                    // tried as a path.
                    if (a.StartsWith("--", StringComparison.Ordinal)) problem = $"unknown option {a}";
                    else if (Directory.Exists(a)) levels.AddRange(CampaignFiles(a));
                    else if (File.Exists(a) && a.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase)) levels.Add(a);
                    else problem = $"'{a}' is neither a Tiled map (.tmj) nor a folder";
                    break;
            }
            if (problem != null) break;
        }
        // A folder without campaign levels adds nothing, so naming only such folders ends here
        // too.
        if (problem == null && levels.Count == 0) problem = "name at least one level file or folder";
        error = problem;
        if (problem != null) return null;
        return new BotCommandLine(levels, workers, search, write);
    }

    /// <summary>
    /// The wildcard also lets through names such as level1.furthest.tmj, which the pattern drops.
    /// Sorting by number puts level2 before level10, where sorting by text would reverse them.
    /// </summary>
    static IEnumerable<string> CampaignFiles(string folder) =>
        Directory.GetFiles(folder, "level*.tmj")
            .Select(f => (File: f, Match: Regex.Match(Path.GetFileName(f), @"^level([0-9]+)\.tmj$")))
            .Where(x => x.Match.Success)
            .OrderBy(x => int.Parse(x.Match.Groups[1].Value, CultureInfo.InvariantCulture))
            .Select(x => x.File);
}
