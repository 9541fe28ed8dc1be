using System.Globalization;
using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// The continue offer after a death with no life left: while a count-down runs from 3, the
/// player pays <see cref="useCoin"/> stars or watches a rewarded video to go on from the last
/// checkpoint. The offer is skipped (the run ends a second later) when neither is possible or a
/// paid continue was already used; a result after the count-down has run out is refused.
/// </summary>
public sealed class SaveMeContinues : Component
{
    public int useCoin = 300;
    public SceneObject? ButtonSave;
    public SceneObject? VideoBtn;
    public Text? timer;
    public Text? priceTxt;

    /// <summary>What the player has, shown under the offer.</summary>
    public Text? balanceTxt;

    bool outOfTime;

    /// <summary>The count-down has run out (or the player declined); no continue is possible any more.</summary>
    public bool OutOfTime => outOfTime;

    IVideoAds Ads => Advertising.Video(Runtime);

    protected override void OnActivated()
    {
        bool video = Ads.IsReady(LocalAdNetwork.RewardedPlacement);
        int stars = GlobalValue.SavedStar;
        SetActive(VideoBtn, video);
        SetActive(ButtonSave, stars >= useCoin);
        // the focus waits on the offer (pay when it can be afforded, else the video) even while
        // that button is dimmed, so it never slides onto "no thanks"
        if (GetComponent<FocusScope>() is { } scope)
            scope.DefaultFocus = (stars >= useCoin ? ButtonSave : VideoBtn)?.GetComponent<Button>();
        if (priceTxt != null) priceTxt.Content = useCoin.ToString(CultureInfo.InvariantCulture);
        if (balanceTxt != null) balanceTxt.Content = stars.ToString(CultureInfo.InvariantCulture);
        if (GlobalValue.usedContinue || !video && stars < useCoin)
        {
            GlobalValue.usedContinue = false;
            // still runs with the panel closed
            Invoke(nameof(CallGameover), 1f);
            Object.SetActive(false);
            return;
        }
        StartRoutine(GameoverCo());
    }

    protected override void OnUpdate()
    {
        // after a skipped or failed video the next one takes a moment to load: until then the
        // button is dimmed instead of taking clicks that do nothing
        if (VideoBtn?.GetComponent<Button>() is { } video) video.Interactable = Ads.IsReady(LocalAdNetwork.RewardedPlacement);
    }

    IEnumerator<object?> GameoverCo()
    {
        for (int n = 3; n > 0; n--)
        {
            if (timer != null) timer.Content = n.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
        }
        if (timer != null) timer.Content = "0";
        outOfTime = true;
        Invoke(nameof(CallGameover), 0f);
    }

    void CallGameover()
    {
        if (GameManager.Instance is { IsAlive: true } gm) gm.GameFinish(true);
    }

    public void UseCoin()
    {
        if (GlobalValue.SavedStar < useCoin)
        {
            SoundManager.PlaySfx(SoundManager.Instance is { IsAlive: true } s ? s.soundNotEnough : null);
            return;
        }
        SoundManager.Click();
        GlobalValue.SavedStar -= useCoin;
        Save();
    }

    public void WatchAd()
    {
        if (Ads.IsReady(LocalAdNetwork.RewardedPlacement)) Ads.Show(LocalAdNetwork.RewardedPlacement, HandleShowResult);
    }

    /// <summary>"No thanks" and Escape: the run ends now instead of at the end of the count-down.</summary>
    public void Decline()
    {
        if (outOfTime) return;
        outOfTime = true;
        StopAllRoutines();
        CallGameover();
    }

    void HandleShowResult(ShowResult result)
    {
        // a result for an offer whose scene is gone continues nothing
        if (!IsAlive) return;
        if (AdResults.Log(Log, result)) Save();
    }

    public void Save()
    {
        if (outOfTime) return;
        GlobalValue.usedContinue = true;
        if (GameManager.Instance is { IsAlive: true } gm) gm.Continues();
        StopAllRoutines();
        Object.SetActive(false);
    }
}
