using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The front end's gift: a rewarded video for <see cref="rewarded"/> stars. The button shows only
/// while a video is ready, and stays hidden for 2 seconds after a press so one press starts one video.
/// </summary>
public sealed class GiftVideoAd : Component
{
    public int rewarded = 50;
    public Text? rewardedTxt;
    public SceneObject? button;

    bool allowShow = true;

    protected override void OnStart()
    {
        if (rewardedTxt != null) rewardedTxt.Content = rewarded.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        bool show = allowShow && Advertising.Video(Runtime).IsReady(LocalAdNetwork.RewardedPlacement);
        SceneObjects.SetActive(button, show);
    }

    public void WatchVideoAd()
    {
        SoundManager.Click();
        allowShow = false;
        Advertising.Video(Runtime).Show(LocalAdNetwork.RewardedPlacement, HandleShowResult);
        Invoke(nameof(AllowShow), 2f);
    }

    void AllowShow() => allowShow = true;

    void HandleShowResult(ShowResult result) => AdResults.PayStars(Log, result, rewarded);
}
