/*
 * Builds the box outline that Collider.Rebuild asks for after a shape, rotation or scale change;
 * the object's position is not applied here, since Rebuild then slides the finished outline with
 * MoveTo.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override void BuildShape(WorldShape shape, Placement placement)
    {
        // A negative size gives the same box: (-2, 1) yields half sizes (1, 0.5).
        var h = Vector2.Abs(size) * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = placement.Apply(o + new Vector2(-h.X, -h.Y));
        corners[1] = placement.Apply(o + new Vector2(h.X, -h.Y));
        corners[2] = placement.Apply(o + new Vector2(h.X, h.Y));
        corners[3] = placement.Apply(o + new Vector2(-h.X, h.Y));
        shape.SetPolygon(corners);
    }
}
