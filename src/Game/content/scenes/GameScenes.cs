using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Every scene of the game, in build order; the first is where a plain start begins.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        scenes.Register(HomeScene.Name, HomeScene.Build);
        scenes.Register(PlayingCampaignScene.Name, PlayingCampaignScene.Build);
        scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
