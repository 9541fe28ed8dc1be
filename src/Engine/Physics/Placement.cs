using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>An object's world rotation and scale, read once so a shape's points share one evaluation.</summary>
internal readonly struct Placement
{
    readonly float cos, sin;

    public Placement(float rotation, Vector2 scale)
    {
        Rotation = rotation;
        Scale = scale;
        float r = rotation * (MathF.PI / 180f);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    public float Rotation { get; }
    public Vector2 Scale { get; }

    /// <summary>Local point to a point relative to the object's position: scale (negative mirrors), then turn.</summary>
    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(x * cos - y * sin, x * sin + y * cos);
    }
}
