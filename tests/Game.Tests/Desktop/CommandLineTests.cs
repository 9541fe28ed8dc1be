/*
 * Runs the built game in a child process through GameProcess and judges it from outside, by exit
 * status, output and error text. These runs use --headless or --help, so no virtual screen is
 * needed.
 */
namespace ParasolRun.Game.Tests.Desktop;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("parasol-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(new[] { "--frames", "ten" }, "parasol-run: --frames expects a whole number of at least 1 (got 'ten')")]
    [InlineData(new[] { "--scene", "Nowhere" }, "parasol-run: --scene expects one of: \"Splash\", \"Home Scene\", \"Playing Campaign\", \"Demo\", \"World Select\", \"World1\", \"World2\", \"World3\"")]
    [InlineData(new[] { "--prefs", "/proc/no-such-dir/prefs.db" }, "parasol-run: --prefs expects a file that can be created or opened (got '/proc/no-such-dir/prefs.db'")]
    public void A_bad_value_exits_with_status_2_and_one_line(string[] args, string line)
    {
        var r = GameProcess.Run(args.Append("--headless"));
        Assert.Equal(2, r.ExitCode);
        // Dropping empty entries discards the piece after the final newline; Single then fails
        // unless exactly one line is left. StartsWith lets the expected text stop early, as the
        // --prefs row does.
        var lines = r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(line, Assert.Single(lines));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var r = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot PATH", r.Output);
        Assert.Contains("--headless", r.Output);
    }

    [Fact]
    public void A_headless_run_plays_the_scene_silently_and_keeps_its_preferences_file()
    {
        string prefs = Path.Combine(dir, "prefs.db");
        var r = GameProcess.Run(new[] { "--headless", "--frames", "30", "--scene", "Demo", "--prefs", prefs, "--seed", "3" });
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Audio: silent backend (headless)", r.Errors);
        Assert.Contains("seed 3", r.Errors);
        Assert.True(File.Exists(prefs));
    }
}
