/*
 * Checks the command line parser in-process, without starting the game. Parse returns either
 * Options or an Error, and the tests cover both outcomes, using the exact wording for bad values.
 * The last two tests tie the parser and its help text to OptionTable, so that a new option needs
 * only a new row there.
 */
using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.Desktop;

public class OptionParserTests
{
    /// <summary>
    /// Each row pairs arguments with the full record they should give. Options left out keep their
    /// defaults, so a row also fails if one option disturbs another. The rows cover both "--frames
    /// 120" and "--frames=90", and a negative seed, whose leading dash must not make it look like
    /// an option.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Valid => new()
    {
        { Array.Empty<string>(), new DesktopOptions() },
        { new[] { "--headless", "--frames", "120" }, new DesktopOptions { Headless = true, Frames = 120 } },
        { new[] { "--frames=90", "--fps=30" }, new DesktopOptions { Frames = 90, Fps = 30 } },
        { new[] { "--seed", "-7", "--scene", "Home Scene" }, new DesktopOptions { Seed = -7, Scene = "Home Scene" } },
        { new[] { "--window", "1920x1080", "--fullscreen", "--integer-scale", "--mute" }, new DesktopOptions { WindowSize = (1920, 1080), Fullscreen = true, IntegerScale = true, Mute = true } },
        { new[] { "--screenshot", "out/demo.png", "--screenshot-frame", "60" }, new DesktopOptions { ScreenshotPath = "out/demo.png", ScreenshotFrame = 60 } },
        { new[] { "--prefs", "/tmp/p.db", "-h" }, new DesktopOptions { PrefsPath = "/tmp/p.db", Help = true } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Reads_every_option_into_the_options_record(string[] args, DesktopOptions expected)
    {
        var r = OptionParser.Parse(args);
        Assert.Null(r.Error);
        Assert.Equal(expected, r.Options);
    }

    /// <summary>
    /// A value that is missing, or replaced by another option, gives the message without "(got
    /// ...)". The last three rows hold values that are fine alone but clash with, or lack, another
    /// option, so they can be judged only once the whole line is known.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames expects a whole number of at least 1 (got 'abc')")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number of at least 1 (got '0')")]
    [InlineData(new[] { "--frames" }, "--frames expects a whole number of at least 1")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames expects a whole number of at least 1")]
    [InlineData(new[] { "--fps", "5000" }, "--fps expects a whole number from 1 to 1000 (got '5000')")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed expects a whole number (got '1.5')")]
    [InlineData(new[] { "--window", "big" }, "--window expects a size like 1280x720, from 320x180 to 7680x4320 (got 'big')")]
    [InlineData(new[] { "--window", "100x100" }, "--window expects a size like 1280x720")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot expects a file path ending in .png (got 'shot.jpg')")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value (got 'yes')")]
    [InlineData(new[] { "--flying" }, "unknown option '--flying'")]
    [InlineData(new[] { "level1.tmj" }, "unknown option 'level1.tmj'")]
    [InlineData(new[] { "--screenshot-frame", "5" }, "--screenshot-frame needs --screenshot PATH")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "a.png", "--screenshot-frame", "20" }, "--screenshot-frame expects a frame within --frames 10 (got 20)")]
    public void A_bad_value_names_the_option_and_what_it_expects(string[] args, string message)
    {
        var r = OptionParser.Parse(args);
        Assert.Null(r.Options);
        // Only the start is compared, so a row may leave out the end of a long message; the next
        // check keeps the whole of it on one line.
        Assert.StartsWith(message, r.Error!);
        Assert.DoesNotContain("\n", r.Error!);
    }

    [Fact]
    public void Help_lists_every_option_with_its_value()
    {
        var help = OptionParser.HelpText();
        // An option without a value, such as --mute, must appear by name; one with a value must
        // appear with its placeholder after it, as in "--screenshot PATH".
        foreach (var option in OptionTable.Options)
            Assert.Contains(option.Value == null ? option.Name : $"{option.Name} {option.Value}", help);
    }

    [Fact]
    public void A_later_option_is_one_more_row_in_the_table()
    {
        // Works on a copy, so the extra row does not leak into the shared table that other tests
        // read.
        var table = new List<OptionDefinition>(OptionTable.Options)
        {
            new("--world", "N", "world", (o, v) => int.TryParse(v, out int n) && n > 0
                ? OptionResult.Ok(o with { Seed = n }) : OptionResult.Fail("a world number from 1")),
        };
        // The row's reader stores the number in Seed merely to have somewhere to see it. For "x"
        // it returns only "a world number from 1"; the parser adds the option's name, "expects"
        // and the value it got.
        Assert.Equal(3, OptionParser.Parse(new[] { "--world", "3" }, table).Options!.Seed);
        Assert.Equal("--world expects a world number from 1 (got 'x')", OptionParser.Parse(new[] { "--world", "x" }, table).Error);
    }
}
