using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Draws many sprites laid out over its object, each cell exactly as a sprite renderer on a child
/// object at the cell's local position and scale would draw it, in the order they were added. A
/// ground box of a long level has hundreds of tiles: one renderer for them all keeps a level from
/// growing by tens of thousands of objects.
/// </summary>
public sealed partial class SpriteGridRenderer : Renderer
{
    readonly List<Cell> cells = new();
    Vector2 cellScale = Vector2.One;
    // the union of every cell is a walk over them all: kept until something moves
    Rect? bounds;
    bool boundsKnown;
    Action? onMoved;

    /// <summary>A cell's sprite and its position on the object.</summary>
    public readonly record struct Cell(Vector2 LocalPosition, Sprite Sprite);

    public IReadOnlyList<Cell> Cells => cells;

    /// <summary>The scale of every cell, as a child object's local scale would be.</summary>
    public Vector2 CellScale
    {
        get => cellScale;
        set { cellScale = value; Forget(); }
    }

    /// <summary>Makes room for that many cells at once: a long level's ground would grow its lists many times over.</summary>
    public void Reserve(int count) => cells.EnsureCapacity(count);

    public void Add(Vector2 localPosition, Sprite sprite)
    {
        cells.Add(new Cell(localPosition, sprite));
        Forget();
    }

    void Forget()
    {
        boundsKnown = slideKnown = false;
        BoundsChanged();
    }

    protected internal override void OnActivated()
    {
        boundsKnown = false;
        Transform.Changed += onMoved ??= () => boundsKnown = false;
        base.OnActivated();
    }

    protected internal override void OnDeactivated()
    {
        if (onMoved != null) Transform.Changed -= onMoved;
        base.OnDeactivated();
    }

    /// <summary>Where a cell's pivot lies in the world.</summary>
    public Vector3 PositionOf(Cell cell) => Transform.TransformPoint(new Vector3(cell.LocalPosition, 0));

    /// <summary>A cell's scale in the world, multiplied out as a child object's would be.</summary>
    public Vector3 ScaleOfCells()
    {
        var s = new Vector3(cellScale, 1);
        for (var t = Transform; t != null; t = t.Parent) s *= t.LocalScale;
        return s;
    }

    public override Rect? WorldBounds
    {
        get
        {
            if (!boundsKnown) (bounds, boundsKnown) = (CellsBounds(), true);
            return bounds;
        }
    }

    Rect? CellsBounds()
    {
        var scale = ScaleOfCells();
        var frame = new Frame(Transform);
        Rect? all = null;
        foreach (var cell in cells)
        {
            var b = SpriteRenderer.BoundsOf(cell.Sprite, frame.PositionOf(cell), scale);
            all = all is { } a ? Union(a, b) : b;
        }
        NoteSlide(frame, scale, all);
        return all;
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        if (cells.Count == 0) return;
        var scale = ScaleOfCells();
        float rotation = Transform.Rotation;
        var seen = view.VisibleWorld;
        var frame = new Frame(Transform);
        foreach (var cell in cells)
        {
            var p = frame.PositionOf(cell);
            if (!SpriteRenderer.BoundsOf(cell.Sprite, p, scale).Overlaps(seen)) continue;
            SpriteRenderer.DrawAt(surface, view, cell.Sprite, p, scale, rotation, Color.White, false, false);
        }
    }

    static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
