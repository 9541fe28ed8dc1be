/*
 * Drives the command line inside the test process through HeadlessRun and judges each run by its
 * exit status, standard error, trace and saved values. Accepted options must end in exit 0 and
 * show their effect in the trace; refused ones must end in exit 2 with a message naming the fault.
 * HeadlessRun reads the trace only after exit 0, so the refusal tests look at errors and the
 * preference file alone. Runs share static state, so some tests check that nothing of a finished
 * run remains.
 */
namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>The scripted-run options through the real entry: what they set up, and how bad input is refused.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Start_at_and_set_pref_take_effect_before_the_first_frame()
    {
        // No input is scripted, so the character stays where it was put and all the frames can be
        // held to the same values.
        var r = run.Run("--level", "1", "--start-at", "60,-3", "--set-pref", "Star=500", "--set-pref", "Lives=7", "--frames", "5");
        Assert.Equal(0, r.Exit);
        Assert.All(r.Trace, f =>
        {
            Assert.Equal(60f, f.x!.Value, 3);
            Assert.Equal(-3f, f.y!.Value, 3);
            Assert.Equal(500, f.stars);
            Assert.Equal(7, f.lives);
        });
        // Saved opens the preference file afresh, so this shows that the value reached the disk
        // and not just the trace.
        Assert.Equal(500, run.Saved("Star"));
    }

    [Fact]
    public void A_level_file_is_played_as_level_one_to_its_finish()
    {
        var map = Path.Combine(LevelLoader.LevelsFolder, "test-course.tmj");
        var r = run.Run("--level-file", map, "--input", HeadlessRun.Script("test-course.txt"), "--frames", "1600");
        Assert.Equal(0, r.Exit);
        // A level given by file has no campaign number of its own; it counts as level 1, which is
        // also what the win saves as LevelReached.
        Assert.All(r.Trace, f => Assert.Equal(1, f.level));
        Assert.Equal("Playing Campaign", r.Trace[0].scene);
        // the 30-degree ramp from x = 10 is climbed, not jumped
        Assert.Contains(r.Trace, f => f.x is > 11 and < 13 && f.y > -3 + 0.5f && f.below == true);
        Assert.Equal("Success", r.Trace[^1].state);
        Assert.Equal(1, run.Saved("LevelReached"));
    }

    [Fact]
    public void A_finished_run_leaves_no_scene_behind()
    {
        Assert.Equal(0, run.Run("--level", "1", "--frames", "3").Exit);
        // These are static and the process lives on after the run, so an instance left set would
        // be met by the next test.
        Assert.Null(DefaultValue.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(CameraFollow.Instance);
    }

    static string Course => Path.Combine(LevelLoader.LevelsFolder, "test-course.tmj");
    static string Ghosted => CampaignLevel.Named("Starry Slopes").File;

    // each run sets a value that outlives scenes: the damaged save's notice, a level file and start, a ghost
    public static TheoryData<bool, string[]> RunsThatSetRunValues => new()
    {
        { true, ["--frames", "10"] },
        { false, ["--level-file", Course, "--start-at", "12,-2", "--frames", "3"] },
        { false, ["--level-file", Ghosted, "--ghost", Path.ChangeExtension(Ghosted, ".txt"), "--frames", "3"] },
    };

    [Theory]
    [MemberData(nameof(RunsThatSetRunValues))]
    public void A_finished_run_takes_its_run_values_and_save_file_with_it(bool damagedSave, string[] args)
    {
        // Must be written before the run, which opens this file at its start; eight such bytes are
        // no SQLite database.
        if (damagedSave) File.WriteAllBytes(run.PrefsPath, [1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(0, run.Run(args).Exit);
        // HeadlessRun has already called Forget when Run returns, so these checks cover that
        // cleanup together with what the command line does itself.
        Assert.Null(RunSetup.Notice);
        Assert.Null(RunSetup.LevelFile);
        Assert.Null(RunSetup.StartAt);
        Assert.Null(RunSetup.Ghost);
        Assert.IsType<ParasolRun.Engine.MemoryPreferenceStore>(GlobalValue.Store);
    }

    public static TheoryData<string, string, string> BadRuns => new()
    {
        { "bad-input", "5 tap Space\n7 jump Space\n", ":2: unknown command 'jump'" },
        { "bad-key", "# start\n5 tap Spacebar\n", ":2: unknown key 'Spacebar'" },
        { "bad-frame", "0 tap Space\n", ":1: the frame must be a whole number from 1" },
    };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void A_malformed_input_script_exits_2_naming_the_line(string name, string script, string message)
    {
        var path = run.File($"{name}.txt", script);
        var r = run.Run("--level", "1", "--input", path);
        Assert.Equal(2, r.Exit);
        // The message follows the path with no space, giving the form path:line: reason.
        Assert.Contains($"--input: {path}{message}", r.Errors);
    }

    [Fact]
    public void A_broken_level_file_exits_2_with_its_faults_and_leaves_saved_values_alone()
    {
        run.Save("Star", 250);
        // This map is valid JSON with one ground block but neither a start nor a finish. Both
        // names are expected in the errors, so checking must not stop at the first fault.
        var broken = run.File("broken.tmj", """
            {"type":"map","orientation":"orthogonal","width":10,"height":5,"tilewidth":32,"tileheight":32,"infinite":false,
             "layers":[{"type":"objectgroup","name":"Ground","visible":true,"objects":[
               {"id":1,"name":"","type":"Ground","x":0,"y":128,"width":320,"height":32,"rotation":0,"visible":true}]}],
             "tilesets":[]}
            """);
        // The preference is set in the same command so that a write made before the level is
        // checked would show: Star would read 1 and not 250.
        var r = run.Run("--level-file", broken, "--set-pref", "Star=1");
        Assert.Equal(2, r.Exit);
        Assert.StartsWith("parasol-run: --level-file: ", r.Errors);
        Assert.Contains("PlayerStart", r.Errors);
        Assert.Contains("Finish", r.Errors);
        Assert.Equal(250, run.Saved("Star"));
    }

    [Fact]
    public void A_level_beyond_the_campaign_exits_2()
    {
        // Counted from the files, so count + 1 stays the first number out of range as levels are
        // added.
        int count = CampaignLevels.Files().Count;
        var r = run.Run("--level", $"{count + 1}");
        Assert.Equal(2, r.Exit);
        Assert.Contains($"--level expects a campaign level from 1 to {count} (got '{count + 1}')", r.Errors);
    }
}
