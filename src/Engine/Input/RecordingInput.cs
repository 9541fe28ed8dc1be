/*
 * Wraps another input source and turns what it reports into script events. On each Read the inner
 * source fills the sample, which is compared with the held state kept from the previous call; the
 * differences become events that ToScript writes as text. Frames must come in ascending order,
 * since each comparison rests on the call before.
 */
namespace ParasolRun.Engine;

/// <summary>Passes another source through and keeps every change as a script event, so a session can be replayed.</summary>
public sealed class RecordingInput : IInputSource
{
    readonly IInputSource inner;
    readonly bool[] lastHeld = new bool[InputState.KeyCount];
    bool lastPointer;
    readonly List<ScriptedInput.Event> events = new();

    public RecordingInput(IInputSource inner) => this.inner = inner;

    public IReadOnlyList<ScriptedInput.Event> Events => events;

    public void Read(int frame, InputSample sample)
    {
        inner.Read(frame, sample);
        // Index 0 is Key.None, which has no events.
        for (int k = 1; k < InputState.KeyCount; k++)
        {
            if (sample.Held[k] == lastHeld[k])
            {
                // a tap that began and ended between two frames
                if (!sample.Held[k] && sample.Pressed[k])
                {
                    // Down goes before up, so replaying both on one frame marks the key pressed
                    // and released yet leaves it not held.
                    events.Add(new ScriptedInput.Event(frame, ScriptedInput.Kind.KeyDown, (Key)k, default));
                    events.Add(new ScriptedInput.Event(frame, ScriptedInput.Kind.KeyUp, (Key)k, default));
                }
                continue;
            }
            lastHeld[k] = sample.Held[k];
            events.Add(new ScriptedInput.Event(frame, sample.Held[k] ? ScriptedInput.Kind.KeyDown : ScriptedInput.Kind.KeyUp, (Key)k, default));
        }
        if (sample.PointerHeld != lastPointer)
        {
            lastPointer = sample.PointerHeld;
            events.Add(new ScriptedInput.Event(frame, lastPointer ? ScriptedInput.Kind.PointerDown : ScriptedInput.Kind.PointerUp, Key.None, sample.PointerPosition));
        }
    }

    public string ToScript() => InputScript.Write(events);
}
