using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// What every scene of the game carries for advertising: its game mode, and the advertising
/// object with its children. Only the first advertising object lives on; later copies remove
/// themselves.
/// </summary>
static class AdvertisingBuilder
{
    public static void Build(Runtime runtime, UiBuilder ui, IReadOnlyList<Sprite> heroFrames)
    {
        var settings = AdSettings.Shipped(runtime.Log);
        var mode = new SceneObject("GameMode");
        mode.AddComponent<GameMode>(g =>
        {
            // the command line's frame rate is the one this game runs at
            g.setFPS = runtime.Time.TargetFrameRate;
            g.REEL_ANDROID_ID = settings?.AndroidGameId ?? "";
            g.REEL_IOS_ID = settings?.IosGameId ?? "";
            g.isTestMode = settings?.TestMode ?? true;
        });
        runtime.Add(mode);

        var services = new SceneObject("ServiceManager");
        services.AddComponent<ServiceManager>();
        services.AddChild(new SceneObject("AdsController")).AddComponent<AdsController>();
        services.AddChild(new SceneObject("ReelAds")).AddComponent<ReelAds>();
        services.AddChild(new SceneObject("heroadss")).AddComponent<heroadss>();
        AdScreenBuilder.Build(ui, services, heroFrames);
        runtime.Add(services);
    }
}
