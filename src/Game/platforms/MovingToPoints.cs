using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Moves its object (a saw, a bee, a decoration) along waypoints with the moving platform's path
/// rules, carrying nothing: every frame, or every physics step with <see cref="usePhysicsStep"/>.
/// It starts on its own and ignores the run's events.
/// </summary>
public sealed partial class MovingToPoints : Component
{
    public bool usePhysicsStep;
    /// <summary>Relative to where the object stands before its first frame.</summary>
    public Vector3[] localWaypoints = [];
    Vector3[] globalWaypoints = [];
    public float speed = 2;
    public bool cyclic;
    public float waitTime;
    /// <summary>0 (linear) to 2.</summary>
    public float easeAmount;
    /// <summary>A path that is not cyclic goes back and forth; when false it stops at its end.</summary>
    public bool isLoop = true;
    int fromWaypointIndex;
    float percentBetweenWaypoints;
    float nextMoveTime;
    public AudioClip? soundEndPoint;
    /// <summary>When set, the object sits on this object's position and ignores the waypoints.</summary>
    public Transform? followTarget;
    public bool allowMoving = true;
    public bool isFinishedWays;
    public Vector2 _tempVelocity;
    public AudioSource? ASource;

    /// <summary>The world waypoints, in the order it now travels them.</summary>
    public IReadOnlyList<Vector3> GlobalWaypoints => globalWaypoints;

    protected override void OnStart()
    {
        var at = Transform.Position;
        globalWaypoints = localWaypoints.Select(w => w + at).ToArray();
    }

    protected override void OnUpdate()
    {
        if (!usePhysicsStep) Move();
    }

    protected override void OnPhysicsStep()
    {
        if (usePhysicsStep) Move();
    }

    public void Move()
    {
        if (RestingMove()) return;
        Transform.Translate(CalculatePlatformMovement(), Space.World);
        if (Enabled && MayRest()) rest.Begin(Transform);
    }

    public float Ease(float x) => PathEasing.Ease(x, easeAmount);

    /// <summary>This step's move along the path (or towards the target); in the physics step, by its time.</summary>
    public Vector3 CalculatePlatformMovement() => CalculatePlatformMovement(Transform.Position);

    Vector3 CalculatePlatformMovement(Vector3 at)
    {
        if (followTarget != null)
            return followTarget.Object.IsLive ? followTarget.Position - at : Vector3.Zero;

        float now = Time.InPhysicsStep ? Time.PhysicsTime : Time.Time;
        if (now < nextMoveTime) return Vector3.Zero;
        int n = globalWaypoints.Length;
        if (n == 0) return Vector3.Zero;

        var newPos = WaypointStep.Next(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints, Time.DeltaTime, speed, easeAmount, advance: true, out bool reached);
        if (reached)
        {
            if (!cyclic && fromWaypointIndex >= n - 1)
            {
                if (!isLoop) Enabled = false;
                WaypointStep.PlayEndSound(ASource, soundEndPoint);
                fromWaypointIndex = 0;
                Array.Reverse(globalWaypoints);
            }
            nextMoveTime = now + waitTime;
        }
        return newPos - at;
    }
}
