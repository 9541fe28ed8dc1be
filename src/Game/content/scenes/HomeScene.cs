/*
 * Fills a runtime with the menu stage, sound and advertising, then hands the screen builder the
 * level count, two clips and the social links.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The front end: start menu, world map, shop, collection, credits and settings.</summary>
public static class HomeScene
{
    public const string Name = "Home Scene";

    public static void Build(Runtime runtime)
    {
        SceneBasics.AddMenuStage(runtime);
        SceneBasics.AddSoundManager(runtime, GameSoundClips.MenuMusic);
        SceneBasics.AddAdvertising(runtime);
        // Kept in the runtime's services, so repeated calls share one instance.
        var sounds = SceneBasics.Sounds(runtime);
        var clips = new HomeScreenBuilder.Sounds(sounds.Get(GameSoundClips.LevelMusic), sounds.Get("reward"));
        HomeScreenBuilder.Build(runtime, SceneBasics.Ui(runtime), LevelCatalog.Count, clips, SocialLinks.Shipped(runtime.Log));
    }
}
