using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformControllerNEW
{
    /// <summary>
    /// The ray origins on the box as it is turned: a platform facing its way up a slope carries its
    /// riders from its tilted deck, not from the level box around it.
    /// </summary>
    void UpdateTurnedOrigins()
    {
        UpdateRaycastOrigins();
        float turn = Transform.Rotation;
        // a box turned half-way round is the same box with its corners named the other way
        float r = ((turn % 180) + 270) % 180 - 90;
        if (MathF.Abs(r) < 1e-3f || boxcollider == null || boxcollider.IsDestroyed) return;

        var half = boxcollider.Size / 2 - new Vector2(skinWidth);
        var c = boxcollider.Offset;
        var at = Transform.Position;
        var centre = new Vector2(at.X, at.Y) + Rotate(c, turn);
        Vector2 Corner(float x, float y) => centre + Rotate(new Vector2(x, y), r);
        raycastOrigins.bottomLeft = Corner(-half.X, -half.Y);
        raycastOrigins.bottomRight = Corner(half.X, -half.Y);
        raycastOrigins.topLeft = Corner(-half.X, half.Y);
        raycastOrigins.topRight = Corner(half.X, half.Y);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
