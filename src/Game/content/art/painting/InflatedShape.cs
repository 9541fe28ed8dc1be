namespace ParasolRun.Game.Content.Art;

/// <summary>The shape grown (or, with a negative radius, shrunk) by a distance: outlines and insets.</summary>
sealed class InflatedShape(Shape inner, float radius) : Shape
{
    public override Box Bounds => inner.Bounds.Inflate(MathF.Max(radius, 0));
    public override float Distance(float x, float y) => inner.Distance(x, y) - radius;
}
