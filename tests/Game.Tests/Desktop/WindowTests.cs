namespace ParasolRun.Game.Tests.Desktop;

/// <summary>The real desktop host on a virtual screen: it opens, draws the demo and saves what it shows.</summary>
public class WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("parasol-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Returns the reason for skipping, or null when the test can go ahead; both tests ask before
    /// they start a process.
    /// </summary>
    static string? WhyNoScreen()
    {
        if (!OperatingSystem.IsLinux()) return "the virtual screen test runs on Linux only";
        if (GameProcess.FindOnPath("xvfb-run") == null) return "xvfb-run is not installed (apt-get install xvfb)";
        return null;
    }

    [SkippableFact]
    public void The_window_draws_the_demo_scene_and_saves_a_screenshot()
    {
        var why = WhyNoScreen();
        Skip.If(why != null, why);
        string shot = Path.Combine(dir, "demo.png");
        var r = GameProcess.Run(
            new[] { "--scene", "Demo", "--screenshot", shot, "--screenshot-frame", "120", "--seed", "1", "--mute", "--prefs", Path.Combine(dir, "p.db") },
            wrapper: "xvfb-run", wrapperArgs: new[] { "-a", "-s", "-screen 0 1280x720x24" });
        Skip.If(r.ExitCode != 0 && (r.Errors.Contains("could not be opened") || r.Errors.Contains("Xvfb failed to start")),
            $"no virtual screen with OpenGL could be started: {r.Errors.Trim()}");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains("Audio: silent backend (--mute)", r.Errors);
        Assert.Contains("Screenshot of frame 120", r.Errors);
        // the start-up benchmark stops its clock on this line
        Assert.Contains("[info] First frame on screen.", r.Errors);

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.Height; y += 8)
            for (int x = 0; x < png.Width; x += 8) colours.Add(png[x, y]);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours: the picture is blank");

        AssertLooks(png, 800, 130, "sky", c => c.B > 200 && c.B > c.R + 60);
        AssertLooks(png, 200, 530, "grass", c => c.G > c.R + 40 && c.G > c.B + 40);
        AssertLooks(png, 640, 660, "dirt", c => c.R > c.G + 30 && c.G > c.B && c.R > 110);
        AssertLooks(png, 1180, 665, "jump button", c => c.G > c.R + 60 && c.G > c.B);
        AssertLooks(png, 180, 30, "star counter panel", c => c.R > 220 && c.G > 200 && c.B > 160);
        AssertLooks(png, 58, 52, "star icon", c => c.R > 200 && c.G > 140 && c.B < c.G - 60);
        AssertLooks(png, 720, 52, "energy bar", c => c.B > c.G && c.R < 120);
    }

    // the window opens while the options are checked elsewhere: a bad one still ends the run with
    // its one line and status 2, and the window, never shown, is closed
    [SkippableTheory]
    [InlineData("--scene", "Nowhere", "parasol-run: --scene expects one of: ")]
    [InlineData("--prefs", "/proc/no-such-dir/prefs.db", "parasol-run: --prefs expects a file that can be created or opened")]
    public void A_bad_value_found_while_the_window_opens_exits_with_status_2_and_one_line(string option, string value, string line)
    {
        var why = WhyNoScreen();
        Skip.If(why != null, why);
        // the player's own saved progress and cache are never opened
        var args = option == "--prefs" ? new[] { option, value } : new[] { option, value, "--prefs", Path.Combine(dir, "p.db") };
        var r = GameProcess.Run(args.Concat(new[] { "--no-cache", "--mute", "--frames", "5" }),
            wrapper: "xvfb-run", wrapperArgs: new[] { "-a", "-s", "-screen 0 1280x720x24" });
        // A failing status is expected here, so only the virtual screen's own message can justify
        // a skip.
        Skip.If(r.Errors.Contains("Xvfb failed to start"), $"no virtual screen could be started: {r.Errors.Trim()}");
        Assert.Equal(2, r.ExitCode);
        // The game's error text must be a single line, even though the window is opening at the
        // same time.
        Assert.StartsWith(line, Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>Most of a small patch around the point has the expected colour (art has fine detail).</summary>
    static void AssertLooks(PngImage png, int x, int y, string what, Func<(byte R, byte G, byte B), bool> test)
    {
        // The patch is 11 by 11, or 121 pixels, and at least 60 percent must pass: 73 hits are
        // enough, 72 are not. The point must lie at least 5 pixels inside the picture.
        int hits = 0, total = 0;
        for (int dy = -5; dy <= 5; dy++)
            for (int dx = -5; dx <= 5; dx++, total++)
                if (test(png[x + dx, y + dy])) hits++;
        var c = png[x, y];
        Assert.True(hits * 10 >= total * 6, $"{what} around ({x}, {y}) matches in {hits} of {total} pixels; the centre is rgb({c.R}, {c.G}, {c.B})");
    }
}
