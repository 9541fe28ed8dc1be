/*
 * Shortens a move with rays cast from the box's edges, first sideways and then up or down. Move
 * calls the two passes in that order on the same velocity, because the vertical rays start from
 * where the horizontal result puts the box. Both record what they touched in collisions, which
 * Move has reset beforehand, and the climbing state set by the first pass decides how the second
 * corrects the move.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Controller2D
{
    // a box standing still must still notice a wall it touches
    const float StillRayLength = 0.075f;

    void HorizontalCollisions(ref Vector3 velocity)
    {
        // Taken from faceDir rather than from velocity, so that a box without horizontal speed
        // still has a side to probe.
        int directionX = collisions.faceDir;
        float rayLength = MathF.Abs(velocity.X) + skinWidth;
        if (MathF.Abs(velocity.X) < skinWidth) rayLength = StillRayLength;

        for (int i = 0; i < horizontalRayCount; i++)
        {
            var origin = directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
            origin += Vector2.UnitY * (horizontalRaySpacing * i);
            var hit = Cast(origin, Vector2.UnitX * directionX, rayLength, collisionMaskHorizontal);

            // a ray that starts inside a collider tells nothing about where the wall is
            if (!hit || hit.Distance == 0) continue;

            float slopeAngle = AngleFromUp(hit.Normal);

            // Only the lowest ray can start a climb, since it is the one that meets the foot of a
            // slope.
            if (i == 0 && slopeAngle <= maxClimbAngle)
            {
                // DescendSlope has already bent this move downhill; where a descent meets a rise,
                // the climb must start from the unbent displacement.
                if (collisions.descendingSlope)
                {
                    collisions.descendingSlope = false;
                    velocity = collisions.velocityOld;
                }
                float distanceToSlopeStart = 0;
                if (slopeAngle != collisions.slopeAngleOld)
                {
                    // walk up to the foot of a new slope before climbing it
                    distanceToSlopeStart = hit.Distance - skinWidth;
                    // The approach is taken out before the climb and added back after it: a move
                    // of 0.5 with the foot 0.2 away climbs with 0.3, then regains the 0.2
                    // horizontally.
                    velocity.X -= distanceToSlopeStart * directionX;
                }
                ClimbSlope(ref velocity, slopeAngle);
                velocity.X += distanceToSlopeStart * directionX;
            }

            // Reached for surfaces too steep to climb, and also when ClimbSlope declined because
            // the box rises faster than the slope.
            if (!collisions.climbingSlope || slopeAngle > maxClimbAngle)
            {
                velocity.X = (hit.Distance - skinWidth) * directionX;
                // Later rays reach no farther than this hit, so a more distant one cannot lengthen
                // the move again.
                rayLength = hit.Distance;

                // The wall cut X, so Y is recomputed to stay on the slope: at 45 degrees an X of
                // 0.1 gives a Y of 0.1.
                if (collisions.climbingSlope)
                    velocity.Y = MathF.Tan(collisions.slopeAngle * DegToRad) * MathF.Abs(velocity.X);

                collisions.right = directionX == 1;
                collisions.left = directionX == -1;
                collisions.ClosestHit = hit;
            }
        }
    }

    void VerticalCollisions(ref Vector3 velocity)
    {
        int directionY = MathF.Sign(velocity.Y);
        float rayLength = MathF.Abs(velocity.Y) + skinWidth;

        for (int i = 0; i < verticalRayCount; i++)
        {
            var origin = directionY == -1 ? raycastOrigins.bottomLeft : raycastOrigins.topLeft;
            // start where the horizontal pass has already moved the box
            origin += Vector2.UnitX * (verticalRaySpacing * i + velocity.X);
            var hit = Cast(origin, Vector2.UnitY * directionY, rayLength, collisionMask);
            if (!hit) continue;

            if (hit.Collider!.Object.CompareTag("Through") && PassesThrough(hit, directionY)) continue;

            // A hit closer than skinWidth reverses the sign, which pushes the box back out to that
            // gap.
            velocity.Y = (hit.Distance - skinWidth) * directionY;
            rayLength = hit.Distance;

            // a ceiling met while climbing shortens the climb
            if (collisions.climbingSlope)
                velocity.X = velocity.Y / MathF.Tan(collisions.slopeAngle * DegToRad) * MathF.Sign(velocity.X);

            collisions.below = directionY == -1;
            collisions.above = directionY == 1;
            collisions.ClosestHit = hit;
        }

        if (collisions.climbingSlope)
        {
            // the slope may change within this move
            int directionX = MathF.Sign(velocity.X);
            if (directionX == 0) return;
            rayLength = MathF.Abs(velocity.X) + skinWidth;
            // Cast from the height the climb reaches. Storing a new angle here makes it
            // slopeAngleOld in the next move, which then skips the approach step if it meets the
            // same angle.
            var origin = (directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * velocity.Y;
            var hit = Cast(origin, Vector2.UnitX * directionX, rayLength, collisionMask);
            if (hit)
            {
                float slopeAngle = AngleFromUp(hit.Normal);
                if (slopeAngle != collisions.slopeAngle)
                {
                    velocity.X = (hit.Distance - skinWidth) * directionX;
                    collisions.slopeAngle = slopeAngle;
                }
            }
        }
    }

    /// <summary>Whether a one-way platform met by a vertical ray lets the box through.</summary>
    bool PassesThrough(RaycastHit hit, int directionY)
    {
        if (directionY == 1) return true;
        if (hit.Distance == 0) return true;
        // Tested before the input, so a held -1 does not schedule a second reset while the drop is
        // still running.
        if (collisions.fallingThroughPlatform) return true;
        if (playerInput.Y == -1)
        {
            collisions.fallingThroughPlatform = true;
            Invoke(nameof(ResetFallingThroughPlatform), 0.03f);
            return true;
        }
        return false;
    }
}
