namespace ParasolRun.Game.Content.Art;

/// <summary>Many shapes as one, so they share one outline and one shading.</summary>
sealed class UnionShape : Shape
{
    readonly Shape[] parts;
    readonly Box[] boxes;

    public UnionShape(Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        this.parts = parts;
        boxes = parts.Select(p => p.Bounds).ToArray();
        Bounds = boxes.Aggregate(Box.Empty, (acc, b) => acc.Union(b));
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        float d = float.MaxValue;
        for (int i = 0; i < parts.Length; i++)
        {
            // a part whose box is farther than the best distance so far cannot win
            var b = boxes[i];
            float dx = MathF.Max(MathF.Max(b.MinX - x, x - b.MaxX), 0);
            float dy = MathF.Max(MathF.Max(b.MinY - y, y - b.MaxY), 0);
            float gap2 = dx * dx + dy * dy;
            if (d > 0 ? gap2 >= d * d : gap2 > 0) continue;
            d = MathF.Min(d, parts[i].Distance(x, y));
        }
        return d;
    }
}
