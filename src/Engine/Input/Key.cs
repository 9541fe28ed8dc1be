namespace ParasolRun.Engine;

/// <summary>Keys by the names input scripts use (Space, D, S, LeftControl, Escape ...).</summary>
public enum Key
{
    None = 0,
    Space, Enter, Escape, Tab, Backspace,
    LeftControl, RightControl, LeftShift, RightShift, LeftAlt, RightAlt,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>The gamepad's east button: back in menus. It boosts in a run as D does, so it cannot simply be Escape (pause).</summary>
    GamepadEast,
}

public static class KeyNames
{
    public static bool TryParse(string text, out Key key)
    {
        if (text.Length == 1 && char.IsDigit(text[0]))
        {
            key = Key.Digit0 + (text[0] - '0');
            return true;
        }
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
