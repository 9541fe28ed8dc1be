using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>Collects colliders that overlap or touch a probe shape (or contain a point) and pass the filters.</summary>
internal struct OverlapVisitor : ITreeBoxVisitor
{
    public WorldShape? Probe; // null: a point query
    public Vector2 Point;
    public int Mask;
    public bool HitTriggers;
    public List<Collider> Results;

    public void Visit(Collider c)
    {
        if (c.IsTrigger && !HitTriggers) return;
        if ((Mask & (1 << c.Object.Layer)) == 0) return;
        var shape = c.Shape;
        if (shape.IsEmpty) return;
        bool hit = Probe == null ? ShapeOverlap.ContainsPoint(shape, Point) : ShapeOverlap.Separation(Probe, shape) <= 0;
        if (hit) Results.Add(c);
    }
}
