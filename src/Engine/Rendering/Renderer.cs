namespace ParasolRun.Engine;

/// <summary>
/// Something drawn in the world. Renderers are drawn ordered by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then farther (larger z) first, then in the order they appeared.
/// A renderer costs nothing per frame unless it is drawn; subclasses that override
/// <see cref="OnActivated"/> or <see cref="OnDeactivated"/> must call the base, and subclasses
/// whose <see cref="WorldBounds"/> depend on their own fields call <see cref="BoundsChanged"/>
/// when those change.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer;
    public int SortingOrder;

    internal long Sequence;

    // kept by the graphics' renderer index
    internal bool Listed, InCells, Moved, Settled, Reshaped;
    internal int WalkSlot = -1, CellMin, CellMax;

    // the animator that shows its frames, while it rests far from the view; one on the move is
    // looked at each draw, as it may come near by itself
    internal Animator? RestingAnimator;

    Graphics? graphics;
    Action? onMoved;

    /// <summary>World-space box for culling, or null to always draw.</summary>
    public virtual Rect? WorldBounds => null;

    /// <summary>Notes what <see cref="WorldBounds"/> are made from, as culling files them.</summary>
    internal virtual void NoteFiled() { }

    /// <summary>Whether <see cref="WorldBounds"/> stay the same however its own object turns.</summary>
    internal virtual bool BoundsIgnoreTurn => false;

    /// <summary>Whether <see cref="WorldBounds"/> are surely those it was last filed with, though its object moved.</summary>
    internal virtual bool StillAsFiled => false;

    /// <summary>
    /// Where the left and right edges of <see cref="WorldBounds"/> lie, each within
    /// <paramref name="slack"/>, when that costs less than the bounds; false when only they tell.
    /// </summary>
    internal virtual bool RoughXSpan(out float left, out float right, out float slack)
    {
        left = right = slack = 0;
        return false;
    }

    protected internal abstract void Draw(IDrawSurface surface, in View view);

    /// <summary>Tells culling that <see cref="WorldBounds"/> may differ from the last draw's.</summary>
    protected void BoundsChanged()
    {
        Reshaped = true;
        graphics?.RendererMoved(this);
    }

    void TransformMoved()
    {
        // one whose bounds ignore its turn and that only turned where culling filed it (a swirl)
        // leaves the next draw nothing to do; one whose animator rests is looked at all the same
        if (Transform.JustTurned && BoundsIgnoreTurn && !Moved && InCells && !Reshaped && RestingAnimator == null) return;
        graphics?.RendererMoved(this);
    }

    protected internal override void OnActivated()
    {
        graphics = Graphics.Of(Runtime);
        graphics.AddRenderer(this);
        Transform.Changed += onMoved ??= TransformMoved;
    }

    protected internal override void OnDeactivated()
    {
        if (onMoved != null) Transform.Changed -= onMoved;
        graphics?.RemoveRenderer(this);
        graphics = null;
    }
}
