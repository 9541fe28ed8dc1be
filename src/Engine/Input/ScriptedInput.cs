/*
 * Plays a list of events back as one input sample per frame. The builder methods pass events to
 * Add, which keeps the list in frame order, and Read moves a cursor along it, applying the events
 * that are due to a held state that lasts between calls. Frames must be read in ascending order,
 * and an event has to be added before Read has passed its frame.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Input given as events on frames: key down and up, pointer press and release.</summary>
public sealed class ScriptedInput : IInputSource
{
    public enum Kind { KeyDown, KeyUp, PointerDown, PointerUp }

    public readonly record struct Event(int Frame, Kind What, Key Key, Vector2 Position);

    readonly List<Event> events = new();
    readonly bool[] held = new bool[InputState.KeyCount];
    Vector2 pointer;
    bool pointerHeld;
    /// <summary>
    /// Index of the first event not yet applied; it only moves forward, so a script plays once.
    /// </summary>
    int next;

    public IReadOnlyList<Event> Events => events;

    public ScriptedInput Down(int frame, Key key) { Add(new Event(frame, Kind.KeyDown, key, default)); return this; }
    public ScriptedInput Up(int frame, Key key) { Add(new Event(frame, Kind.KeyUp, key, default)); return this; }
    public ScriptedInput Tap(int frame, Key key) => Down(frame, key).Up(frame + 1, key);

    public ScriptedInput Click(int frame, Vector2 canvasPosition)
    {
        Add(new Event(frame, Kind.PointerDown, Key.None, canvasPosition));
        Add(new Event(frame + 1, Kind.PointerUp, Key.None, canvasPosition));
        return this;
    }

    public ScriptedInput PointerPress(int frame, Vector2 p) { Add(new Event(frame, Kind.PointerDown, Key.None, p)); return this; }
    public ScriptedInput PointerRelease(int frame, Vector2 p) { Add(new Event(frame, Kind.PointerUp, Key.None, p)); return this; }

    void Add(Event e)
    {
        // keep events ordered by frame; a stable insert keeps same-frame events in call order
        int i = events.Count;
        while (i > 0 && events[i - 1].Frame > e.Frame) i--;
        // With frames 3, 5, 5 in the list, a new 5 goes to the end and a new 4 to index 1.
        events.Insert(i, e);
    }

    public void Read(int frame, InputSample sample)
    {
        // Events of skipped frames are caught up here too. Pressed and Released are only set, not
        // cleared; InputState.Read clears them before each call.
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.What)
            {
                case Kind.KeyDown: held[(int)e.Key] = true; sample.Pressed[(int)e.Key] = true; break;
                case Kind.KeyUp: held[(int)e.Key] = false; sample.Released[(int)e.Key] = true; break;
                case Kind.PointerDown: pointerHeld = true; pointer = e.Position; break;
                case Kind.PointerUp: pointerHeld = false; pointer = e.Position; break;
            }
        }
        Array.Copy(held, sample.Held, held.Length);
        sample.PointerHeld = pointerHeld;
        sample.PointerPosition = pointer;
    }
}
