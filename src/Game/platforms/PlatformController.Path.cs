using System.Numerics;

namespace ParasolRun.Game;

public partial class PlatformController
{
    /// <summary>This frame's step of the platform along its path (or towards its target).</summary>
    public Vector3 CalculatePlatformMovement() => StepAlongPath(advance: true);

    /// <summary>
    /// The step without taking it: nothing of the path changes. A platform that moves only when
    /// ridden looks for riders with it, so that it does not go on along its path while it stands.
    /// </summary>
    Vector3 PeekPlatformMovement() => StepAlongPath(advance: false);

    Vector3 StepAlongPath(bool advance) => StepAlongPath(advance, Transform.Position);

    Vector3 StepAlongPath(bool advance, Vector3 at) => StepAlongPath(advance, at, Time.Time, Time.DeltaTime);

    // at a frame's time and step: one that rested parked retraces its missed frames with theirs
    Vector3 StepAlongPath(bool advance, Vector3 at, float time, float deltaTime)
    {
        if (followTarget != null)
            return followTarget.Object.IsLive ? followTarget.Position - at : Vector3.Zero;

        if (time < nextMoveTime) return Vector3.Zero;

        // without a laid-out path there is nowhere to go
        int n = globalWaypoints?.Length ?? 0;
        if (n == 0) return Vector3.Zero;
        var ways = globalWaypoints!;

        var newPos = WaypointStep.Next(ways, ref fromWaypointIndex, ref percentBetweenWaypoints, deltaTime, speed, easeAmount, advance, out bool reached);
        if (reached)
        {
            if (!cyclic && fromWaypointIndex >= n - 1) ReachEnd(ways);
            nextMoveTime = time + waitTime;
        }
        return newPos - at;
    }

    void ReachEnd(Vector3[] ways)
    {
        if (!isLoop) Enabled = false;
        WaypointStep.PlayEndSound(ASource, soundEndPoint);
        fromWaypointIndex = 0;
        // the next run goes back along the same way
        Array.Reverse(ways);
    }
}
