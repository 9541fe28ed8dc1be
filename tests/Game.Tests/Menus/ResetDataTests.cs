/*
 * Raises the delete question with the key chord and checks both answers: keeping leaves the saved
 * values and the running scene alone, deleting clears the values and reloads. Chord has to run
 * before Question is read, since the object exists only while the question is up. Time stands
 * still meanwhile, so the tests also check that the time scale returns to 1.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>Deleting every saved value asks first, in a level (Left Control + R) as on the settings card.</summary>
public sealed class ResetDataTests : IDisposable
{
    readonly MenuScene s = new();

    public void Dispose() => s.Dispose();

    SceneObject Question => s.Runtime.FindObject("ResetConfirm") ?? throw new Xunit.Sdk.XunitException("no question shown");

    void Chord()
    {
        int frame = s.Runtime.Time.FrameCount + 1;
        // Control goes down a frame before R and comes up a frame after it. At frame 10 that is
        // 11, 12 and 13, which the three frames below play out in full.
        s.Script.Down(frame, Key.LeftControl).Tap(frame + 1, Key.R).Up(frame + 2, Key.LeftControl);
        s.Frames(3);
    }

    [Fact]
    public void The_chord_asks_and_pauses_and_keep_it_changes_nothing()
    {
        s.Menu.StartGame();
        GlobalValue.SavedStar = 999;
        GlobalValue.LevelPass = 4;
        var run = s.Run;

        Chord();

        Assert.True(Question.ActiveSelf);
        Assert.Equal(0, s.Runtime.Time.TimeScale);
        s.Click(Question.Transform.Find("card")!.Find("noBtn")!.Object);
        Assert.Null(s.Runtime.FindObject("ResetConfirm"));
        Assert.Equal(1, s.Runtime.Time.TimeScale);
        Assert.Equal((999, 4), (GlobalValue.SavedStar, GlobalValue.LevelPass));
        // The same run object shows that keeping the progress did not reload the level.
        Assert.Same(run, s.Run);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)] // the focus starts on the safe answer
    public void Escape_or_a_hasty_enter_keeps_the_progress(Key key)
    {
        GlobalValue.SavedStar = 999;
        Chord();
        s.Press(key);
        s.Frames(2);
        Assert.Null(s.Runtime.FindObject("ResetConfirm"));
        Assert.Equal(999, GlobalValue.SavedStar);
    }

    [Fact]
    public void Delete_wipes_every_saved_value_and_reloads_the_scene()
    {
        GlobalValue.SavedStar = 999;
        GlobalValue.LevelPass = 4;
        int loads = s.Loads;
        Chord();
        s.Click(Question.Transform.Find("card")!.Find("yesBtn")!.Object);
        // The reload comes some frames after the click. The loop stops at the first new load, and
        // gives up after ten frames so that a missing reload fails below.
        for (int i = 0; i < 10 && s.Loads == loads; i++) s.Frames(1);

        Assert.Equal(loads + 1, s.Loads);
        Assert.False(s.Runtime.Prefs.HasKey("Star"));
        Assert.Equal(0, GlobalValue.LevelPass);
        Assert.Equal(1, s.Runtime.Time.TimeScale);
    }
}
