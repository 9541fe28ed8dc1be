/*
 * Checks how gamepad input becomes keyboard keys: ReadStick marks held keys in an InputSample,
 * while Pairs lists the keys for each button.
 */
using ParasolRun.Desktop;
using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Game.Tests.Desktop;

public class GamepadMapTests
{
    /// <summary>
    /// The last row holds nothing at 0.5 on both axes, and 0.3 adds no Down beside a full push
    /// right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, new[] { Key.S, Key.Down })]
    [InlineData(0f, -0.9f, new[] { Key.Up })]
    [InlineData(-0.9f, 0f, new[] { Key.Left })]
    [InlineData(0.9f, 0.3f, new[] { Key.Right })]
    [InlineData(0.5f, -0.5f, new Key[0])]
    public void The_left_stick_moves_as_the_d_pad_does(float x, float y, Key[] held)
    {
        var sample = new InputSample();
        GamepadMap.ReadStick(x, y, sample);
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None && sample.Held[(int)k]);
        Assert.Equal(held.Order(), keys.Order());
    }

    [Fact]
    public void South_presses_and_east_goes_back_in_menus_while_east_still_boosts_in_a_run()
    {
        // Keeps the order of Pairs, so the expected keys below must follow the table's order; the
        // stick test sorts both sides instead.
        Key[] KeysOf(GamepadButton b) => GamepadMap.Pairs.Where(p => p.Button == b).Select(p => p.Key).ToArray();
        Assert.Equal([Key.Space], KeysOf(GamepadButton.RightFaceDown));
        Assert.Equal([Key.D, Key.GamepadEast], KeysOf(GamepadButton.RightFaceRight));
        Assert.Equal([Key.S, Key.Down], KeysOf(GamepadButton.LeftFaceDown));
        Assert.Equal([Key.Escape], KeysOf(GamepadButton.MiddleRight));
    }
}
