using System.Numerics;
using ParasolRun.Engine;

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
        SceneBasics.AddDefaults(runtime);

        var camera = SceneBasics.AddCamera(runtime, new Vector3(2.5f, 1, -10));
        camera.Object.AddComponent<CameraFollow>();

        runtime.Add(new SceneObject("SoundManager")).AddComponent<SoundManager>();

        var levels = LevelCatalog.All;
        foreach (var level in levels)
            foreach (var error in level.Errors) runtime.Log.Error(error);
        var holder = new SceneObject("LevelHolder");
        holder.AddComponent<LevelHolder>(h => h.Levels = levels.Select(l => l.Template).ToArray());
        runtime.Add(holder);

        var player = CharacterBuilder.Build(runtime);
        var run = new SceneObject("GameManager");
        run.AddComponent<GameManager>(gm => gm.Player = player);
        runtime.Add(run);

        // before the menus, so the Space that starts a run is not also read as its first jump
        var input = runtime.Add(new SceneObject("ControllerInput")).AddComponent<ControllerInput>();
        var actions = new ControlsBuilder.Actions(input.Jump, input.JumpOff, input.SwipeDown, input.SwipeRight);
        LevelMenusBuilder.Build(runtime, SceneBasics.Ui(runtime), LevelCatalog.TitleOf(GlobalValue.levelPlaying), actions);
    }
}
