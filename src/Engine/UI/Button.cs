using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A button: <see cref="Pressed"/> when the pointer goes down on it, <see cref="Released"/> when
/// that press ends (wherever, or when the button goes away mid-press, as a lifted finger would),
/// and <see cref="Clicked"/> when it ends over the button. A button that is not interactable looks
/// dimmed and sends nothing. The image on its object shows the hover and pressed looks.
/// </summary>
public sealed class Button : PointerTarget
{
    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    public Color NormalColor = Color.White;
    public Color HoverColor = new(1f, 1f, 0.92f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    // opaque: a shut button must not show the scenery through it
    public Color DisabledColor = new(0.55f, 0.55f, 0.55f);
    public float HoverScale = 1.04f;
    public float PressedScale = 0.94f;

    public UIGraphic? Target;

    /// <summary>With a normal sprite set, the target image shows these per look instead of being tinted.</summary>
    public Sprite? NormalSprite, HoverSprite, PressedSprite;

    /// <summary>The button's label: the first text on it or inside it, or null for a bare icon.</summary>
    public string? Caption => GetComponentInChildren<Text>()?.Content;

    /// <summary>Runs the click as if the pointer had made it (keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    protected internal override void PointerDown(Vector2 at)
    {
        if (!Interactable) return;
        Pressed?.Invoke();
    }

    protected internal override void PointerUp(Vector2 at, bool over)
    {
        Released?.Invoke();
        if (over && Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    /// <summary>The look for this frame: tints the target and scales what is drawn on the button.</summary>
    internal UIFeel Feel(UIFeel outer, bool focused = false)
    {
        var target = Target ?? GetComponent<UIGraphic>();
        Color tint;
        float scale;
        if (!Interactable) { tint = DisabledColor; scale = 1f; }
        else if (IsPressed) { tint = PressedColor; scale = PressedScale; }
        else if (IsHovered || focused) { tint = HoverColor; scale = HoverScale; }
        else { tint = NormalColor; scale = 1f; }
        if (NormalSprite != null && target is Image image)
        {
            image.Sprite = !Interactable ? NormalSprite : IsPressed ? PressedSprite ?? NormalSprite : IsHovered || focused ? HoverSprite ?? NormalSprite : NormalSprite;
            if (Interactable) tint = NormalColor;
        }
        if (target != null) target.StateTint = tint;
        if (scale == 1f || Layout is not { } lr) return outer;
        return outer.Then(lr.ScreenRect.Center, scale);
    }
}
