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
    internal RendererPlace FiledPlace; // what its bounds were made from when it was last filed
    internal Rect? StampedBounds;
    internal long BoundsStamp;

    // the animator that shows its frames, while it rests far from the view
    internal Animator? RestingAnimator;
    internal int MovedFrame = -1; // the last frame its object moved in

    Graphics? graphics;
    Action? onMoved;

    /// <summary>World-space box for culling, or null to always draw.</summary>
    public virtual Rect? WorldBounds => null;

    /// <summary>Whether <see cref="WorldBounds"/> stay the same when the object only turns.</summary>
    internal virtual bool BoundsIgnoreTurns => false;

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
        // a sprite on the move does not rest: it may come into view by itself
        RestingAnimator?.Wake();
        if (graphics == null) return;
        MovedFrame = graphics.FrameCount;
        graphics.RendererMoved(this);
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
