using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Places the active children of its object inside its rectangle, less <see cref="Padding"/>, so a
/// screen states its structure instead of positions. Children keep their own size; the block
/// of children sits at <see cref="Alignment"/> (0..1, as <see cref="Anchors"/>) and each child
/// is aligned the same way across the group. Hidden children leave no gap. The layout is redone
/// on activation and after every frame's work, so a child shown later takes its place.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding;
    public Vector2 Alignment = Anchors.Center;

    readonly List<LayoutRect> items = new();

    protected internal override void OnActivated() => Arrange();
    protected internal override void OnLateUpdate() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        if (GetComponent<LayoutRect>() is not { } own) return;
        items.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf && children[i].Object.GetComponent<LayoutRect>() is { } lr) items.Add(lr);
        if (items.Count == 0) return;
        var r = own.Rect;
        var area = new Rect(r.X + Padding.Left, r.Y + Padding.Top,
            MathF.Max(0, r.Width - Padding.Left - Padding.Right), MathF.Max(0, r.Height - Padding.Top - Padding.Bottom));
        Place(items, area, r.Position);
    }

    /// <summary>Lays out the children in <paramref name="area"/>; positions are relative to <paramref name="origin"/>, the group's top-left.</summary>
    protected abstract void Place(IReadOnlyList<LayoutRect> children, Rect area, Vector2 origin);

    internal static void Put(LayoutRect child, Vector2 topLeft, Vector2 origin, Vector2 size)
    {
        var at = topLeft - origin;
        if (child.AnchorMin == Anchors.TopLeft && child.AnchorMax == Anchors.TopLeft && child.Pivot == Anchors.TopLeft
            && child.AnchoredPosition == at && child.SizeDelta == size) return;
        child.Set(Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, at, size);
    }
}
