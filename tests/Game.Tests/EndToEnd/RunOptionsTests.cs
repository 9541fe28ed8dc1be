/*
 * Checks which command lines the option parser accepts, what it keeps from them and the exact
 * message it gives on refusal. The constructor puts a small map and an empty script in a fresh
 * temporary folder, so that options asking for an existing file have one to name, and Dispose
 * deletes the folder. Test arguments say MAP and SCRIPT for these two files, and Parse swaps in
 * the real paths before it calls the parser.
 */
using System.Numerics;
using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class RunOptionsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("run-options-").FullName;
    readonly string map, script;

    public RunOptionsTests()
    {
        map = Path.Combine(dir, "mine.tmj");
        script = Path.Combine(dir, "run.txt");
        // An empty JSON object is enough here: parsing the options accepts the file without
        // needing a playable map in it.
        File.WriteAllText(map, "{}");
        File.WriteAllText(script, "");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The replacement is case-sensitive and works inside every argument, so the lower-case option
    /// names pass through untouched, but a new test value containing MAP or SCRIPT in capitals
    /// would be altered.
    /// </summary>
    OptionParser.Result Parse(params string[] args) =>
        OptionParser.Parse(args.Select(a => a.Replace("MAP", map).Replace("SCRIPT", script)).ToArray());

    [Theory]
    [InlineData("--level 0", "--level expects a level number of at least 1 (got '0')")]
    [InlineData("--level two", "--level expects a level number of at least 1 (got 'two')")]
    [InlineData("--level", "--level expects a level number of at least 1")]
    [InlineData("--set-pref Star", "--set-pref expects KEY=VALUE with a whole-number VALUE (got 'Star')")]
    [InlineData("--set-pref =5", "--set-pref expects KEY=VALUE with a whole-number VALUE (got '=5')")]
    [InlineData("--set-pref Star=1.5", "--set-pref expects KEY=VALUE with a whole-number VALUE (got 'Star=1.5')")]
    [InlineData("--set-pref Star=99999999999", "--set-pref expects KEY=VALUE with a whole-number VALUE (got 'Star=99999999999')")]
    [InlineData("--start-at 12", "--start-at expects X,Y in world units, e.g. 12.5,-3 (got '12')")]
    [InlineData("--start-at 1,2,3", "--start-at expects X,Y in world units, e.g. 12.5,-3 (got '1,2,3')")]
    [InlineData("--start-at 1,NaN", "--start-at expects X,Y in world units, e.g. 12.5,-3 (got '1,NaN')")]
    [InlineData("--level-file level.json", "--level-file expects an existing Tiled map file (.tmj) (got 'level.json')")]
    [InlineData("--level-file /nowhere/level.tmj", "--level-file expects an existing Tiled map file (.tmj) (got '/nowhere/level.tmj')")]
    [InlineData("--input /nowhere/run.txt", "--input expects an existing input script file (got '/nowhere/run.txt')")]
    [InlineData("--headless --level-file MAP --level 2", "--level-file and --level cannot be used together")]
    [InlineData("--headless --record out.txt", "--record needs the window (drop --headless)")]
    [InlineData("--headless --replay SCRIPT", "--replay needs the window; use --input for a headless run")]
    [InlineData("--record out.txt --replay SCRIPT", "--record cannot be combined with scripted input")]
    [InlineData("--input SCRIPT --replay SCRIPT", "--input and --replay cannot be used together")]
    public void A_bad_value_or_combination_is_refused_naming_the_option(string args, string message)
    {
        // Rows are split at each space, so a value in the table cannot itself contain one. The
        // last word of a row may be a bare option, as in "--level", which tests a missing value.
        var r = Parse(args.Split(' '));
        Assert.Null(r.Options);
        // The whole message must match, with the same two words replaced as in the arguments. The
        // value 99999999999 is a whole number but lies beyond the 32-bit range, and it is refused
        // with the same message as 1.5.
        Assert.Equal(message.Replace("MAP", map).Replace("SCRIPT", script), r.Error);
    }

    [Fact]
    public void Good_values_are_kept_and_set_pref_repeats_in_order()
    {
        // Both spellings are covered: "--set-pref=Star=-3" is cut at its first equals sign for the
        // option and at the next for the key, giving Star and -3.
        var r = Parse("--headless", "--level-file", "MAP", "--set-pref", "Lives=2", "--set-pref=Star=-3", "--set-pref", "Lives=5",
            "--start-at", "12.5,-2", "--input", "SCRIPT", "--trace", "trace.jsonl");
        Assert.Null(r.Error);
        var run = r.Options!.Run;
        Assert.Equal(map, run.LevelFile);
        // Lives appears twice and both entries must survive in the order given, so the list cannot
        // be turned into a dictionary without breaking this.
        Assert.Equal(["Lives=2", "Star=-3", "Lives=5"], run.SetPrefs.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(new Vector2(12.5f, -2f), run.StartAt);
        Assert.Equal(script, run.InputFile);
        Assert.Equal("trace.jsonl", run.TraceFile);
        Assert.True(run.PlaysLevel);
    }

    [Fact]
    public void Help_lists_the_run_options()
    {
        var help = OptionParser.HelpText();
        foreach (var o in new[] { "--level-file PATH", "--level N", "--set-pref KEY=VALUE", "--start-at X,Y", "--input FILE", "--trace FILE", "--record FILE", "--replay FILE" })
            Assert.Contains(o, help);
    }
}
