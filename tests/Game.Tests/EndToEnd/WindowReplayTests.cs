/*
 * Plays 300 frames of level 1 headless, then starts the game as a process of its own under a
 * virtual display, feeding it the same script through --replay. Both runs write a trace, and the
 * two files are compared line by line.
 */
using ParasolRun.Game.Tests.Desktop;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>A replay in the real window plays exactly the run the same script gives headless.</summary>
public sealed class WindowReplayTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_window_replay_repeats_the_headless_run_frame_for_frame()
    {
        Skip.If(!OperatingSystem.IsLinux() || GameProcess.FindOnPath("xvfb-run") == null, "needs Linux and xvfb-run (apt-get install xvfb)");
        var script = HeadlessRun.Script("level1.txt");
        var headless = run.Run("--level", "1", "--input", script, "--frames", "300");
        Assert.Equal(0, headless.Exit);

        var trace = run.File("window.jsonl", "");
        var r = GameProcess.Run(
            ["--level", "1", "--replay", script, "--frames", "300", "--trace", trace, "--mute", "--prefs", run.File("window.db", "")],
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-s", "-screen 0 1280x720x24"]);
        // Only these two display failures skip the test. Any other non-zero exit goes on to the
        // next assertion, which fails and shows the error text.
        Skip.If(r.ExitCode != 0 && (r.Errors.Contains("could not be opened") || r.Errors.Contains("Xvfb failed to start")),
            $"no virtual screen with OpenGL could be started: {r.Errors.Trim()}");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");

        var window = File.ReadAllLines(trace);
        var expected = File.ReadAllLines(run.TracePath);
        Assert.Equal(300, window.Length);
        // Comparing one line at a time lets the message show the first frame that differs. The
        // index starts at 0, so index 0 is reported as frame 1.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(expected[i] == window[i], $"frame {i + 1} differs:\n headless {expected[i]}\n window   {window[i]}");
    }
}
