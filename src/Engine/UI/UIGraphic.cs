namespace ParasolRun.Engine;

/// <summary>A visible UI element drawn in its object's <see cref="LayoutRect"/>; disabling it hides it.</summary>
public abstract class UIGraphic : Component
{
    public Color Color = Color.White;

    /// <summary>Set by a button on the same object for its hover, pressed and disabled looks.</summary>
    internal Color StateTint = Color.White;

    LayoutRect? layout;

    public LayoutRect? Layout => layout is { IsDestroyed: false } ? layout : layout = GetComponent<LayoutRect>();

    internal void DrawUI(IDrawSurface surface, UIFeel feel)
    {
        if (Layout is not { } lr) return;
        var color = Color * StateTint;
        if (color.A <= 0) return;
        var rect = feel.Apply(lr.ScreenRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        Draw(surface, rect, color, feel.Scale);
    }

    protected abstract void Draw(IDrawSurface surface, Rect rect, Color color, float scale);
}
