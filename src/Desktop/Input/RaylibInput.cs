using System.Numerics;
using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Keyboard, mouse and first gamepad as one input source. Presses are latched between polls, so a
/// key tapped faster than a frame still counts, and the mouse is mapped onto the canvas.
/// </summary>
sealed class RaylibInput : IInputSource
{
    readonly bool[] latchedPress = new bool[Enum.GetValues<Key>().Length + 1];

    /// <summary>Set by the window each frame: where the canvas sits in it.</summary>
    public Letterbox Letterbox { get; set; } = new(0, 0, 1);

    /// <summary>Collects what happened since the last poll; call once per window loop.</summary>
    public void Poll()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyMap.TryGet((KeyboardKey)k, out var key)) latchedPress[(int)key] = true;
    }

    public void Read(int frame, InputSample sample)
    {
        foreach (var (key, rk) in KeyMap.Pairs) sample.Held[(int)key] = Raylib.IsKeyDown(rk);
        ReadGamepad(sample);
        for (int k = 1; k < latchedPress.Length; k++)
        {
            if (!latchedPress[k]) continue;
            latchedPress[k] = false;
            sample.Pressed[k] = true;
            // down and up again within one frame: report both
            if (!sample.Held[k]) sample.Released[k] = true;
        }
        sample.PointerPosition = Letterbox.ToCanvas(Raylib.GetMousePosition());
        sample.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    static void ReadGamepad(InputSample sample)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return;
        foreach (var (button, key) in GamepadMap.Pairs)
            if (Raylib.IsGamepadButtonDown(pad, button)) sample.Held[(int)key] = true;
        GamepadMap.ReadStick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), sample);
    }
}
