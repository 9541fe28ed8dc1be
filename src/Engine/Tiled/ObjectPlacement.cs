using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Where a map object sits in the world. <see cref="Position"/> is the centre of a rectangle, ellipse
/// or tile, the point of a point, and the first corner (the editor's anchor) of a polygon or polyline.
/// <see cref="Rotation"/> is in degrees, counter-clockwise. <see cref="Points"/> are relative to
/// <see cref="Position"/> before the rotation, like a polygon collider's points.
/// </summary>
public sealed record ObjectPlacement(Vector2 Position, float Rotation, Vector2 Size, IReadOnlyList<Vector2> Points);
