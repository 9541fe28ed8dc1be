namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>A run out of lives through the real entry, as a script would drive it: by keys, reading the panel and focus from the trace.</summary>
public sealed class ResultPanelsRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    // level 1, past its tutorial, with no jump: the character runs into the first spikes a few seconds in
    const string StartOnly = "10 tap Space\n";

    [Fact]
    public void Out_of_lives_the_video_continue_is_watched_by_keys_and_the_run_goes_on()
    {
        var script = run.File("video.txt", StartOnly + "300 tap Enter\n");
        var r = run.Run("--level", "1", "--set-pref", "CompleteTutorial=1", "--set-pref", "Lives=0", "--set-pref", "Star=0", "--input", script, "--frames", "700");
        Assert.Equal(0, r.Exit);
        var t = r.Trace.ToList();
        Assert.Equal("start", t[0].panel);
        Assert.Equal("START", t[0].focus);
        Assert.Null(t[20].panel);
        int offer = t.FindIndex(f => f.panel == "saveme");
        Assert.InRange(offer, 100, 298);
        Assert.Equal("VIDEO", t[offer + 5].focus);
        var ad = t.Skip(300).TakeWhile(f => f.panel == "ad").ToList();
        Assert.InRange(ad.Count, 299, 302);
        Assert.All(ad, f => Assert.Equal("SKIP", f.focus));
        // the finished video reloads the level at its start screen; nothing was paid
        Assert.Contains(t.Skip(300 + ad.Count), f => f.panel == "start");
        Assert.All(t.Zip(t.Skip(1)), p => Assert.True(p.Second.stars >= p.First.stars));
        Assert.DoesNotContain(t, f => f.panel == "gameover");
    }

    [Fact]
    public void With_advertising_off_and_too_few_stars_the_run_ends_and_try_again_is_found_by_its_label()
    {
        var r = run.Run("--level", "1", "--set-pref", "CompleteTutorial=1", "--ads", "off", "--trace-ui", "--set-pref", "Lives=0", "--set-pref", "Star=250",
            "--input", run.File("off.txt", StartOnly), "--frames", "600");
        Assert.Equal(0, r.Exit);
        var t = r.Trace.ToList();
        Assert.DoesNotContain(t, f => f.panel == "saveme" || f.panel == "ad");
        var over = t.Last();
        Assert.Equal("gameover", over.panel);
        Assert.Equal("TRY AGAIN", over.focus);
        var retry = Assert.Single(over.buttons!, b => b.text == "TRY AGAIN");
        Assert.True(retry.w > 0 && retry.h > 0 && retry.x > 0 && retry.x + retry.w < 1280 && retry.y + retry.h < 720);
        Assert.Contains(over.buttons!, b => b.text == "HOME");
        // the run's own controls lie under the game-over card's shade: not in view
        Assert.DoesNotContain(over.buttons!, b => b.text == "SPACE");
        Assert.All(t, f => Assert.NotNull(f.buttons));
    }

    [Theory]
    [InlineData("--ads", "sometimes", "--ads expects one of off, test, always-fail, always-skip")]
    [InlineData("--trace-ui", null, "--trace-ui needs --trace FILE")]
    public void Bad_advertising_and_trace_options_exit_2_naming_them(string option, string? value, string message)
    {
        var errors = new StringWriter();
        string[] args = value == null ? ["--headless", option] : ["--headless", option, value];
        int exit = ParasolRun.Desktop.CommandLine.Run(args, TextWriter.Null, errors);
        Assert.Equal(2, exit);
        Assert.Contains(message, errors.ToString());
    }
}
