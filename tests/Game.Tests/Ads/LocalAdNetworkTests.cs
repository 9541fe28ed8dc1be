/*
 * Drives LocalAdNetwork on a bare Runtime, without a scene, and checks its load delays, video
 * results, closing rule and hold on the game's time. New builds the pair and calls both Initialize
 * overloads, and Run then moves them on together, stepping the runtime before it ticks the
 * network. Results arrive through the callbacks given to Show and ShowInterstitial, which the
 * tests store in locals.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Ads;

public class LocalAdNetworkTests
{
    const float Dt = 1f / 60f;

    static (Runtime rt, LocalAdNetwork net) New(AdsMode mode)
    {
        var rt = new Runtime();
        rt.Time.FixedFrameInterval = Dt;
        var net = new LocalAdNetwork(rt, mode);
        net.Initialize("1234567", testMode: true);
        net.Initialize();
        return (rt, net);
    }

    /// <summary>
    /// Rounds the time up to whole frames, so 0.2 s is 12 of them. Taking off 1e-3 first keeps a
    /// float error just above a whole number from adding a frame, and 0 s runs none.
    /// </summary>
    static void Run(Runtime rt, LocalAdNetwork net, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Dt - 1e-3f); i++)
        {
            rt.Step();
            net.Tick();
        }
    }

    [Theory]
    [InlineData(AdsMode.Test, true)]
    [InlineData(AdsMode.AlwaysFail, true)]
    [InlineData(AdsMode.AlwaysSkip, true)]
    [InlineData(AdsMode.Off, false)]
    public void Placements_become_ready_after_the_load_delay_except_with_advertising_off(AdsMode mode, bool ready)
    {
        var (rt, net) = New(mode);
        Assert.Equal(mode != AdsMode.Off, net.IsSupported);
        // Stops 0.1 s short of the delay, and the 0.2 s below end 0.1 s past it, so the two checks
        // bracket the moment of readiness.
        Run(rt, net, LocalAdNetwork.LoadDelay - 0.1f);
        Assert.False(net.IsReady());
        Assert.False(net.IsReady(LocalAdNetwork.RewardedPlacement));
        Run(rt, net, 0.2f);
        Assert.Equal(ready, net.IsReady());
        Assert.Equal(ready, net.IsReady(LocalAdNetwork.RewardedPlacement));
        Assert.False(net.IsReady("somethingElse"));
    }

    /// <summary>
    /// A null result means that the callback has not come yet. The rows at 4.9 s and 5.05 s bracket
    /// the end of the video, and the one at 0 s needs its failure to be reported within Show
    /// itself.
    /// </summary>
    public static TheoryData<AdsMode, bool, float, ShowResult?> Videos => new()
    {
        // mode, press Skip at 2 s, seconds watched, result so far
        { AdsMode.Test, false, 4.9f, null },
        { AdsMode.Test, false, 5.05f, ShowResult.Finished },
        { AdsMode.Test, true, 2.5f, ShowResult.Skipped },
        { AdsMode.AlwaysSkip, false, 1.05f, ShowResult.Skipped },
        { AdsMode.AlwaysFail, false, 0f, ShowResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_rewarded_video_runs_five_seconds_and_can_be_skipped(AdsMode mode, bool skip, float watched, ShowResult? expected)
    {
        var (rt, net) = New(mode);
        Run(rt, net, LocalAdNetwork.LoadDelay + 0.1f);
        ShowResult? result = null;
        net.Show(LocalAdNetwork.RewardedPlacement, r => result = r);
        // The time watched includes the 2 s before the press, so the 2.5 s row runs only 0.5 s
        // more.
        if (skip) { Run(rt, net, 2f); net.Skip(); Run(rt, net, watched - 2f); }
        else Run(rt, net, watched);
        Assert.Equal(expected, result);
        // the game's time stands still under the video and runs again after it
        Assert.Equal(result == null && mode != AdsMode.AlwaysFail ? 0f : 1f, rt.Time.TimeScale);
        Assert.False(net.IsReady(LocalAdNetwork.RewardedPlacement)); // loading the next one, or showing
    }

    [Fact]
    public void An_interstitial_closes_only_after_three_seconds_and_the_next_one_loads_afterwards()
    {
        var (rt, net) = New(AdsMode.Test);
        Run(rt, net, LocalAdNetwork.LoadDelay + 0.1f);
        bool closed = false;
        net.Show(null, _ => closed = true);
        Assert.NotNull(net.Current);
        Run(rt, net, 2.9f);
        // At 2.9 s Close is ignored, which leaves the ad up and the time stopped. At 3.1 s the
        // same call ends it and runs the callback.
        net.Close();
        Assert.False(closed);
        Assert.Equal(0f, rt.Time.TimeScale);
        Run(rt, net, 0.2f);
        net.Close();
        Assert.True(closed);
        Assert.Null(net.Current);
        Assert.False(net.IsReady());
        Run(rt, net, LocalAdNetwork.LoadDelay + 0.1f);
        Assert.True(net.IsReady());
    }

    [Fact]
    public void Showing_what_is_not_ready_fails_and_the_mediation_shows_its_own_card()
    {
        var (rt, net) = New(AdsMode.Test);
        ShowResult? result = null;
        // Nothing has loaded yet. Show answers Failed through its callback before it returns,
        // while the mediation just shows nothing.
        net.Show(LocalAdNetwork.RewardedPlacement, r => result = r);
        Assert.Equal(ShowResult.Failed, result);
        net.ShowInterstitial();
        Assert.Null(net.Current);
        Run(rt, net, LocalAdNetwork.LoadDelay + 0.1f);
        bool done = false;
        net.ShowInterstitial(() => done = true);
        Assert.True(net.Current is { FromMediation: true, IsVideo: false });
        Run(rt, net, LocalAdNetwork.CloseAfter + 0.1f);
        net.Close();
        Assert.True(done);
    }
}
