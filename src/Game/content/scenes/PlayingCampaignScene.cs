using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The level scene. It holds the fixed parts of a run (run controller, level holder with every
/// campaign level, character, camera, input, sound and menus); the level being played is spawned
/// from its template when the run controller starts.
/// </summary>
public static class PlayingCampaignScene
{
    public const string Name = "Playing Campaign";

    public static void Build(Runtime runtime)
    {
        GameLayers.Define();
        RecordChosenGhost(runtime);
        SceneBasics.AddDefaults(runtime);

        var camera = SceneBasics.AddCamera(runtime, new Vector3(2.5f, 1, -10), SceneBasics.PixelPerfectSize);
        // the character stands a little higher than the default puts it, clear of the controls
        camera.Object.AddComponent<CameraFollow>(f => f.offsetY = 1);
        camera.Object.AddComponent<LevelCameraLimits>();
        int world = LevelCatalog.WorldOf(GlobalValue.levelPlaying);
        var look = WorldLook.Of(world);
        SceneBasics.AddBackdrop(camera, SceneBasics.Art(runtime), look);

        SceneBasics.AddSoundManager(runtime, GameSoundClips.LevelMusicOf(world));
        SceneBasics.AddAdvertising(runtime);

        var levels = LevelCatalog.All;
        if (GlobalValue.levelPlaying >= 1 && GlobalValue.levelPlaying <= levels.Count)
        {
            var errors = levels[GlobalValue.levelPlaying - 1].Errors;
            foreach (var error in errors) runtime.Log.Error(error);
            // the level holder sends a broken level home; the home screen says why
            if (errors.Count > 0) RunSetup.Notice = RunNotice.Level(string.Join("\n", errors));
        }
        var holder = new SceneObject("LevelHolder");
        holder.AddComponent<LevelHolder>(h => h.Levels = levels.Select(l => l.Template).ToArray());
        holder.AddComponent<LevelDressing>(d => { d.art = SceneBasics.Art(runtime); d.sounds = SceneBasics.Sounds(runtime); d.look = look; });
        runtime.Add(holder);

        var player = runtime.Add(CharacterTemplate.Build(SceneBasics.Art(runtime), SceneBasics.Sounds(runtime))).GetComponent<Player>();
        // the bird waits inactive; the handle keeps one body active and tells the run which
        var bird = runtime.Add(BirdTemplate.Build(SceneBasics.Art(runtime), SceneBasics.Sounds(runtime))).GetComponent<Player>();
        runtime.Add(new SceneObject("CharacterHandle")).AddComponent<CharacterHandle>(h => { h.Turtle = player; h.Bird = bird; });
        if (RunSetup.GhostFor(GlobalValue.levelPlaying) is { } ghost) runtime.Add(new SceneObject("Ghost")).AddComponent<GhostRunner>(g => g.Path = ghost);
        var run = new SceneObject("GameManager");
        run.AddComponent<GameManager>(gm => gm.Player = player);
        run.AddComponent<FallOutFloor>();
        runtime.Add(run);

        // before the menus, so the Space that starts a run is not also read as its first jump
        var input = runtime.Add(new SceneObject("ControllerInput")).AddComponent<ControllerInput>();
        var actions = new ControlsBuilder.Actions(input.Jump, input.JumpOff, input.SwipeDown, input.SwipeRight);
        LevelMenusBuilder.Build(runtime, SceneBasics.Ui(runtime), LevelCatalog.TitleOf(GlobalValue.levelPlaying), actions);
        if (TutorialManager.Instance is { IsAlive: true } tutorial) tutorial.soundShow = SceneBasics.Sounds(runtime).Get("tutorial_pop");
    }

    static bool recordingGhost;

    // once per choice, before the scene has objects of its own: recording plays the level in a runtime
    // of its own, whose level scene must not record a ghost in turn
    static void RecordChosenGhost(Runtime runtime)
    {
        var files = RunSetup.LevelFiles();
        int level = GlobalValue.levelPlaying;
        if (recordingGhost || RunSetup.GhostLevel != level || RunSetup.Ghost != null || level < 1 || level > files.Count) return;
        recordingGhost = true;
        try { RunSetup.Ghost = GhostRecorder.ForLevel(runtime, files[level - 1]); }
        finally { recordingGhost = false; }
        if (RunSetup.Ghost == null) RunSetup.GhostLevel = null;
    }
}
