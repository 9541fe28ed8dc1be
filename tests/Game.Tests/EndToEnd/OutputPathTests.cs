/*
 * Checks output paths that cannot be used, one failing during the run (exit 1) and one refused
 * beforehand (exit 2). Both use RunBare, since Run would add its own trace and --headless.
 */
namespace ParasolRun.Game.Tests.EndToEnd;

public sealed class OutputPathTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_trace_that_cannot_be_written_during_the_run_stops_it_with_one_line_and_exit_1()
    {
        // On Linux this device can be opened, but writes to it fail as if the disk were full.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        var (exit, errors) = HeadlessRun.RunBare("--headless", "--prefs", run.PrefsPath, "--level", "1", "--frames", "600", "--trace", "/dev/full");

        Assert.Equal(1, exit);
        var lines = errors.Split('\n').Where(l => l.StartsWith("parasol-run:")).ToArray();
        // The first 51 characters are the fixed part; the system's own wording follows.
        Assert.Equal("parasol-run: --trace: cannot write to '/dev/full': ", lines.Single()[..51]);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_recording_that_could_not_be_kept_is_refused_before_the_session_is_played()
    {
        // The folder holding the preference file already exists, so it cannot be opened as a
        // recording.
        var folder = Path.GetDirectoryName(run.PrefsPath)!;
        // no --headless: the check comes before any window opens
        var (exit, errors) = HeadlessRun.RunBare("--prefs", run.PrefsPath, "--record", folder, "--frames", "1");

        Assert.Equal(2, exit);
        Assert.Equal($"parasol-run: --record expects a file that can be written (got '{folder}': it is a folder)", errors.Trim());
    }
}
