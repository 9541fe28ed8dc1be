using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Game;

/// <summary>
/// Plays an input script on the level the run is about to play, headless in a runtime of its
/// own, and keeps the character's path as a <see cref="GhostPath"/>. The game holds a run in
/// process-wide values, so call it before the level scene loads (the command line does, and so
/// should a level select): it puts those values back as it found them.
/// </summary>
public static class GhostRecorder
{
    /// <summary>A ghost run stops at the finish, a death, or after this long.</summary>
    public const int MaxFrames = 180 * GhostPath.FramesPerSecond;

    /// <summary>The script beside a level file (level9.tmj: level9.txt): the level's best run, the level bot's or one timed by hand.</summary>
    public static string ScriptPathFor(string levelFile) => Path.ChangeExtension(levelFile, ".txt");

    /// <summary>
    /// The ghost of the best scripted run of a level, for a level select to hand the level
    /// scene through <see cref="RunSetup.Ghost"/>; null when the level has no such script or it
    /// cannot be read. A level of the run's own list plays as that level, any other file alone.
    /// </summary>
    public static GhostPath? ForLevel(Runtime live, string levelFile)
    {
        var path = ScriptPathFor(levelFile);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var parsed = InputScript.Parse(text, path);
        if (parsed.Input == null)
        {
            live.Log.Warning($"The ghost of {Path.GetFileName(levelFile)} cannot be read: {parsed.Error}");
            return null;
        }
        int level = GlobalValue.levelPlaying;
        var file = RunSetup.LevelFile;
        try
        {
            var full = Path.GetFullPath(levelFile);
            int index = RunSetup.LevelFiles().Select(Path.GetFullPath).ToList().IndexOf(full);
            if (index >= 0) GlobalValue.levelPlaying = index + 1;
            else (RunSetup.LevelFile, GlobalValue.levelPlaying) = (full, 1);
            var ghost = Record(live, parsed.Input);
            return ghost.Frames.Count > 0 ? ghost : null;
        }
        finally
        {
            GlobalValue.levelPlaying = level;
            RunSetup.LevelFile = file;
        }
    }

    public static GhostPath Record(Runtime live, ScriptedInput input)
    {
        int level = GlobalValue.levelPlaying;
        var file = RunSetup.LevelFile;
        var startAt = RunSetup.StartAt;
        // the recorded level builds its own copies of the objects that outlive scene loads; the live ones stay the game's
        var (defaults, services) = (DefaultValue.Instance, ServiceManager.Instance);
        // the same pictures as the live run, so the ghost can show the very sprites it recorded
        var runtime = HeadlessLevel.New(SceneBasics.Art(live), SceneBasics.Sounds(live), GhostPath.FramesPerSecond);
        var frames = new List<GhostFrame>();
        bool won = false;
        try
        {
            GlobalValue.ResetRunGlobals();
            GlobalValue.levelPlaying = level;
            RunSetup.StartAt = null;
            HeadlessLevel.Load(runtime, input);
            bool started = false;
            for (int f = 0; f < MaxFrames; f++)
            {
                runtime.Step();
                var gm = GameManager.Instance;
                if (gm == null || !gm.IsAlive) continue;
                started |= gm.State == GameManager.GameState.Playing;
                if (!started) continue;
                var player = gm.Player;
                if (player == null || !player.IsAlive) break;
                var look = player.GetComponentInChildren<SpriteRenderer>();
                var p = player.Transform.Position;
                frames.Add(new GhostFrame(new Vector2(p.X, p.Y), player.Transform.LocalScale, look?.Sprite, look?.FlipX ?? false));
                won = gm.State == GameManager.GameState.Success;
                if (gm.State != GameManager.GameState.Playing) break;
            }
        }
        finally
        {
            HeadlessLevel.Close(runtime);
            GlobalValue.ResetRunGlobals();
            GlobalValue.levelPlaying = level;
            RunSetup.LevelFile = file;
            RunSetup.StartAt = startAt;
            (DefaultValue.Instance, ServiceManager.Instance) = (defaults, services);
            GlobalValue.Bind(live);
        }
        return new GhostPath(frames, won);
    }
}
