/*
 * Runs the advertising objects in a menu scene against the local ad network and checks when ads
 * appear, what they pay and what the screen shows. Each test begins with Open, which keeps the
 * scene in a field so that Net and CloseInterstitial reach the same network and Dispose can tear
 * it down. Waiting is done by stepping the scene with Frames and Seconds, so load delays and video
 * lengths pass in simulated time.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Menus;

namespace ParasolRun.Game.Tests.Ads;

public sealed class AdvertisingTests : IDisposable
{
    MenuScene scene = null!;

    MenuScene Open(AdsMode mode = AdsMode.Test, bool ready = true)
    {
        scene = new MenuScene(ads: mode);
        scene.Frames(2);
        // The extra 0.1 s carries the scene just past the load delay. With ready false a test
        // starts while nothing can be shown yet.
        if (ready) scene.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        return scene;
    }

    public void Dispose() => scene?.Dispose();

    LocalAdNetwork Net => scene.Network!;

    /// <summary>
    /// Waits out CloseAfter first, because the network ignores an earlier Close, and then a further
    /// load delay, so that the next ad is ready before the following run ends. Without that second
    /// wait a due interstitial could find nothing loaded.
    /// </summary>
    void CloseInterstitial()
    {
        if (Net.Current == null) return;
        scene.Seconds(LocalAdNetwork.CloseAfter + 0.1f);
        Net.Close();
        scene.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
    }

    [Fact]
    public void Every_third_abandoned_run_shows_an_interstitial()
    {
        var s = Open();
        var shown = new List<int>();
        for (int run = 1; run <= 6; run++)
        {
            s.Run.GameFinish(true);
            s.Frames(1);
            if (Net.Current != null) shown.Add(run);
            CloseInterstitial();
        }
        Assert.Equal([3, 6], shown);
        // Six runs make two full rounds of three, so the counter must be back at 0.
        Assert.Equal(0, s.Runtime.FindFirst<AdsController>()!.Counter);
    }

    [Fact]
    public void An_interstitial_not_ready_on_the_third_run_loses_that_turn_and_the_next_is_due_on_the_sixth()
    {
        var s = Open(ready: false);
        // All three runs end before the load delay has passed, so the due third one finds nothing
        // ready. The count starts over all the same: runs 4 and 5 show nothing and run 6 does.
        for (int run = 1; run <= 3; run++) s.Run.GameFinish(true);
        Assert.Null(Net.Current);
        s.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        s.Run.GameFinish(true);
        s.Run.GameFinish(true);
        Assert.Null(Net.Current);
        s.Run.GameFinish(true);
        Assert.NotNull(Net.Current);
    }

    [Fact]
    public void A_second_advertising_object_removes_itself_and_the_first_keeps_serving_across_loads()
    {
        var s = Open();
        var first = ServiceManager.Instance;
        // The restart loads the scene a second time, which brings a second set of advertising
        // objects. The single counts below show that the newcomer went with its children and the
        // first stayed.
        s.Menu.RestartGame();
        s.Frames(4);
        Assert.Equal(2, s.Loads);
        Assert.Same(first, ServiceManager.Instance);
        Assert.Single(s.Runtime.FindAll<ServiceManager>());
        Assert.Single(s.Runtime.FindAll<AdsController>());
        Assert.Single(s.Runtime.FindAll<AdScreen>());
        // the count runs on across the scenes
        for (int run = 1; run <= 3; run++) s.Run.GameFinish(true);
        Assert.NotNull(Net.Current);
    }

    [Fact]
    public void An_advertising_object_without_its_children_only_logs_the_warnings()
    {
        var s = Open();
        // The scene's own manager has to go first, since a second one removes itself while the
        // first is there. The frame lets the removal take effect.
        s.Runtime.Destroy(ServiceManager.Instance!.Object);
        s.Frames(1);
        var lone = new SceneObject("Lone");
        lone.AddComponent<ServiceManager>();
        s.Runtime.Add(lone);
        s.Frames(1);
        int stars = GlobalValue.SavedStar;

        ServiceManager.Instance!.ShowRewardAds();
        Assert.Equal(ServiceManager.NoReelAds, s.Runtime.Log.Entries[^1].Message);
        ServiceManager.Instance.ShowAds();
        Assert.Equal(ServiceManager.NoAdsController, s.Runtime.Log.Entries[^1].Message);
        Assert.Null(Net.Current);
        Assert.Equal(stars, GlobalValue.SavedStar);
    }

    [Theory]
    [InlineData(AdsMode.Test, 50, AdResults.FinishedMessage)]
    [InlineData(AdsMode.AlwaysSkip, 0, AdResults.SkippedMessage)]
    [InlineData(AdsMode.AlwaysFail, 0, AdResults.FailedMessage)]
    public void A_finished_rewarded_video_pays_50_stars_at_once_with_the_reward_sound(AdsMode mode, int paid, string message)
    {
        var s = Open(mode);
        // Starting from 10 tells stars that are added, giving 60, from a balance that is merely
        // set to 50.
        GlobalValue.SavedStar = 10;
        var calling = new SceneObject("watch").AddComponent<ServiceCalling>();
        s.Runtime.Add(calling.Object);
        calling.WatchVideoAds();
        // Stops as soon as the balance changes or the ad is gone, and after 360 frames at the
        // latest, so a video that never ends fails the test and does not hang it.
        for (int i = 0; i < 6 * 60 && GlobalValue.SavedStar == 10 && Net.Current != null; i++) s.Frames(1);
        // Reads the store itself, with -1 for a missing entry, so the payment must have been
        // written there and not just held in memory.
        Assert.Equal(10 + paid, GlobalValue.Store.GetInt(GlobalValue.Star, -1));
        Assert.Equal(message, s.Runtime.Log.Entries.Last(e => e.Message.StartsWith("The ad")).Message);
        Assert.Equal(paid > 0, s.Sounds.Contains("rewarded"));
    }

    [Fact]
    public void The_gift_button_hides_when_pressed_and_shows_again_two_seconds_after_once_a_video_is_ready()
    {
        var s = Open();
        var parent = new SceneObject("gift parent");
        parent.AddComponent<Canvas>();
        var gift = GiftVideoBuilder.Build(new UiBuilder(), parent, Anchors.Center, default);
        s.Runtime.Add(parent);
        s.Frames(2);
        Assert.Equal("50", gift.rewardedTxt!.Content);
        Assert.True(gift.button!.ActiveSelf);
        GlobalValue.SavedStar = 0;

        gift.WatchVideoAd();
        s.Frames(1);
        Assert.False(gift.button.ActiveSelf);
        s.Seconds(LocalAdNetwork.VideoLength + 0.1f);
        Assert.Equal(50, GlobalValue.SavedStar);
        // the 2 seconds count game time, which stood still under the video
        s.Seconds(1.7f);
        // About 0.1 s of game time had already passed after the video, so this is near 1.8 s, and
        // the 0.4 s below carry it past 2.
        Assert.False(gift.button.ActiveSelf);
        s.Seconds(0.4f);
        Assert.True(gift.button.ActiveSelf);
    }

    [Fact]
    public void The_mediation_button_shows_its_interstitial_once_the_mediation_has_loaded()
    {
        var s = Open(ready: false);
        var hero = ServiceManager.Instance!.GetComponentInChildren<heroadss>()!;
        // This press comes before the load delay has passed, so there is nothing to show.
        hero.reklam();
        Assert.Null(Net.Current);
        s.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        hero.reklam();
        Assert.True(Net.Current is { FromMediation: true });
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_badge_sits_clear_of_the_video_and_the_card(bool video)
    {
        var s = Open();
        if (video) ServiceManager.Instance!.ShowRewardAds();
        else for (int run = 1; run <= 3; run++) s.Run.GameFinish(true); // the interstitial comes at the third
        s.Frames(2);
        var screen = s.Runtime.FindAll<AdScreen>().Single();
        Assert.True(screen.TestBadge!.ActiveInHierarchy);
        var badge = screen.TestBadge.GetComponent<LayoutRect>()!.ScreenRect;
        // The video and the card are separate parts of the ad screen, each with a named child for
        // the area it fills, so the row decides which of them the badge is compared with.
        var shown = video ? screen.Video!.FindChild("view")! : screen.Card!.FindChild("card")!;
        var under = shown.GetComponent<LayoutRect>()!.ScreenRect;
        Assert.False(badge.Overlaps(under), $"the badge at {badge} runs into {under}");
    }
}
