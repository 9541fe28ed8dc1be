using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>A UI element the pointer can hover and press (buttons, sliders). Needs a <see cref="LayoutRect"/>.</summary>
public abstract class PointerTarget : Component
{
    public bool Interactable = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public LayoutRect? Layout => GetComponent<LayoutRect>();

    protected internal virtual void PointerDown(Vector2 at) { }
    protected internal virtual void PointerDrag(Vector2 at) { }

    /// <summary><paramref name="over"/> is true when released over this element (a click).</summary>
    protected internal virtual void PointerUp(Vector2 at, bool over) { }

    protected internal override void OnDeactivated()
    {
        if (Object.Runtime is { } rt) UIPointer.Of(rt).Forget(this);
    }
}
