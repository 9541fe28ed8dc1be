/*
 * Plays scripted key and pointer input into a session on the level scene and checks when the touch
 * buttons are drawn, and how the pause panel's button changes the setting behind that. The tests
 * share no state through the fixture, since xUnit makes a new instance, and so a new session, for
 * each case. Input takes effect only as frames run, so a press or tap comes before the assertion
 * that reads Shown.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Menus;

public sealed class OnScreenControlsTests : IDisposable
{
    readonly GameSession s = new(HomeMenu.LevelSceneName);

    public void Dispose() => s.Dispose();

    bool Shown => s.Runtime.FindObject("OnScreenControls")!.GetComponent<OnScreenControls>()!.Drawn;

    void PointerTap(Vector2 at)
    {
        // The click is booked for the coming frame, FrameCount + 1, so nothing happens until
        // frames are run. At frame 10 it lands on 11, and the second frame gives the scene one
        // more update before Shown is read.
        s.Script.Click(s.Runtime.Time.FrameCount + 1, at);
        s.Frames(2);
    }

    [Theory]
    [InlineData(OnScreenControls.Mode.Automatic, false, true)]
    [InlineData(OnScreenControls.Mode.Shown, true, true)]
    [InlineData(OnScreenControls.Mode.Hidden, false, false)]
    public void The_touch_buttons_follow_the_last_input_unless_the_setting_forces_them(OnScreenControls.Mode mode, bool afterKeys, bool afterPointer)
    {
        OnScreenControls.Setting = mode;
        s.Frames(3);
        s.Press(Key.Space); // the run starts from the keyboard
        s.Frames(2);
        Assert.Equal(afterKeys, Shown);

        PointerTap(new Vector2(640, 300)); // open play area: no button there
        Assert.Equal(afterPointer, Shown);

        s.Press(Key.Space);
        s.Frames(1);
        Assert.Equal(afterKeys, Shown);
        Assert.NotNull(s.Runtime.FindObject("pauseBtn")); // pause stays whatever the input
    }

    [Fact]
    public void The_pause_panel_setting_goes_round_the_three_choices_and_is_saved()
    {
        s.Frames(3);
        s.Press(Key.Space);
        s.Press(Key.Escape);
        var button = s.Find("controlsBtn");
        Assert.Equal("BUTTONS: AUTO", button.GetComponentInChildren<Text>()!.Content);

        s.Click(button);
        Assert.Equal("BUTTONS: SHOWN", button.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(1, s.Runtime.Prefs.GetInt(GlobalValue._OnScreenControls));
        // These two clicks go through the third choice and wrap round to the first, which is why
        // the stored number ends at 0 again.
        s.Click(button);
        s.Click(button);
        Assert.Equal("BUTTONS: AUTO", button.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(0, s.Runtime.Prefs.GetInt(GlobalValue._OnScreenControls));
    }

    [Fact]
    public void The_setting_is_reached_and_pressed_with_the_keys_alone()
    {
        s.Frames(3);
        s.Press(Key.Space);
        s.Press(Key.Escape);
        // Three steps down reach the controls button from where the focus starts, so the count
        // depends on the order of the buttons in the pause panel.
        for (int i = 0; i < 3; i++) s.Press(Key.Down);
        s.Press(Key.Enter);
        s.Frames(1);
        Assert.Equal(OnScreenControls.Mode.Shown, OnScreenControls.Setting);
    }
}
