using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The input snapshot of the current frame, read once at the input phase; everything in the frame
/// sees the same values. Pointer positions are on the 1280x720 canvas.
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length + 1;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] previous = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly InputSample sample = new();
    bool pointerHeld, pointerPrevious, pointerSeen;

    public IInputSource Source { get; set; } = new NoInput();

    readonly Dictionary<Key, Key> aliases = new();

    /// <summary>
    /// Makes <paramref name="extra"/> also count as <paramref name="key"/> (the player's own key for
    /// an action); the key itself keeps working. <see cref="Key.None"/> or the key itself removes it.
    /// </summary>
    public void SetAlias(Key key, Key extra)
    {
        if (extra == Key.None || extra == key) aliases.Remove(key);
        else aliases[key] = extra;
    }

    public Key AliasOf(Key key) => aliases.TryGetValue(key, out var extra) ? extra : key;

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => pressed[(int)key];
    public bool GetKeyUp(Key key) => released[(int)key];

    public bool AnyKey { get; private set; }
    public bool AnyKeyDown { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => pointerHeld;
    public bool PointerDown => pointerHeld && !pointerPrevious;
    public bool PointerUp => !pointerHeld && pointerPrevious;

    /// <summary>The device of the latest press or pointer move (on-screen controls show for the pointer only).</summary>
    public InputDevice LastDevice { get; private set; }

    internal void Read(int frame)
    {
        Array.Copy(held, previous, KeyCount);
        pointerPrevious = pointerHeld;
        Array.Clear(sample.Pressed);
        Array.Clear(sample.Released);
        Source.Read(frame, sample);
        Array.Copy(sample.Held, held, KeyCount);
        foreach (var (key, extra) in aliases)
        {
            held[(int)key] |= sample.Held[(int)extra];
            sample.Pressed[(int)key] |= sample.Pressed[(int)extra];
            sample.Released[(int)key] |= sample.Released[(int)extra] && !held[(int)key];
        }
        pointerHeld = sample.PointerHeld;
        // the first position read is where the mouse already was, not a move
        if (pointerSeen && sample.PointerPosition != PointerPosition) LastDevice = InputDevice.Pointer;
        pointerSeen = true;
        PointerPosition = sample.PointerPosition;
        AnyKey = false;
        AnyKeyDown = PointerDown;
        for (int i = 1; i < KeyCount; i++)
        {
            pressed[i] = sample.Pressed[i] || (held[i] && !previous[i]);
            released[i] = sample.Released[i] || (!held[i] && previous[i]);
            if (held[i]) AnyKey = true;
            if (pressed[i]) AnyKeyDown = true;
        }
        if (AnyKeyDown) LastDevice = InputDevice.Keys;
        if (PointerDown) LastDevice = InputDevice.Pointer;
    }
}
