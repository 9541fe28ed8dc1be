/*
 * Checks how win times are measured, kept and shown. BestTimesTests calls BestTimes directly on a
 * light ProgressScene, while RunTimerAttemptTests plays the level through the menu, ends it with
 * Victory and compares RunTimer.WinTime with the stored best and the text on the victory screen.
 * Bests are stored per level number, which in a session is GlobalValue.levelPlaying.
 */
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Progress;

public sealed class BestTimesTests : IDisposable
{
    readonly ProgressScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Record returns whether it stored the time. An equal time is not faster, so the second 42.5
    /// is refused like the 50.
    /// </summary>
    [Fact]
    public void Only_a_faster_win_replaces_the_best_time()
    {
        Assert.Null(BestTimes.Get(3));
        Assert.True(BestTimes.Record(3, 42.5f));
        Assert.False(BestTimes.Record(3, 50f));
        Assert.False(BestTimes.Record(3, 42.5f));
        Assert.True(BestTimes.Record(3, 40.01f));
        Assert.Equal(40.01f, BestTimes.Get(3)!.Value, 3);
        Assert.Null(BestTimes.Get(4)); // per level
    }

    /// <summary>
    /// NaN, zero, negative and infinite times are refused even with no best stored yet, so Get
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_that_is_no_time_is_not_kept(float seconds)
    {
        Assert.False(BestTimes.Record(1, seconds));
        Assert.Null(BestTimes.Get(1));
    }

    /// <summary>
    /// 83.456 seconds are 1 minute and 23.456 seconds, rounded to 23.46. Seconds are padded to two
    /// digits and minutes are not; no time gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(5.5f, "0:05.50")]
    [InlineData(83.456f, "1:23.46")]
    [InlineData(600f, "10:00.00")]
    public void Times_read_as_minutes_seconds_and_hundredths(float? seconds, string text) => Assert.Equal(text, BestTimes.Format(seconds));
}

/// <summary>The time of a win, counted over retries and without the paused time, in the real level scene.</summary>
public sealed class RunTimerAttemptTests : IDisposable
{
    readonly GameSession s = new("Playing Campaign");

    public RunTimerAttemptTests() => s.Frames(3);

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_win_keeps_the_time_from_the_start_less_the_pause()
    {
        s.Menu.StartGame();
        s.Seconds(2);
        s.Menu.Pause();
        s.Seconds(5);
        // Pause is a toggle, so this second call resumes the run. The 2 seconds before and the 1
        // after count, the 5 between do not: about 3 in all.
        s.Menu.Pause();
        s.Seconds(1);
        s.Run.Victory();
        var timer = s.Runtime.FindFirst<RunTimer>()!;
        Assert.InRange(timer.WinTime!.Value, 2.95f, 3.05f);
        Assert.True(timer.NewBest);
        s.Seconds(2);
        Assert.StartsWith("NEW BEST TIME!  0:0", s.Find("bestTime").GetComponent<ParasolRun.Engine.Text>()!.Content);
        Assert.Equal(timer.WinTime.Value, BestTimes.Get(GlobalValue.levelPlaying)!.Value, 2);
    }

    [Fact]
    public void A_retry_from_a_checkpoint_goes_on_counting()
    {
        s.Menu.StartGame();
        s.Seconds(2);
        s.Run.Continues(); // the death's reload at the checkpoint
        s.UntilScene("Playing Campaign");
        s.Frames(3);
        s.Menu.StartGame();
        s.Seconds(1);
        s.Run.Victory();
        // 2 seconds before the reload and 1 after it; a timer that began anew with the scene would
        // show about 1.
        Assert.InRange(s.Runtime.FindFirst<RunTimer>()!.WinTime!.Value, 2.9f, 3.2f);
    }

    [Fact]
    public void The_victory_screen_names_the_best_that_was_not_beaten()
    {
        // A best of one second is stored first, so that the run of two seconds cannot beat it.
        BestTimes.Record(GlobalValue.levelPlaying, 1f);
        s.Menu.StartGame();
        s.Seconds(2);
        s.Run.Victory();
        s.Seconds(2);
        Assert.Equal("BEST 0:01.00", s.Find("bestTime").GetComponent<ParasolRun.Engine.Text>()!.Content);
    }
}
