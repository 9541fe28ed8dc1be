using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>What a backend reports once per frame: keys held now and the pointer.</summary>
public sealed class InputSample
{
    public readonly bool[] Held = new bool[InputState.KeyCount];

    /// <summary>Presses and releases seen since the last frame, even when both fell in one frame.</summary>
    public readonly bool[] Pressed = new bool[InputState.KeyCount];
    public readonly bool[] Released = new bool[InputState.KeyCount];
    public Vector2 PointerPosition;
    public bool PointerHeld;

    public void Clear()
    {
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Released);
        PointerHeld = false;
    }
}

/// <summary>A source of input: the desktop keyboard and mouse, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="sample"/> with the state for frame <paramref name="frame"/> (counted from 1).</summary>
    void Read(int frame, InputSample sample);
}

/// <summary>No input at all.</summary>
public sealed class NoInput : IInputSource
{
    public void Read(int frame, InputSample sample) => sample.Clear();
}
