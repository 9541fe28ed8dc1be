using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Sets the frame rate and starts the video advertising service when a scene starts.</summary>
public sealed class GameMode : Component
{
    public int setFPS = 60;
    public string REEL_ANDROID_ID = "";
    public string REEL_IOS_ID = "";
    public bool isTestMode = true;

    protected override void OnStart()
    {
        Time.TargetFrameRate = setFPS;
        var ads = Advertising.Video(Runtime);
        if (!ads.IsSupported) return;
        if (REEL_ANDROID_ID.Length == 0)
        {
            Log.Warning("GameMode: no advertising game id is set; advertising stays off.");
            return;
        }
        ads.Initialize(REEL_ANDROID_ID, isTestMode);
    }
}
