/*
 * Checks how scripted key events appear in the runtime's input state, and how key names are
 * parsed. Events are tied to frame numbers, so tests step to a frame and then ask separately
 * whether the key is held, went down or went up.
 */
namespace ParasolRun.Engine.Tests;

public class ScriptedInputTests
{
    [Fact]
    public void Pressed_and_released_hold_for_exactly_one_frame()
    {
        var rt = TestScene.NewRuntime();
        rt.Input.Source = new ScriptedInput().Tap(2, Key.Space);
        var seen = new List<(bool held, bool down, bool up)>();
        for (int i = 0; i < 4; i++)
        {
            rt.Step();
            seen.Add((rt.Input.GetKey(Key.Space), rt.Input.GetKeyDown(Key.Space), rt.Input.GetKeyUp(Key.Space)));
        }
        // With a tap in frame 2, frame 1 shows nothing, frame 2 held and down, frame 3 only up,
        // and frame 4 nothing again.
        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Theory]
    [InlineData("Space", Key.Space)]
    [InlineData("leftcontrol", Key.LeftControl)]
    [InlineData("7", Key.Digit7)]
    [InlineData("Banana", Key.None)]
    public void Key_names_parse(string text, Key expected)
    {
        bool ok = KeyNames.TryParse(text, out var key);
        // Key.None in a row stands for a name that must be refused; the parsed key is compared
        // only on success.
        Assert.Equal(expected != Key.None, ok);
        if (ok) Assert.Equal(expected, key);
    }
}

public class SameFramePressTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_are_both_seen()
    {
        var rt = TestScene.NewRuntime();
        rt.Input.Source = new ScriptedInput().Down(2, Key.Space).Up(2, Key.Space);
        rt.Step();
        rt.Step();
        Assert.True(rt.Input.GetKeyDown(Key.Space));
        Assert.True(rt.Input.GetKeyUp(Key.Space));
        // Both events fall in frame 2, so the key ends it not held. Held state alone would miss
        // the press entirely.
        Assert.False(rt.Input.GetKey(Key.Space));
        rt.Step();
        Assert.False(rt.Input.GetKeyDown(Key.Space));
        Assert.False(rt.Input.GetKeyUp(Key.Space));
    }
}
