/*
 * Plays the level menus by key presses alone and follows which button holds the focus. The
 * constructor installs a local ad network in test mode and runs three frames, so a test begins on
 * the start screen. Tests then press keys, let frames or seconds pass, and compare the focused
 * caption, the run state and the visible panels. Saved lives and stars are set just before a
 * death, because they decide what the continue offer looks like.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>A player with a keyboard (or a gamepad, whose buttons arrive as these keys) and no mouse.</summary>
public sealed class KeyboardPanelsTests : IDisposable
{
    readonly GameSession s = new("Playing Campaign");

    public KeyboardPanelsTests()
    {
        Advertising.Use(s.Runtime, new LocalAdNetwork(s.Runtime, AdsMode.Test));
        s.Frames(3);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Null when nothing is focused, which two checks below rely on.
    /// </summary>
    string? Focus => UIFocus.Of(s.Runtime).Focused?.Caption;

    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void Start_pause_the_continue_offer_and_game_over_are_played_by_keys_alone()
    {
        Assert.Equal("START", Focus);
        s.Press(Key.Enter);
        Assert.Equal(GameState.Playing, s.Run.State);

        s.Press(Key.Escape);
        Assert.Equal(GameState.Pause, s.Run.State);
        Assert.Equal("RESUME", Focus);
        s.Press(Key.Down);
        Assert.Equal("RESTART", Focus);
        s.Press(Key.Up);
        s.Press(Key.Escape);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);

        // No lives left makes the death open the continue offer instead of a retry. The wait of
        // LoadDelay gives the video time to load, so its button can take the focus.
        GlobalValue.SavedLives = 0;
        GlobalValue.SavedStar = 300;
        s.Seconds(LocalAdNetwork.LoadDelay);
        s.Run.GameOver();
        s.Frames(2);
        Assert.True(On(s.Menu.SaveMe));
        Assert.Equal("300", Focus);
        s.Press(Key.Right);
        Assert.Equal("VIDEO", Focus);
        s.Press(Key.Tab);
        Assert.Equal("NO THANKS", Focus);

        // Escape declines the offer here, whereas during play it toggled the pause.
        s.Press(Key.Escape);
        s.Frames(2);
        Assert.True(On(s.Menu.Gameover));
        Assert.Null(Focus); // try again is not shown yet: Enter must not take the player home
        s.Press(Key.Enter);
        Assert.Equal("Playing Campaign", s.Scene);
        s.Seconds(1f);
        Assert.Equal("TRY AGAIN", Focus);
        s.Press(Key.Enter);
        s.UntilScene("Playing Campaign");
        s.Frames(3);
        Assert.True(On(s.Menu.Startmenu));
        Assert.Equal(GameState.Menu, s.Run.State);
    }

    [Fact]
    public void The_rewarded_video_is_watched_and_skipped_by_keys()
    {
        s.Press(Key.Enter);
        GlobalValue.SavedLives = 0;
        // With no stars the focus starts on VIDEO; with 300 it started on the star button.
        GlobalValue.SavedStar = 0;
        s.Seconds(LocalAdNetwork.LoadDelay);
        s.Run.GameOver();
        s.Frames(2);
        Assert.Equal("VIDEO", Focus);
        s.Press(Key.Space);
        s.Frames(1);
        Assert.Equal("SKIP", Focus);
        s.Press(Key.GamepadEast);
        s.Frames(1);
        Assert.Equal(AdResults.SkippedMessage, s.Runtime.Log.Entries.Last(e => e.Message.StartsWith("The ad")).Message);
        Assert.True(On(s.Menu.SaveMe));
        // while the next video loads its button is dimmed: nothing else takes the focus, so an
        // Enter meant for the video cannot end the run
        Assert.Null(Focus);
        s.Press(Key.Enter);
        Assert.True(On(s.Menu.SaveMe));
        // The extra 0.1 s steps past the moment the load completes, after which the focus returns
        // by itself.
        s.Seconds(LocalAdNetwork.LoadDelay + 0.1f);
        Assert.Equal("VIDEO", Focus);
    }
}
