using System.Numerics;
using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class RunOptionsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("run-options-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Touch(string name)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, "");
        return path;
    }

    [Theory]
    [InlineData("--level", "0", "--level expects a level number from 1, got '0'")]
    [InlineData("--level", "two", "--level expects a level number from 1, got 'two'")]
    [InlineData("--level", "-1", "--level expects a level number from 1, got '-1'")]
    [InlineData("--set-pref", "Star", "--set-pref expects KEY=VALUE with a whole number, got 'Star'")]
    [InlineData("--set-pref", "=5", "--set-pref expects KEY=VALUE with a whole number, got '=5'")]
    [InlineData("--set-pref", "Star=1.5", "--set-pref expects KEY=VALUE with a whole number, got 'Star=1.5'")]
    [InlineData("--set-pref", "Star=99999999999", "--set-pref expects KEY=VALUE with a whole number, got 'Star=99999999999'")]
    [InlineData("--start-at", "12", "--start-at expects X,Y in world units, got '12'")]
    [InlineData("--start-at", "1,2,3", "--start-at expects X,Y in world units, got '1,2,3'")]
    [InlineData("--start-at", "1,NaN", "--start-at expects X,Y in world units, got '1,NaN'")]
    [InlineData("--level-file", "level.json", "--level-file expects a Tiled map (.tmj), got 'level.json'")]
    [InlineData("--level-file", "/nowhere/level.tmj", "--level-file: '/nowhere/level.tmj' does not exist")]
    [InlineData("--input", "/nowhere/run.txt", "--input: '/nowhere/run.txt' does not exist")]
    [InlineData("--replay", "/nowhere/run.txt", "--replay: '/nowhere/run.txt' does not exist")]
    public void A_bad_value_is_refused_with_a_message_naming_the_option(string option, string value, string message)
    {
        var options = new RunOptions();
        Assert.Equal(message, options.Take(option, value));
    }

    [Fact]
    public void Good_values_are_kept_and_set_pref_repeats_in_order()
    {
        var o = new RunOptions();
        string map = Touch("mine.tmj"), script = Touch("run.txt");
        Assert.Null(o.Take("--level-file", map));
        Assert.Null(o.Take("--set-pref", "Lives=2"));
        Assert.Null(o.Take("--set-pref", "Star=-3"));
        Assert.Null(o.Take("--set-pref", "Lives=5"));
        Assert.Null(o.Take("--start-at", "12.5, -2"));
        Assert.Null(o.Take("--input", script));
        Assert.Null(o.Take("--trace", Path.Combine(dir, "trace.jsonl")));

        Assert.Equal(map, o.LevelFile);
        Assert.Equal(["Lives=2", "Star=-3", "Lives=5"], o.SetPrefs.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(new Vector2(12.5f, -2f), o.StartAt);
        Assert.Equal(script, o.InputFile);
        Assert.Null(o.Check(headless: true));
    }

    public static TheoryData<string[], bool, string> BadCombinations => new()
    {
        { ["--level-file", "MAP", "--level", "2"], true, "--level-file and --level cannot be used together" },
        { ["--record", "out.txt"], true, "--record needs the window (drop --headless)" },
        { ["--replay", "SCRIPT"], true, "--replay needs the window; use --input for a headless run" },
        { ["--record", "out.txt", "--replay", "SCRIPT"], false, "--record cannot be combined with scripted input" },
        { ["--input", "SCRIPT", "--replay", "SCRIPT"], false, "--input and --replay cannot be used together" },
    };

    [Theory]
    [MemberData(nameof(BadCombinations))]
    public void Options_that_contradict_each_other_are_refused(string[] args, bool headless, string message)
    {
        string map = Touch("m.tmj"), script = Touch("s.txt");
        var o = new RunOptions();
        for (int i = 0; i < args.Length; i += 2)
            Assert.Null(o.Take(args[i], args[i + 1].Replace("MAP", map).Replace("SCRIPT", script)));
        Assert.Equal(message, o.Check(headless));
    }
}
