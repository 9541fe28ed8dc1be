/*
 * Draws one flat-coloured shape through the surface's fill and line calls, choosing the path by
 * Kind. Circles and rounded rectangles are sized in pixels and filled in one call, while plain
 * rectangles become four local corners and share the polygon path, which takes each point to the
 * world and then to the canvas. Setters that feed WorldBounds call BoundsChanged so culling
 * measures again; colours, corner radius and outline are plain fields because the bounds do not
 * use them.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A filled vector shape in world units, centred on its object: a rectangle or circle of
/// <see cref="Size"/>, or a convex polygon of local <see cref="Points"/>. Rectangles and polygons
/// follow the object's rotation and scale.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    ShapeKind kind = ShapeKind.Rectangle;
    Vector2 size = Vector2.One;
    Vector2[] points = Array.Empty<Vector2>();

    public ShapeKind Kind
    {
        get => kind;
        set { kind = value; BoundsChanged(); }
    }

    public Vector2 Size
    {
        get => size;
        set { size = value; BoundsChanged(); }
    }

    public Color Color = Color.White;

    /// <summary>Corner radius of a rounded rectangle, world units.</summary>
    public float CornerRadius = 0.2f;

    /// <summary>Corners of a convex polygon in local units. Assign a new array to change them: culling does not see edits in place.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value; BoundsChanged(); }
    }

    public Color OutlineColor = Color.Clear;
    /// <summary>
    /// Passed to the surface as it is, not multiplied by PixelsPerUnit as CornerRadius is, so
    /// zooming leaves it unchanged.
    /// </summary>
    public float OutlineWidth = 2f;

    public override Rect? WorldBounds
    {
        get
        {
            var sc = Transform.LossyScale;
            var p = Transform.Position;
            // The whole diagonal serves as radius, so the box holds the shape at any rotation:
            // size 3 by 4 at scale 1 gives r = 5, though its corners lie 2.5 from the centre.
            float r = Kind == ShapeKind.Polygon ? PolygonRadius() : (Size * new Vector2(sc.X, sc.Y)).Length();
            // Scaling by the larger axis keeps every point inside, whichever way it lies.
            if (Kind == ShapeKind.Polygon) r *= MathF.Max(MathF.Abs(sc.X), MathF.Abs(sc.Y));
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(2 * r, 2 * r));
        }
    }

    float PolygonRadius()
    {
        float r = 0;
        foreach (var q in Points) r = MathF.Max(r, q.Length());
        return r;
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        var t = Transform;
        switch (Kind)
        {
            case ShapeKind.Circle:
            {
                var p = t.Position;
                float radius = Size.X * 0.5f * MathF.Abs(t.LossyScale.X) * view.PixelsPerUnit;
                var c = view.ToCanvas(new Vector2(p.X, p.Y));
                surface.FillCircle(c, radius, Color);
                if (OutlineColor.A > 0) DrawRing(surface, c, radius);
                break;
            }
            case ShapeKind.RoundedRectangle:
            {
                var p = t.Position;
                var sc = t.LossyScale;
                var size = new Vector2(MathF.Abs(Size.X * sc.X), MathF.Abs(Size.Y * sc.Y)) * view.PixelsPerUnit;
                var r = Rect.FromCenter(view.ToCanvas(new Vector2(p.X, p.Y)), size);
                surface.FillRoundedRect(r, CornerRadius * view.PixelsPerUnit, Color);
                if (OutlineColor.A > 0) surface.DrawRectOutline(r, OutlineWidth, OutlineColor);
                break;
            }
            default:
                DrawPolygon(surface, view, Kind == ShapeKind.Polygon ? Points : Corners());
                break;
        }
    }

    /// <summary>
    /// Reused by each Corners call, so drawing a rectangle allocates no array; the contents last
    /// only until the next call.
    /// </summary>
    readonly Vector2[] corners = new Vector2[4];

    Vector2[] Corners()
    {
        var h = Size * 0.5f;
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        return corners;
    }

    void DrawPolygon(IDrawSurface surface, in View view, Vector2[] local)
    {
        if (local.Length < 3) return;
        Span<Vector2> pts = local.Length <= 32 ? stackalloc Vector2[local.Length] : new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var w = Transform.TransformPoint(new Vector3(local[i], 0));
            pts[i] = view.ToCanvas(new Vector2(w.X, w.Y));
        }
        // A fan from the first point: five points give (0,1,2), (0,2,3) and (0,3,4). It fills
        // correctly only when the polygon is convex.
        for (int i = 1; i < pts.Length - 1; i++) surface.FillTriangle(pts[0], pts[i], pts[i + 1], Color);
        if (OutlineColor.A <= 0) return;
        // The remainder joins the last point back to the first.
        for (int i = 0; i < pts.Length; i++) surface.DrawLine(pts[i], pts[(i + 1) % pts.Length], OutlineWidth, OutlineColor);
    }

    void DrawRing(IDrawSurface surface, Vector2 c, float radius)
    {
        const int steps = 32;
        for (int i = 0; i < steps; i++)
        {
            // Each chord spans 11.25 degrees; the last ends at a full turn, closing the ring.
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            surface.DrawLine(c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), OutlineWidth, OutlineColor);
        }
    }
}
