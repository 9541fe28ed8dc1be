using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformControllerNEW
{
    const float LookFreeze = 0.1f;

    /// <summary>This frame's step along the path (or towards the target), moving on along the path.</summary>
    public Vector3 CalculatePlatformMovement() => StepAlongPath(advance: true);

    Vector3 StepAlongPath(bool advance) => StepAlongPath(advance, Transform.Position);

    Vector3 StepAlongPath(bool advance, Vector3 at)
    {
        if (followTarget != null)
            return followTarget.Object.IsLive ? followTarget.Position - at : Vector3.Zero;
        if (Time.Time < nextMoveTime) return Vector3.Zero;

        int n = globalWaypoints.Length;
        if (n == 0) return Vector3.Zero;
        var ways = globalWaypoints;
        fromWaypointIndex %= n;
        toWaypointIndex = (fromWaypointIndex + 1) % n;

        var newPos = WaypointStep.Next(ways, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime, speed, easeAmount, advance, out bool reached);
        if (reached)
        {
            if (!isLoop && fromWaypointIndex >= n - 1)
            {
                // every path that does not loop ends here, a cyclic one too: silently, facing on
                isFinishedWays = true;
                Enabled = false;
            }
            else if (!cyclic && fromWaypointIndex >= n - 1) Reverse(ways);
            nextMoveTime = Time.Time + waitTime;
        }
        return newPos - at;
    }

    void Reverse(Vector3[] ways)
    {
        WaypointStep.PlayEndSound(ASource, soundEndPoint);
        fromWaypointIndex = 0;
        Array.Reverse(ways);
        // the way back faces as the way out did; the turn waits a moment so it does not spin
        lookTempStop = true;
        isReverseMoving = !isReverseMoving;
        Invoke(nameof(AllowLookAgain), LookFreeze);
    }

    /// <summary>
    /// Turns towards the way it travels, <see cref="speedLook"/> of the way each frame, the short way
    /// round; frozen for a moment after each reversal.
    /// </summary>
    public void Look()
    {
        int n = globalWaypoints.Length;
        if (lookTempStop || fromWaypointIndex >= n || toWaypointIndex >= n) return;
        var from = globalWaypoints[fromWaypointIndex];
        var to = globalWaypoints[toWaypointIndex];
        if (from == to) return;
        var d = Vector3.Normalize(to - from);
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        // the reversal and the offset belong to the facing it turns to, not to each frame's step:
        // added after the step they would pile up whenever it turns less than all the way at once
        float facing = angle + (isReverseMoving ? 180 : 0) + lookAtOffset;
        float z = Transform.Normalize(WorldRotation);
        TurnTo(z + ShortWay(z, facing) * Math.Clamp(speedLook, 0, 1));
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> degrees, within half a turn either way.</summary>
    static float ShortWay(float from, float to)
    {
        float d = (to - from) % 360;
        if (d > 180) d -= 360;
        else if (d < -180) d += 360;
        return d;
    }

    public void AllowLookAgain() => lookTempStop = false;
}
