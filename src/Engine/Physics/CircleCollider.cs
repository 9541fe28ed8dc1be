using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>A circle around the offset; its radius grows with the larger of the object's two scales.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override void BuildShape(WorldShape shape, Placement placement)
    {
        var s = Vector2.Abs(placement.Scale);
        shape.SetCircle(placement.Apply(Offset), MathF.Abs(radius) * MathF.Max(s.X, s.Y));
    }
}
