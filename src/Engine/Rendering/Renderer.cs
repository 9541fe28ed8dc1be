namespace ParasolRun.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn ordered by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then farther (larger z) first, then in the order they appeared.
/// A renderer costs nothing per frame unless it is drawn; subclasses that override
/// <see cref="OnActivated"/> or <see cref="OnDeactivated"/> must call the base.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;

    internal int GraphicsSlot = -1;
    internal long Sequence;

    /// <summary>World-space box for culling, or null to always draw.</summary>
    public virtual Rect? WorldBounds => null;

    protected internal abstract void Draw(IDrawSurface surface, in View view);

    protected internal override void OnActivated() => Graphics.Of(Runtime).AddRenderer(this);
    protected internal override void OnDeactivated() => Graphics.Of(Runtime).RemoveRenderer(this);
}
