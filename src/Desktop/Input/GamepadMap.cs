using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Gamepad buttons that stand in for keys. In a run: south jumps, d-pad down drops, right
/// shoulder or east boosts, start pauses. On a menu: the d-pad and the left stick move the focus
/// as the arrow keys do, south presses, east goes back.
/// </summary>
static class GamepadMap
{
    public static readonly (GamepadButton Button, Key Key)[] Pairs =
    {
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.LeftFaceDown, Key.S),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightTrigger1, Key.D),
        (GamepadButton.RightFaceRight, Key.D),
        (GamepadButton.RightFaceRight, Key.GamepadEast),
        (GamepadButton.MiddleRight, Key.Escape),
    };

    /// <summary>Pushing the left stick this far counts as the d-pad that way.</summary>
    public const float StickDown = 0.6f;

    /// <summary>The keys the left stick's directions stand for.</summary>
    public static void ReadStick(float x, float y, InputSample sample)
    {
        if (y > StickDown) { sample.Held[(int)Key.S] = true; sample.Held[(int)Key.Down] = true; }
        if (y < -StickDown) sample.Held[(int)Key.Up] = true;
        if (x < -StickDown) sample.Held[(int)Key.Left] = true;
        if (x > StickDown) sample.Held[(int)Key.Right] = true;
    }
}
