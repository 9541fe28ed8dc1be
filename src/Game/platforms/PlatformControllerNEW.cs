using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A moving platform that can turn to face where it travels. It carries and shoves its passengers as
/// <see cref="PlatformController"/> does, but sets off <see cref="delayStart"/> seconds after its
/// first frame (plus <see cref="waitTime"/>), may take its waypoints from the children of
/// <see cref="Paths"/>, stands still without moving on along its way while held, and, when it does
/// not loop, stops for good at its last waypoint. It steps after all per-frame work.
/// </summary>
public partial class PlatformControllerNEW : RaycastController, IListener, IDebugDrawable
{
    /// <summary>One passenger's move in a platform step.</summary>
    public readonly record struct PassengerMovement(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform)
        : IPassengerMove<PassengerMovement>
    {
        public static PassengerMovement Create(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform) =>
            new(transform, velocity, standingOnPlatform, moveBeforePlatform);
    }

    public bool moveWhenPlayer;
    /// <summary>Copied into <see cref="allowMoving"/> before the first frame.</summary>
    public bool autoMove = true;
    /// <summary>Keep running at the end of the path; when false the path ends at its last waypoint.</summary>
    public bool isLoop = true;
    public bool lookAtNextPoint;
    /// <summary>Degrees added to the facing angle.</summary>
    public float lookAtOffset;
    /// <summary>How much of the way to the facing angle it turns each frame, 0..1.</summary>
    public float speedLook = 1;
    bool isReverseMoving;
    Vector3 firstPoint;
    Vector3 lastPoint;
    /// <summary>When set, the platform keeps to this object's position and ignores the waypoints.</summary>
    public Transform? followTarget;
    /// <summary>Seconds between the first frame and <see cref="Play"/>.</summary>
    public float delayStart;
    public int passengerMask;
    bool isStanding;
    /// <summary>Its active children, in order, are the waypoints.</summary>
    public SceneObject? Paths;
    public List<Transform> objectLocalWaypoints = new();
    public List<Vector3> localWaypoints = new();
    Vector3[] globalWaypoints = [];
    public float speed = 3;
    /// <summary>After the last waypoint go on to the first (only while <see cref="isLoop"/>).</summary>
    public bool cyclic;
    /// <summary>Seconds at every waypoint reached, and before the first leg.</summary>
    public float waitTime = 1;
    /// <summary>0 (linear) to 2.</summary>
    public float easeAmount;
    public AudioClip? soundEndPoint;
    public AudioSource? ASource;
    public bool drawLine;
    public float lineWidth = 0.2f;
    /// <summary>What the path line is drawn with, repeated along it; a plain line without it.</summary>
    public Texture? lineMat;
    public float offsetLineZ = -1;
    LineRenderer? lineRen;
    int fromWaypointIndex;
    float percentBetweenWaypoints;
    float nextMoveTime;

    public bool isFinishedWays { get; private set; }
    /// <summary>The platform does nothing at all while this is false.</summary>
    public bool allowMoving { get; set; }

    readonly PassengerPlan<PassengerMovement> passengerMovement = new();

    /// <summary>Held while set; <see cref="Play"/> clears it.</summary>
    public bool isStop = true;
    /// <summary>When set, <see cref="Play"/> does nothing.</summary>
    public bool isManualControl;
    float oldPercent;
    int toWaypointIndex;
    bool lookTempStop;

    // the overlay's ray lines; they cost nothing while it is off
    DebugDraw? debug;

    /// <summary>The world waypoints, in the order it now travels them.</summary>
    public IReadOnlyList<Vector3> GlobalWaypoints => globalWaypoints;

    protected override void OnCreated()
    {
        base.OnCreated();
        debug = Graphics.Of(Runtime).Debug;
    }

    protected override void OnStart()
    {
        base.OnStart();
        allowMoving = autoMove;
        if (Paths != null)
        {
            objectLocalWaypoints.Clear();
            foreach (var child in Paths.Transform.Children)
                if (child.Object.ActiveInHierarchy) objectLocalWaypoints.Add(child);
        }
        if (objectLocalWaypoints.Count > 1)
        {
            localWaypoints.Clear();
            foreach (var w in objectLocalWaypoints) localWaypoints.Add(w.LocalPosition);
        }
        var at = Transform.Position;
        globalWaypoints = localWaypoints.Select(w => w + at).ToArray();
        if (globalWaypoints.Length > 0)
        {
            firstPoint = globalWaypoints[0];
            lastPoint = globalWaypoints[^1];
        }
        if (drawLine) DrawPathLine(at);
        Invoke(nameof(Play), delayStart);
    }

    public void Play()
    {
        if (isManualControl) return;
        rest.Wake(Transform);
        isStop = false;
        nextMoveTime = Time.Time + waitTime;
    }

    protected override void OnLateUpdate()
    {
        if (!allowMoving)
        {
            rest.Wake(Transform);
            return;
        }
        if (RestingFrame()) return;
        UpdateTurnedOrigins();
        oldPercent = percentBetweenWaypoints;

        // the passengers are looked for along the step it would take; a held platform does not take it
        var step = StepAlongPath(advance: false);
        CalculatePassengerMovement(step);
        if ((!moveWhenPlayer || isStanding) && !isStop)
        {
            var velocity = CalculatePlatformMovement();
            MovePassengers(true);
            Transform.Translate(velocity, Space.World);
            MovePassengers(false);
        }
        else percentBetweenWaypoints = oldPercent;

        if (lookAtNextPoint) Look();
        if (Enabled && MayRest()) rest.Begin(Transform);
    }

    public bool CalculatePassengerMovement(Vector3 velocity) =>
        isStanding = passengerMovement.Find(this, Physics, passengerMask, velocity, debug);

    public void MovePassengers(bool beforeMovePlatform) => passengerMovement.Move(beforeMovePlatform);

    public float Ease(float x) => PathEasing.Ease(x, easeAmount);

    public void IOnStopMovingOn()
    {
        rest.Wake(Transform);
        Log.Info("IOnStopMovingOn");
        isStop = true;
    }

    public void IOnStopMovingOff() => isStop = false;
}
