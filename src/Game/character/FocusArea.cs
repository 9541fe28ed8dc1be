/*
 * Keeps a fixed-size box that a collider drags along by its edges, so small movements inside it
 * leave the centre unchanged. The constructor seats the box, and each Update shifts opposite edges
 * together and recomputes the centre.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The box the followed collider pushes around: it only moves when the collider pokes out of it.
/// Held by value by the camera.
/// </summary>
public struct FocusArea
{
    public Vector2 centre;
    public Vector2 velocity;
    float left, right, top, bottom;

    public FocusArea(Bounds targetBounds, Vector2 size)
    {
        left = targetBounds.Center.X - size.X / 2;
        right = targetBounds.Center.X + size.X / 2;
        // The box stands on the collider's bottom edge: a bottom of 1 and a height of 4 span 1 to
        // 5.
        bottom = targetBounds.Min.Y;
        top = targetBounds.Min.Y + size.Y;
        velocity = Vector2.Zero;
        centre = new Vector2((left + right) / 2, (top + bottom) / 2);
    }

    public readonly float Left => left;
    public readonly float Right => right;
    public readonly float Top => top;
    public readonly float Bottom => bottom;

    public void Update(Bounds targetBounds)
    {
        float shiftX = 0;
        // With edges 0 and 3, a collider reaching 3.2 shifts both by 0.2. If it sticks out on both
        // sides, the left edge wins.
        if (targetBounds.Min.X < left) shiftX = targetBounds.Min.X - left;
        else if (targetBounds.Max.X > right) shiftX = targetBounds.Max.X - right;
        left += shiftX;
        right += shiftX;

        float shiftY = 0;
        if (targetBounds.Min.Y < bottom) shiftY = targetBounds.Min.Y - bottom;
        else if (targetBounds.Max.Y > top) shiftY = targetBounds.Max.Y - top;
        top += shiftY;
        bottom += shiftY;

        centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        // The shift made by this call, not a speed per second.
        velocity = new Vector2(shiftX, shiftY);
    }
}
