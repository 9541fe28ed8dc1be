using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Routes the pointer to the UI once per frame: the topmost element under it (the last drawn)
/// is hovered; a press goes to it, and the release goes back to the element that was pressed.
/// </summary>
sealed class UIPointer
{
    readonly Runtime runtime;
    readonly List<Component> hits = new();
    readonly Action<Component> collect;
    int processedFrame = -1;
    PointerTarget? hovered, pressed;

    UIPointer(Runtime runtime)
    {
        this.runtime = runtime;
        collect = c => { if (c is PointerTarget || c is Image { BlocksPointer: true }) hits.Add(c); };
    }

    public static UIPointer Of(Runtime runtime)
    {
        var p = runtime.Services.Get<UIPointer>();
        if (p == null)
        {
            p = new UIPointer(runtime);
            runtime.Services.Set(p);
        }
        return p;
    }

    public void Process()
    {
        int frame = runtime.Time.FrameCount;
        if (frame == processedFrame) return;
        processedFrame = frame;
        var input = runtime.Input;
        var at = input.PointerPosition;
        SetHovered(FindTop(at));
        if (input.PointerDown && hovered != null)
        {
            pressed = hovered;
            pressed.IsPressed = true;
            pressed.PointerDown(at);
        }
        else if (pressed != null && input.PointerHeld) pressed.PointerDrag(at);
        if (input.PointerUp && pressed != null)
        {
            var p = pressed;
            pressed = null;
            p.IsPressed = false;
            p.PointerUp(at, over: hovered == p);
        }
    }

    PointerTarget? FindTop(Vector2 at) =>
        // a disabled button or a blocking panel still hides what lies under it
        TopAt(at) is PointerTarget { Interactable: true } t ? t : null;

    /// <summary>The element the pointer would meet first at that point: a button, a slider or a blocking panel.</summary>
    internal Component? TopAt(Vector2 at)
    {
        hits.Clear();
        var canvases = Graphics.Of(runtime).Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Walk(collect); // by index: a foreach would box an enumerator every frame
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var c = hits[i];
            var lr = c.GetComponent<LayoutRect>();
            if (lr != null && lr.ScreenRect.Contains(at)) return c;
        }
        return null;
    }

    void SetHovered(PointerTarget? target)
    {
        if (target == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = target;
        if (hovered != null) hovered.IsHovered = true;
    }

    /// <summary>An element that goes away mid-press ends its press without a click.</summary>
    public void Forget(PointerTarget t)
    {
        if (hovered == t) { t.IsHovered = false; hovered = null; }
        if (pressed != t) return;
        pressed = null;
        t.IsPressed = false;
        t.PointerUp(runtime.Input.PointerPosition, over: false);
    }
}
