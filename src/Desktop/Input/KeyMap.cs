/*
 * Pairs engine keys with Raylib's in one table, read both ways. RaylibInput walks Pairs to read
 * held keys and calls TryGet to translate queued presses.
 */
using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>The engine's keys and the keyboard keys Raylib reports for them.</summary>
static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        // The offsets rely on both enums numbering each run consecutively: i = 2 pairs Key.A + 2
        // with KeyboardKey.C.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    /// <summary>
    /// Must stay below Pairs, since static initialisers run in textual order. ToDictionary throws
    /// if a Raylib key is listed twice.
    /// </summary>
    static readonly Dictionary<KeyboardKey, Key> byRaylib = Pairs.ToDictionary(p => p.Raylib, p => p.Key);

    public static bool TryGet(KeyboardKey k, out Key key) => byRaylib.TryGetValue(k, out key);
}
