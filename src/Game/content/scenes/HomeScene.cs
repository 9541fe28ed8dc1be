using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The simple front end: the title over the sky and a Play button that loads "Playing Campaign".</summary>
public static class HomeScene
{
    public const string Name = "Home Scene";

    public static void Build(Runtime runtime)
    {
        SceneBasics.AddDefaults(runtime);
        var camera = SceneBasics.AddCamera(runtime, new Vector3(0, 2, -10), SceneBasics.PixelPerfectSize);
        SceneBasics.AddBackdrop(camera, SceneBasics.Art(runtime));
        SceneBasics.AddSoundManager(runtime, GameSoundClips.MenuMusic);
        SceneBasics.AddAdvertising(runtime);
        HomeScreenBuilder.Build(runtime, SceneBasics.Ui(runtime), LevelCatalog.Count);
    }
}
