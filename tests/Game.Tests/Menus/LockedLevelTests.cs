/*
 * Checks that pressing a locked level explains the lock instead of leaving the home scene. The
 * constructor saves the progress, rebuilds the scene from it and opens the map through worldsBtn.
 * With LevelPass at 1, level 2 is open and level 3 is locked, so one test clicks level3 and the
 * other walks there by keys.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Menus;

public sealed class LockedLevelTests : IDisposable
{
    readonly GameSession s;

    public LockedLevelTests()
    {
        s = new GameSession("Home Scene", 3);
        GlobalValue.LevelPass = 1;
        s.Runtime.Scenes.LoadNow("Home Scene"); // rebuilt with the progress in place
        s.Frames(2);
        s.Click(s.Find("worldsBtn"));
    }

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_locked_level_pressed_on_the_map_says_which_win_opens_it_and_stays_home()
    {
        // Absent beforehand, so finding it later proves that the press created it.
        Assert.Null(s.Runtime.FindObject("lockedWhy"));
        s.Click(s.Find("level3"));
        s.Frames(6);
        Assert.Equal("Home Scene", s.Scene);
        Assert.Equal("LEVEL 3 IS LOCKED: WIN LEVEL 2 TO OPEN IT", s.Find("lockedWhy").GetComponent<Text>()!.Content);
        s.Seconds(LockedLevelNotice.ShowSeconds);
        Assert.Null(s.Runtime.FindObject("lockedWhy"));
    }

    [Fact]
    public void The_keys_reach_a_locked_level_and_get_the_same_answer()
    {
        Assert.Equal("level2", UIFocus.Of(s.Runtime).Focused!.Name);
        s.Press(Key.Right);
        Assert.Equal("whyLocked", UIFocus.Of(s.Runtime).Focused!.Name);
        // The focused button sits two levels below level3, hence the double Parent.
        Assert.Equal("level3", UIFocus.Of(s.Runtime).Focused!.Transform.Parent!.Parent!.Object.Name);
        s.Press(Key.Enter);
        s.Frames(2);
        Assert.Equal("Home Scene", s.Scene);
        Assert.NotNull(s.Runtime.FindObject("lockedWhy"));
    }
}
