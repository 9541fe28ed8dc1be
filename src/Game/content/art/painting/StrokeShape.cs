namespace ParasolRun.Game.Content.Art;

/// <summary>A band along the edge of a shape: rings, arcs cut from rings, outlined-only glyphs.</summary>
sealed class StrokeShape(Shape inner, float width) : Shape
{
    public override Box Bounds => inner.Bounds.Inflate(width * 0.5f);
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width * 0.5f;
}
