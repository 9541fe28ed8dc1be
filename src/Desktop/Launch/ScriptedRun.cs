using ParasolRun.Engine;
using ParasolRun.Game;

namespace ParasolRun.Desktop;

/// <summary>
/// Sets up what <see cref="RunOptions"/> ask for before the first scene loads (level, start
/// position, seeded preferences, scripted input, trace) and finishes it when the run ends
/// (the recording written, the trace flushed).
/// </summary>
public sealed class ScriptedRun : IDisposable
{
    public const string LevelScene = "Playing Campaign";

    readonly RunOptions options;
    bool window;
    RunTrace? trace;
    RecordingInput? recorder;

    ScriptedRun(RunOptions options) => this.options = options;

    /// <summary>The scene a run starts in when the command line names none: a run that plays a level starts in the level scene.</summary>
    public static string? DefaultScene(RunOptions options) => options.PlaysLevel ? LevelScene : null;

    /// <summary>Why the level asked for cannot be played; the menu shows it (window only).</summary>
    public string? LevelProblem { get; private set; }

    /// <summary>Why an output file could not be written during the run (the run stopped there); null when all went out.</summary>
    public string? OutputFailure { get; private set; }

    /// <summary>Scripted input from --input or --replay; null for the keyboard.</summary>
    public ScriptedInput? Input { get; private set; }

    /// <summary>
    /// Prepares the run, or returns null with the message of the first problem (a usage error).
    /// In the window a level file that cannot be used is not a usage error: the game opens at
    /// its menu and shows what is wrong (<see cref="LevelProblem"/>).
    /// </summary>
    public static ScriptedRun? Prepare(Runtime runtime, RunOptions options, out string? error, bool window = false)
    {
        var run = new ScriptedRun(options) { window = window };
        error = run.Setup(runtime);
        if (error == null) return run;
        run.Dispose();
        return null;
    }

    string? Setup(Runtime runtime)
    {
        GlobalValue.Bind(runtime);
        Advertising.Use(runtime, new LocalAdNetwork(runtime, options.Ads));
        RunSetup.LevelFile = null;
        RunSetup.StartAt = options.StartAt;
        RunSetup.Ghost = null;
        if ((options.InputFile ?? options.ReplayFile) is { } script)
        {
            string option = options.InputFile != null ? "--input" : "--replay";
            if (ReadScript(option, script) is { } e) return e;
        }
        if (ChooseLevel() is { } levelError)
        {
            if (!window) return levelError;
            LevelProblem = levelError;
            RunSetup.Notice = RunNotice.Level(levelError);
            RunSetup.LevelFile = null;
            GlobalValue.levelPlaying = 1;
        }
        if (options.GhostFile is { } ghost && LevelProblem == null && ReadGhost(runtime, ghost) is { } ghostError) return ghostError;
        if (options.NeedsFixedFrames) runtime.Time.FixedFrameInterval = 1f / runtime.Time.TargetFrameRate;
        if (options.RecordFile is { } record && CheckWritable("--record", record) is { } recordError) return recordError;
        return options.TraceFile is { } path ? OpenTrace(path) : null;
    }

    // found before the run, not after a whole session has been played into a file that cannot be kept
    static string? CheckWritable(string option, string path)
    {
        try
        {
            if (PathKinds.Of(path) == PathKind.Folder) return $"{option} expects a file that can be written (got '{path}': it is a folder)";
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} expects a file that can be written (got '{path}': {e.Message})";
        }
    }

    /// <summary>Seeds the preferences; the host calls it once everything checked out, right before the first scene loads.</summary>
    public void Start(Runtime runtime)
    {
        foreach (var (key, value) in options.SetPrefs) runtime.Prefs.SetInt(key, value);
    }

    string? ReadScript(string option, string path)
    {
        var input = ParseScript(option, path, out var problem);
        if (input == null) return problem;
        Input = input;
        return null;
    }

    // the ghost's run is played through once, headless, before the level scene loads
    static string? ReadGhost(Runtime runtime, string path)
    {
        var input = ParseScript("--ghost", path, out var problem);
        if (input == null) return problem;
        var ghost = GhostRecorder.Record(runtime, input);
        if (ghost.Frames.Count == 0) return $"--ghost: the script '{path}' never starts the run (tap Space first, as a player would)";
        if (!ghost.Won) runtime.Log.Warning($"--ghost: the run of '{path}' does not reach the finish; the ghost stops where it ends.");
        RunSetup.Ghost = ghost;
        return null;
    }

    // the script's keys, or null with what is wrong with it, told for the option that named it
    static ScriptedInput? ParseScript(string option, string path, out string? problem)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{option} expects a readable input script (got '{path}': {e.Message})";
            return null;
        }
        var parsed = InputScript.Parse(text, path);
        problem = parsed.Input == null ? $"{option}: {parsed.Error}" : null;
        return parsed.Input;
    }

    string? ChooseLevel()
    {
        if (options.LevelFile is { } file)
        {
            if (Refused(file) is { } e) return $"--level-file: {e}";
            RunSetup.LevelFile = Path.GetFullPath(file);
            GlobalValue.levelPlaying = 1;
        }
        else if (options.Level is int n)
        {
            var campaign = CampaignLevels.Files();
            if (n > campaign.Count) return $"--level expects a campaign level from 1 to {campaign.Count} (got '{n}')";
            if (Refused(campaign[n - 1]) is { } e) return $"--level {n}: {e}";
            GlobalValue.levelPlaying = n;
        }
        return null;
    }

    // a broken map is refused before the window opens, every fault on its own line
    static string? Refused(string path)
    {
        var built = LevelLoader.Load(path);
        return built.Ok ? null : string.Join(Environment.NewLine, built.Errors);
    }

    string? OpenTrace(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            trace = new RunTrace(new StreamWriter(path, append: false), options.TraceUi);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--trace expects a file that can be written (got '{path}': {e.Message})";
        }
    }

    /// <summary>The input the host should read: the script, a recorder around the keyboard, or the keyboard.</summary>
    public IInputSource WrapInput(IInputSource keyboard)
    {
        if (Input != null) return Input;
        if (options.RecordFile != null) return recorder = new RecordingInput(keyboard);
        return keyboard;
    }

    /// <summary>Runs after each frame's last step.</summary>
    public void AfterFrame(Runtime runtime)
    {
        if (trace == null) return;
        try
        {
            trace.Capture(runtime);
        }
        catch (IOException e)
        {
            // a full disk or a device that refuses: stop here rather than play on without the trace
            TraceFailed(e);
            runtime.Quit();
        }
    }

    void TraceFailed(IOException e)
    {
        OutputFailure ??= $"--trace: cannot write to '{options.TraceFile}': {e.Message}";
        var broken = trace;
        trace = null;
        try { broken?.Dispose(); } catch (IOException) { }
    }

    /// <summary>Writes the recording; returns false (after logging why) when it could not be saved.</summary>
    public bool Finish(Runtime runtime)
    {
        try
        {
            trace?.Dispose();
            trace = null;
        }
        catch (IOException e)
        {
            TraceFailed(e);
        }
        if (OutputFailure != null) return false;
        if (recorder == null || options.RecordFile is not { } path) return true;
        try
        {
            File.WriteAllText(path, recorder.ToScript());
            runtime.Log.Info($"Input of {runtime.Time.FrameCount} frames recorded to {path}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OutputFailure = $"--record: cannot write to '{path}': {e.Message}";
            return false;
        }
    }

    public void Dispose()
    {
        try { trace?.Dispose(); } catch (IOException) { }
    }
}
