/*
 * Turns a horizontal displacement into one along a slope, keeping its length as the distance
 * travelled on the surface. Move tries the descent before the collision passes; the climb is
 * called from the horizontal pass when its lowest ray meets a walkable angle.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Controller2D
{
    void ClimbSlope(ref Vector3 velocity, float slopeAngle)
    {
        float moveDistance = MathF.Abs(velocity.X);
        // At 30 degrees a move of 0.5 becomes 0.25 up and about 0.433 across.
        float climbY = MathF.Sin(slopeAngle * DegToRad) * moveDistance;

        // a jump that rises faster than the slope keeps its own speed
        if (velocity.Y > climbY) return;

        velocity.Y = climbY;
        velocity.X = MathF.Cos(slopeAngle * DegToRad) * moveDistance * MathF.Sign(velocity.X);
        // Set by hand, because the vertical pass casts upward during a climb and would not find
        // the ground.
        collisions.below = true;
        collisions.climbingSlope = true;
        collisions.slopeAngle = slopeAngle;
    }

    void DescendSlope(ref Vector3 velocity)
    {
        int directionX = velocity.X < 0 ? -1 : 1;
        // The trailing corner is the one nearest the surface when going downhill.
        var origin = directionX == -1 ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        var hit = Physics.Raycast(origin, -Vector2.UnitY, float.PositiveInfinity, collisionMask);
        if (!hit) return;

        float slopeAngle = AngleFromUp(hit.Normal);
        if (slopeAngle == 0 || slopeAngle > maxDescendAngle) return;
        // A normal leaning the way the box moves means the ground falls away ahead; otherwise it
        // is uphill.
        if (MathF.Sign(hit.Normal.X) != directionX) return;

        // only a slope that this move can reach
        if (hit.Distance - skinWidth > MathF.Tan(slopeAngle * DegToRad) * MathF.Abs(velocity.X)) return;

        float moveDistance = MathF.Abs(velocity.X);
        velocity.X = MathF.Cos(slopeAngle * DegToRad) * moveDistance * MathF.Sign(velocity.X);
        velocity.Y -= MathF.Sin(slopeAngle * DegToRad) * moveDistance;
        collisions.slopeAngle = slopeAngle;
        collisions.descendingSlope = true;
        collisions.below = true;
    }
}
