using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A moving platform: travels its waypoints (or tracks <see cref="followTarget"/>), waiting at each,
/// and carries what stands on it and shoves what is in its way, through each passenger's own
/// <see cref="Controller2D.Move(Vector3, bool)"/>. It steps after all per-frame work, like the
/// character's own move, and does not wait for the run to start.
/// </summary>
public partial class PlatformController : RaycastController, IListener, IDebugDrawable, IFarParked
{
    public bool auto = true;
    public bool moveWhenPlayer;
    public int passengerMask;
    bool isStanding;

    public Vector3[] localWaypoints = [];
    Vector3[]? globalWaypoints;

    public float speed;
    public bool cyclic;
    public float waitTime;
    /// <summary>0 (linear) to 2.</summary>
    public float easeAmount;
    /// <summary>A path that is not cyclic goes back and forth; when false it stops at its end.</summary>
    public bool isLoop = true;
    public AudioClip? soundEndPoint;

    int fromWaypointIndex;
    float percentBetweenWaypoints;
    float nextMoveTime;

    /// <summary>When set, the platform keeps to this object's position and ignores the waypoints.</summary>
    public Transform? followTarget;

    public bool allowMoving = true;
    public bool isFinishedWays;

    bool isPlaying;

    public Vector2 _tempVelocity;
    public AudioSource? ASource;
    bool isStop;

    // the overlay's ray lines; they cost nothing while it is off
    DebugDraw? debug;

    protected override void OnCreated()
    {
        base.OnCreated();
        debug = Graphics.Of(Runtime).Debug;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (auto) Play();
    }

    /// <summary>Lays the waypoints out around where the platform stands now and lets it move.</summary>
    public void Play()
    {
        Runtime.Unpark(this);
        Wake();
        sweep = null;
        var at = Transform.Position;
        globalWaypoints = new Vector3[localWaypoints.Length];
        for (int i = 0; i < localWaypoints.Length; i++) globalWaypoints[i] = localWaypoints[i] + at;
        isPlaying = true;
        PrepareToPark();
    }

    protected override void OnLateUpdate()
    {
        if (!isPlaying || isStop || !allowMoving)
        {
            Wake();
            return;
        }
        if (rest.Resting)
        {
            var t = Transform;
            if (!rest.Disturbed(t) && MayRest())
            {
                RestingStep(t, Time.Time, Time.DeltaTime);
                Park();
                return;
            }
            Wake();
        }
        if (WaitsUnboarded()) return;

        UpdateRaycastOrigins();
        if (moveWhenPlayer)
        {
            // nobody aboard: it stands, and its way waits for it (else it would leap the gap later)
            var step = PeekPlatformMovement();
            CalculatePassengerMovement(step);
            if (!isStanding)
            {
                _tempVelocity = Vector2.Zero;
                return;
            }
        }
        var velocity = CalculatePlatformMovement();
        if (!moveWhenPlayer) CalculatePassengerMovement(velocity);

        MovePassengers(true);
        Transform.Translate(velocity, Space.World);
        MovePassengers(false);

        _tempVelocity = new Vector2(velocity.X, velocity.Y);
        if (Enabled && MayRest()) rest.Begin(Transform);
    }

    public float Ease(float x) => PathEasing.Ease(x, easeAmount);

    public void IOnStopMovingOn()
    {
        Runtime.Unpark(this);
        Wake();
        Log.Info("IOnStopMovingOn");
        isStop = true;
    }

    public void IOnStopMovingOff()
    {
        Runtime.Unpark(this);
        isStop = false;
    }
}
