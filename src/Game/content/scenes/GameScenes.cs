using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Every scene of the game, in build order; the first is where a plain start begins.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(HomeScene.Name, HomeScene.Build);
        scenes.Register(PlayingCampaignScene.Name, PlayingCampaignScene.Build);
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(ChooserScene.Name, ChooserScene.Build);
        // "World" + number: the level scene entered from a world's choice; it plays the campaign's levels
        for (int w = 1; w <= ChooserScene.Worlds; w++)
            scenes.Register(ChooserScene.WorldScene(w), PlayingCampaignScene.Build);
    }
}
