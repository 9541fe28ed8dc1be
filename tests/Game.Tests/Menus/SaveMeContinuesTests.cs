/*
 * Lets the player die without lives and checks the offer to continue: paying with stars, watching
 * a video, or letting the count-down end the run. Open sets lives and stars and starts the run,
 * Die triggers the offer, and Offer reads the component from the current scene. A continue shows
 * itself as a second scene load together with usedContinue. Without one, the load count stays at 1
 * and the game over screen follows.
 */
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Menus;

public sealed class SaveMeContinuesTests : IDisposable
{
    MenuScene scene = null!;

    MenuScene Open(int stars, AdsMode ads = AdsMode.Off)
    {
        scene = new MenuScene(ads: ads);
        GlobalValue.SavedLives = 0;
        GlobalValue.SavedStar = stars;
        // past the video's load delay
        scene.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        scene.Menu.StartGame();
        return scene;
    }

    public void Dispose() => scene?.Dispose();

    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>
    /// It is looked up at each use because a continue reloads the scene, and a reference kept from
    /// before would belong to the old one.
    /// </summary>
    SaveMeContinues Offer => scene.Menu.SaveMe!.GetComponent<SaveMeContinues>()!;

    void Die()
    {
        scene.Run.GameOver();
        scene.Frames(1);
    }

    [Fact]
    public void With_250_stars_and_no_video_the_offer_closes_at_once_and_the_run_ends_a_second_later()
    {
        var s = Open(250);
        Die();
        Assert.False(On(s.Menu.SaveMe));
        // The checks at 0.9 and 1.1 seconds bracket the one-second delay from both sides.
        s.Seconds(0.9f);
        Assert.False(On(s.Menu.Gameover));
        s.Seconds(0.2f);
        Assert.True(On(s.Menu.Gameover));
        Assert.Equal(GameState.GameOver, s.Run.State);
        Assert.Equal(1, s.Loads);
    }

    [Fact]
    public void Paying_300_stars_continues_from_the_checkpoint()
    {
        var s = Open(300);
        Die();
        Assert.True(On(Offer.ButtonSave));
        Assert.False(On(Offer.VideoBtn));
        Assert.Equal("300", Offer.priceTxt!.Content);
        Assert.Equal("300", Offer.balanceTxt!.Content);
        Offer.UseCoin();
        s.Frames(3);
        // The default of -1 tells a stored 0 from a key that was not written: 300 stars less the
        // price of 300 must be saved as 0.
        Assert.Equal(0, GlobalValue.Store.GetInt(GlobalValue.Star, -1)); // saved at once
        Assert.True(GlobalValue.usedContinue);
        Assert.Equal(2, s.Loads);
    }

    [Fact]
    public void Paying_without_the_stars_only_plays_the_not_enough_sound()
    {
        // The ready video keeps the offer open with 0 stars. With ads off it would close at once,
        // and the last assertion could not hold.
        var s = Open(0, AdsMode.Test);
        Die();
        Offer.UseCoin();
        Assert.Contains("notEnough", s.Sounds);
        Assert.Equal(0, GlobalValue.SavedStar);
        Assert.False(GlobalValue.usedContinue);
        Assert.True(On(s.Menu.SaveMe));
    }

    [Theory]
    [InlineData(AdsMode.Test, true)]
    [InlineData(AdsMode.AlwaysSkip, false)]
    [InlineData(AdsMode.AlwaysFail, false)]
    public void A_finished_video_continues_a_skipped_or_failed_one_leaves_the_count_down_running(AdsMode ads, bool continues)
    {
        var s = Open(0, ads);
        Die();
        Assert.True(On(Offer.VideoBtn));
        Assert.False(On(Offer.ButtonSave));
        Offer.WatchAd();
        // the video runs in real time while the game's time stands still
        s.Seconds(LocalAdNetwork.VideoLength + 0.1f);
        // The time scale is back at 1 after all three outcomes, so the count-down can go on when
        // the video did not earn a continue.
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        if (continues)
        {
            s.Frames(3);
            Assert.Equal(2, s.Loads);
            Assert.True(GlobalValue.usedContinue);
            return;
        }
        // This reads the newest log entry, so a message logged after the ad result would make it
        // fail.
        Assert.Equal(ads == AdsMode.AlwaysFail ? AdResults.FailedMessage : AdResults.SkippedMessage, s.Runtime.Log.Entries[^1].Message);
        s.Seconds(3.1f);
        Assert.True(On(s.Menu.Gameover));
        Assert.Equal(1, s.Loads);
        Assert.False(GlobalValue.usedContinue);
    }

    [Fact]
    public void After_a_skipped_video_the_video_button_is_dimmed_until_the_next_one_is_ready()
    {
        // a button that takes a click and does nothing leaves the player guessing
        var s = Open(0, AdsMode.Test);
        Die();
        var video = Offer.VideoBtn!.GetComponent<Button>()!;
        Assert.True(video.Interactable);
        Offer.WatchAd();
        s.Seconds(1f);
        // Skipping uses up the loaded video. The button stays visible but cannot be pressed until
        // another load delay has passed.
        s.Network!.Skip();
        s.Frames(1);
        Assert.True(On(Offer.VideoBtn));
        Assert.False(video.Interactable);
        s.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        Assert.True(video.Interactable);
    }

    [Fact]
    public void Without_input_the_count_down_shows_3_2_1_0_a_second_apart_then_the_game_over_screen()
    {
        var s = Open(300);
        Die();
        var seen = new List<string>();
        for (int f = 0; f < 4 * 60; f++)
        {
            // The text is noted only when it differs from the last one, so 240 frames shrink to
            // the four values in the order shown.
            if (seen.Count == 0 || seen[^1] != Offer.timer!.Content) seen.Add(Offer.timer!.Content);
            s.Frames(1);
        }
        Assert.Equal(["3", "2", "1", "0"], seen);
        Assert.True(On(s.Menu.Gameover));
        Assert.False(On(s.Menu.SaveMe));
        Assert.True(Offer.OutOfTime);
    }

    [Fact]
    public void After_a_paid_continue_the_next_death_without_lives_ends_the_run_and_the_one_after_offers_again()
    {
        // 600 stars leave 300 after the first payment. The second death could still be paid for,
        // so its refusal comes from the used continue and not from a lack of stars.
        var s = Open(600);
        Die();
        Offer.UseCoin();
        s.Frames(3);
        Assert.Equal(2, s.Loads);

        s.Menu.StartGame();
        Die();
        Assert.False(On(s.Menu.SaveMe));
        // The refusal also clears the flag, which is why the death after the restart gets an offer
        // again.
        Assert.False(GlobalValue.usedContinue);
        s.Seconds(1.1f);
        Assert.True(On(s.Menu.Gameover));

        s.Menu.RestartGame();
        s.Frames(3);
        s.Menu.StartGame();
        Die();
        Assert.True(On(s.Menu.SaveMe));
    }

    // a service that keeps the result until the test hands it over, with the game's time running
    sealed class HeldVideo : IVideoAds
    {
        public Action<ShowResult>? Pending;
        public bool IsSupported => true;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string? placement = null) => true;
        /// <summary>
        /// Only the callback is kept. Time is not stopped, so the count-down runs on while the
        /// result is pending.
        /// </summary>
        public void Show(string? placement = null, Action<ShowResult>? onResult = null) => Pending = onResult;
    }

    [Fact]
    public void A_video_result_after_the_count_down_has_run_out_is_refused()
    {
        var s = Open(0);
        var held = new HeldVideo();
        // The service is swapped in before the death. With 0 stars it is the ready video that
        // keeps the offer open.
        s.Runtime.Services.Set<IVideoAds>(held);
        Die();
        Offer.WatchAd();
        s.Seconds(3.05f);
        Assert.True(Offer.OutOfTime);
        held.Pending!(ShowResult.Finished);
        s.Frames(3);
        Assert.False(GlobalValue.usedContinue);
        Assert.Equal(1, s.Loads);
        Assert.True(On(s.Menu.Gameover));
    }
}
