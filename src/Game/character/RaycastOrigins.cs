using System.Numerics;

namespace ParasolRun.Game;

/// <summary>Corners of the collider shrunk by the skin width, where the collision rays start.</summary>
public struct RaycastOrigins
{
    public Vector2 topLeft, topRight;
    public Vector2 bottomLeft, bottomRight;
}
