using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>An object's world position, rotation and scale, read once so a shape's points share one evaluation.</summary>
internal readonly struct Placement
{
    readonly Vector2 position;
    readonly Vector2 scale;
    readonly float cos, sin;

    public Placement(Transform t)
    {
        var p = t.Position;
        var s = t.LossyScale;
        position = new Vector2(p.X, p.Y);
        scale = new Vector2(s.X, s.Y);
        float r = t.Rotation * (MathF.PI / 180f);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    public Vector2 Scale => scale;

    /// <summary>Local point to world: scale (negative mirrors), rotate about depth, translate.</summary>
    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * scale.X, y = local.Y * scale.Y;
        return new Vector2(position.X + x * cos - y * sin, position.Y + x * sin + y * cos);
    }
}
