using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>A shape moved, turned or scaled. Uneven scales keep distances approximate, which is enough for edges.</summary>
sealed class TransformedShape : Shape
{
    readonly Shape inner;
    readonly Matrix3x2 forward, inverse;
    readonly float scale;

    public TransformedShape(Shape inner, Matrix3x2 forward)
    {
        this.inner = inner;
        this.forward = forward;
        if (!Matrix3x2.Invert(forward, out inverse)) throw new ArgumentException("A shape cannot be scaled to nothing.", nameof(forward));
        scale = MathF.Min(new Vector2(forward.M11, forward.M12).Length(), new Vector2(forward.M21, forward.M22).Length());
        var b = inner.Bounds;
        var box = Box.Empty;
        foreach (var c in new[] { new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MinY), new Vector2(b.MinX, b.MaxY), new Vector2(b.MaxX, b.MaxY) })
        {
            var t = Vector2.Transform(c, forward);
            box = box.Union(new Box(t.X, t.Y, t.X, t.Y));
        }
        Bounds = box;
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), inverse);
        return inner.Distance(p.X, p.Y) * scale;
    }

    // folding chains of moves into one matrix keeps deep poses cheap to paint
    public override Shape Transform(Matrix3x2 m) => new TransformedShape(inner, forward * m);
}
