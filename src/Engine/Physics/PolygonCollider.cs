using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A convex outline (slopes, ramps) in the object's local space, shifted by the offset. Assign a new
/// array to change it: edits inside the old one are not seen.
/// </summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = Array.Empty<Vector2>();
    Vector2[] world = Array.Empty<Vector2>();

    /// <summary>At least three points of a convex outline, in either winding; empty means no shape yet.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Points));
            string? fault = PolygonCheck.Fault(value);
            if (fault != null)
                throw new ArgumentException($"{nameof(PolygonCollider)} on '{(IsAttached ? Name : "?")}': {fault}", nameof(Points));
            points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override void BuildShape(WorldShape shape, Placement placement)
    {
        if (world.Length != points.Length) world = new Vector2[points.Length];
        var o = Offset;
        for (int i = 0; i < points.Length; i++) world[i] = placement.Apply(points[i] + o);
        shape.SetPolygon(world);
    }
}
