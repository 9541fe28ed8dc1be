using System.Numerics;
using System.Runtime.CompilerServices;

namespace ParasolRun.Engine;

/// <summary>
/// The closest point on a segment as the collision world works it out. Code that must predict a
/// push to the bit asks here, so it can never drift from the world's own arithmetic.
/// </summary>
public static class Segments
{
    /// <summary>The point of the segment from <paramref name="a"/> along <paramref name="edge"/> nearest <paramref name="p"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Closest(Vector2 a, Vector2 edge, Vector2 p)
    {
        float u = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
        return a + edge * u;
    }
}
