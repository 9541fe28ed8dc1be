using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Controller2D
{
    /// <summary>What the last move touched; the owner reads it on the next frame.</summary>
    public struct CollisionInfo
    {
        public bool above, below;
        public bool left, right;
        public bool isGrounedAhead;

        // kept across moves on purpose: after a move without contacts it still holds an older hit
        public RaycastHit ClosestHit;

        public bool climbingSlope;
        public bool descendingSlope;
        public float slopeAngle, slopeAngleOld;
        public Vector3 velocityOld;
        public int faceDir;
        public bool fallingThroughPlatform;

        public void Reset()
        {
            above = below = false;
            left = right = false;
            isGrounedAhead = false;
            climbingSlope = false;
            descendingSlope = false;

            slopeAngleOld = slopeAngle;
            slopeAngle = 0;
        }
    }
}
