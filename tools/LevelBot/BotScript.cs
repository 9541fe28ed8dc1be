/*
 * Names and composes the scripts written from a SearchReport, one for a win and one for the
 * furthest run. Both put a header in front of a plan's moves through ToScript, and the paths swap
 * the level's extension.
 */
using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>The winning run as an input script beside its level: level9.tmj gets level9.txt.</summary>
public static class BotScript
{
    public static string PathFor(string level) => Path.ChangeExtension(level, ".txt");

    /// <summary>Where the furthest failed run goes: level9.tmj gets level9.furthest.txt.</summary>
    public static string FurthestPathFor(string level) => Path.ChangeExtension(level, ".furthest.txt");

    public static string FurthestText(SearchReport report) =>
        report.FurthestPlan.ToScript($"{Path.GetFileName(report.Level)}: the level bot's furthest run, which did not win.\n{report.Summary()}");

    /// <summary>
    /// Call this only for a report with a win, since Best and BestOutcome are used without a null
    /// check. The invariant culture keeps a decimal point in the seconds, and o.XAt supplies the x
    /// positions the header mentions.
    /// </summary>
    public static string Text(SearchReport report)
    {
        var o = report.BestOutcome!;
        string header = string.Create(CultureInfo.InvariantCulture,
            $"{Path.GetFileName(report.Level)}: a win found by the level bot (tools/LevelBot); run it again after changing the level.\n" +
            $"Finish on frame {o.EndFrame} ({SearchReport.Seconds(o):0.00} s), {o.BigStarCount} of {report.BigStarsInLevel} big stars. Frames at 60 per second; x is the character's position when the key goes down.");
        return report.Best!.ToScript(header, o.XAt);
    }
}
