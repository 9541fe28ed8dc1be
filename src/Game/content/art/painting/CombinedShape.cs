namespace ParasolRun.Game.Content.Art;

/// <summary>Two shapes joined, cut to their overlap, or one with the other cut away.</summary>
sealed class CombinedShape(CombineOp op, Shape a, Shape b) : Shape
{
    public override Box Bounds => op switch
    {
        CombineOp.Union => a.Bounds.Union(b.Bounds),
        CombineOp.Intersect => a.Bounds.Intersect(b.Bounds),
        _ => a.Bounds,
    };

    public override float Distance(float x, float y) => op switch
    {
        CombineOp.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
        CombineOp.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
    };
}
