using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The rectangle of a UI element on the canvas (pixels, y down). The anchors are points of the
/// parent's rectangle (0..1, top-left to bottom-right); with both anchors equal the element has
/// the size <see cref="SizeDelta"/>, otherwise it stretches between them plus that delta. The
/// pivot (0..1 of its own rectangle) sits at <see cref="AnchoredPosition"/> from the anchor point.
/// The element's transform holds its pivot's canvas position, kept in step with every change,
/// so moving the transform moves the element and reading it gives the screen point.
/// </summary>
public sealed class LayoutRect : Component
{
    Vector2 anchorMin = Anchors.Center, anchorMax = Anchors.Center, pivot = Anchors.Center;
    Vector2 anchoredPosition, sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Apply(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(); } }

    /// <summary>Anchors both at one point of the parent.</summary>
    public Vector2 Anchor { set { anchorMin = value; anchorMax = value; Apply(); } }

    /// <summary>The actual size; setting it changes <see cref="SizeDelta"/> to match.</summary>
    public Vector2 Size
    {
        get => Layout(ParentRect()).Size;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentRect().Size;
    }

    /// <summary>The layout rectangle on the canvas, before any transform scale.</summary>
    public Rect Rect => Layout(ParentRect());

    /// <summary>Where the element is drawn: the transform's position and scale applied to the layout size.</summary>
    public Rect ScreenRect
    {
        get
        {
            var size = Size;
            var sc = Transform.LossyScale;
            size = new Vector2(size.X * MathF.Abs(sc.X), size.Y * MathF.Abs(sc.Y));
            var p = Transform.Position;
            return new Rect(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets every layout value at once (one update of the tree).</summary>
    public LayoutRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Apply();
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public LayoutRect Stretch(float inset = 0) => Set(Anchors.TopLeft, Anchors.BottomRight, Anchors.Center, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    /// <summary>Placed at an anchor point of the parent with its pivot on the same point of itself.</summary>
    public LayoutRect Place(Vector2 anchor, Vector2 offset, Vector2 size) => Set(anchor, anchor, anchor, offset, size);

    Rect Layout(Rect parent)
    {
        var aMin = parent.Position + anchorMin * parent.Size;
        var aMax = parent.Position + anchorMax * parent.Size;
        var size = aMax - aMin + sizeDelta;
        var reference = aMin + (aMax - aMin) * pivot;
        var pivotPoint = reference + anchoredPosition;
        return new Rect(pivotPoint.X - pivot.X * size.X, pivotPoint.Y - pivot.Y * size.Y, size.X, size.Y);
    }

    Vector2 PivotPoint(Rect r) => r.Position + pivot * r.Size;

    Rect ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.Object;
            if (o.GetComponent<LayoutRect>() is { } lr) return lr.Rect;
            if (o.GetComponent<Canvas>() != null) return Canvas.Bounds;
        }
        return Canvas.Bounds;
    }

    /// <summary>The layout point a child's local position counts from.</summary>
    static Vector2 LayoutOrigin(Transform? t)
    {
        if (t == null) return Vector2.Zero;
        var o = t.Object;
        if (o.GetComponent<LayoutRect>() is { } lr) return lr.PivotPoint(lr.Rect);
        if (o.GetComponent<Canvas>() != null) return Vector2.Zero;
        var lp = t.LocalPosition;
        return LayoutOrigin(t.Parent) + new Vector2(lp.X, lp.Y);
    }

    /// <summary>Moves this element's transform to its layout and refreshes the elements inside it.</summary>
    internal void Apply()
    {
        if (!IsAttached) return;
        var point = PivotPoint(Rect) - LayoutOrigin(Transform.Parent);
        Transform.LocalPosition = new Vector3(point, Transform.LocalPosition.Z);
        ApplyChildren(Transform);
    }

    static void ApplyChildren(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Object.GetComponent<LayoutRect>() is { } lr) lr.Apply();
            else ApplyChildren(child);
        }
    }

    protected internal override void OnActivated() => Apply();
}
