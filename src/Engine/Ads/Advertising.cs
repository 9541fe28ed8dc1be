namespace ParasolRun.Engine;

/// <summary>The advertising services the host gave the runtime; without any, advertising is simply absent.</summary>
public static class Advertising
{
    static readonly NoAds none = new();

    public static IVideoAds Video(Runtime runtime) => runtime.Services.Get<IVideoAds>() ?? none;
    public static IAdMediation Mediation(Runtime runtime) => runtime.Services.Get<IAdMediation>() ?? none;

    /// <summary>Gives the runtime one service that plays both parts.</summary>
    public static void Use<T>(Runtime runtime, T service) where T : class, IVideoAds, IAdMediation
    {
        runtime.Services.Set<IVideoAds>(service);
        runtime.Services.Set<IAdMediation>(service);
    }
}
