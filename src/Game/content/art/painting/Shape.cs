using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// A filled region described by its signed distance in pixels (negative inside). Painting turns the
/// distance into coverage, which gives every edge one pixel of anti-aliasing and makes outlines a matter of inflating.
/// </summary>
public abstract class Shape
{
    /// <summary>Where the shape can be non-empty; painting only visits these pixels.</summary>
    public abstract Box Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Inflate(float radius) => new InflatedShape(this, radius);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Stroke(float width) => new StrokeShape(this, width);

    public Shape Offset(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public Shape Rotate(float degrees, float cx, float cy) =>
        Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    public Shape Scale(float sx, float sy, float cx, float cy) =>
        Transform(Matrix3x2.CreateScale(sx, sy, new Vector2(cx, cy)));

    public virtual Shape Transform(Matrix3x2 m) => new TransformedShape(this, m);

    public Shape Union(Shape other) => new CombinedShape(CombineOp.Union, this, other);
    public Shape Intersect(Shape other) => new CombinedShape(CombineOp.Intersect, this, other);
    public Shape Subtract(Shape other) => new CombinedShape(CombineOp.Subtract, this, other);

    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static Shape Rect(float x, float y, float w, float h, float radius = 0) => new RoundedRectShape(x, y, w, h, radius);
    public static Shape Line(float x0, float y0, float x1, float y1, float thickness) => new SegmentShape(new(x0, y0), new(x1, y1), thickness * 0.5f);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    public static Shape Union(params Shape[] shapes) => new UnionShape(shapes);

    /// <summary>Everything under the curve y = f(x) (y grows downwards) between minX and maxX, down to bottomY.</summary>
    public static Shape Below(Func<float, float> curve, float minX, float maxX, float bottomY) => new HeightFieldShape(minX, maxX, curve, true, bottomY);

    /// <summary>Everything over the curve y = f(x) between minX and maxX, up to topY.</summary>
    public static Shape Above(Func<float, float> curve, float minX, float maxX, float topY) => new HeightFieldShape(minX, maxX, curve, false, topY);

    /// <summary>A path of joined thick segments with round joints.</summary>
    public static Shape Polyline(float thickness, params Vector2[] points)
    {
        if (points.Length == 1) return Circle(points[0].X, points[0].Y, thickness * 0.5f);
        var parts = new Shape[points.Length - 1];
        for (int i = 0; i < parts.Length; i++) parts[i] = new SegmentShape(points[i], points[i + 1], thickness * 0.5f);
        return new UnionShape(parts);
    }

    /// <summary>A star with the given number of points; the first points straight up, rotated by degrees.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float degrees = 0)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (degrees - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(v);
    }
}
