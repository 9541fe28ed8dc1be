using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>Gamepad buttons that stand in for keys: south jumps, d-pad down drops, right shoulder or east boosts, start pauses.</summary>
static class GamepadMap
{
    public static readonly (GamepadButton Button, Key Key)[] Pairs =
    {
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.LeftFaceDown, Key.S),
        (GamepadButton.RightTrigger1, Key.D),
        (GamepadButton.RightFaceRight, Key.D),
        (GamepadButton.MiddleRight, Key.Escape),
    };

    /// <summary>Pushing the left stick this far down counts as d-pad down.</summary>
    public const float StickDown = 0.6f;
}
