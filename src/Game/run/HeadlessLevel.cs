using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Scenes;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game;

/// <summary>
/// The level scene in a runtime of its own: no window, nothing saved, fixed frames, seed 0, keys
/// from a script. The game keeps its run in process-wide values, which then point at this
/// runtime until the caller binds them back.
/// </summary>
public static class HeadlessLevel
{
    /// <summary>A runtime with the given pictures and sounds, stepping <paramref name="framesPerSecond"/> fixed frames a second.</summary>
    public static Runtime New(GameArt art, GameSounds sounds, int framesPerSecond)
    {
        var runtime = new Runtime(new MemoryPreferenceStore(), seed: 0);
        runtime.Time.FixedFrameInterval = 1f / framesPerSecond;
        runtime.Services.Set(art);
        runtime.Services.Set(sounds);
        return runtime;
    }

    /// <summary>Binds the run's values to <paramref name="runtime"/> and loads the level scene, played by <paramref name="input"/>.</summary>
    public static void Load(Runtime runtime, IInputSource input)
    {
        GlobalValue.Bind(runtime);
        GameScenes.Register(runtime.Scenes);
        runtime.Input.Source = input;
        runtime.Scenes.LoadNow(PlayingCampaignScene.Name);
    }

    /// <summary>Takes every object down, so none of the run's objects outlives it.</summary>
    public static void Close(Runtime runtime)
    {
        foreach (var root in runtime.Roots.ToArray()) runtime.Destroy(root);
        runtime.Step();
    }
}
