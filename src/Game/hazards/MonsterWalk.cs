using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A monster patrolling the ground: it steps a fixed distance each physics step, turns where its
/// forward probe meets <see cref="LayerTurn"/>, tilts with the slope under it and stands on the side
/// gravity pulls toward. Landing on it kills it (unless <see cref="killPlayerOntouched"/>), and so
/// does ramming it while boosting; any other touch ends the run.
/// </summary>
public sealed partial class MonsterWalk : Component
{
    public const float GroundProbe = 2;
    public const float DieDelay = 0.1f;

    public bool killPlayerOntouched;
    public AudioClip? soundDead;
    public Template? deadFx;
    public int scoreRewarded = 200;
    /// <summary>Distance walked per physics step, not per second.</summary>
    public float speed = 0.02f;
    public float dieDelay = 1;
    public float raydetect = 0.45f;
    /// <summary>Starts walking right, its probes looking right.</summary>
    public bool faceRight;
    public int LayerTurn;

    /// <summary>The trigger on top that tells a landing from a side touch.</summary>
    public Collider? landingCheck;

    bool isDead;
    bool dying;
    float direction = -1;
    float speedWalk;
    float angle;
    // the ground both probes look at, kept between steps; reaching past both probes and a walk further
    readonly StillArea ground = new();

    public bool IsDead => isDead;
    public float Direction => direction;
    public float Angle => angle;

    protected override void OnStart()
    {
        if (faceRight && Transform.LocalScale.X > 0)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        ground.Reach = GroundProbe + raydetect + 1;
        PrepareToPark();
        speedWalk = -speed;
        if (Transform.LocalScale.X < 0)
        {
            direction = -direction;
            speedWalk = -speedWalk;
        }
    }

    protected override void OnUpdate()
    {
        WakeIfGravityTurned();
        var s = Transform.LocalScale;
        float side = Runtime.Physics.Gravity.Y > 0 ? -1 : 1;
        Transform.LocalScale = new Vector3(s.X, MathF.Abs(s.Y) * side, s.Z);
    }

    protected override void OnPhysicsStep()
    {
        var run = GameManager.Live;
        bool walks = !isDead && run != null && run.State == GameManager.GameState.Playing;
        if (RestStep(walks)) return;
        if (walks) Walk();
        FollowGround();
    }

    void Walk()
    {
        var step = Transform.Right * speedWalk;
        Transform.Position += new Vector3(step, 0);

        var at = Position;
        if (!Runtime.Physics.Raycast(at, new Vector2(direction, 0), raydetect, LayerTurn, ground)) return;
        direction = -direction;
        speedWalk = -speedWalk;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, 1, s.Z);
    }

    void FollowGround()
    {
        var hit = Runtime.Physics.Raycast(Position, new Vector2(0, -1), GroundProbe, LayerTurn, ground);
        if (!hit) return;
        angle = MathF.Atan2(hit.Normal.Y, hit.Normal.X) * 180 / MathF.PI;
        Transform.Rotation = angle - 90;
    }

    Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
}
