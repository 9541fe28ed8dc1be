using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Moves its object by a displacement, shortened so that the box stops at walls, floors and
/// ceilings, bent along slopes and let through one-way platforms; reports the contacts.
/// </summary>
public partial class Controller2D : RaycastController
{
    float maxClimbAngle = 80;
    float maxDescendAngle = 80;
    float checkGroundAheadLength = 0.35f;

    public CollisionInfo collisions;
    public Vector2 playerInput;

    /// <summary>When false the box moves through everything (a boost).</summary>
    public bool HandlePhysic = true;

    // the debug overlay's ray lines; drawing costs nothing while the overlay is off
    DebugDraw? debug;
    static readonly Color RayColor = new(1, 0, 0);
    static readonly Color ProbeColor = new(0, 1, 0);

    protected override void OnCreated()
    {
        base.OnCreated();
        debug = Graphics.Of(Runtime).Debug;
        PassengerRegister.Of(Runtime).Add(this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        PassengerRegister.Of(Runtime).Remove(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        collisions.faceDir = 1;
    }

    RaycastHit Cast(Vector2 origin, Vector2 direction, float length, int mask)
    {
        debug?.Ray(origin, direction * length, RayColor);
        return Physics.Raycast(origin, direction, length, mask);
    }

    public void Move(Vector3 velocity, bool standingOnPlatform) => Move(velocity, Vector2.Zero, standingOnPlatform);

    /// <param name="velocity">This frame's displacement (already multiplied by the frame time).</param>
    /// <param name="input">Steering; a y of exactly -1 drops through one-way platforms.</param>
    /// <param name="standingOnPlatform">The box counts as standing on ground after the move.</param>
    public void Move(Vector3 velocity, Vector2 input, bool standingOnPlatform)
    {
        UpdateRaycastOrigins();
        collisions.Reset();
        collisions.velocityOld = velocity;
        playerInput = input;

        if (velocity.X != 0) collisions.faceDir = MathF.Sign(velocity.X);

        // without its box there is nothing to cast rays from: the object just moves
        if (boxcollider != null && !boxcollider.IsDestroyed)
        {
            if (velocity.Y < 0) DescendSlope(ref velocity);

            if (HandlePhysic)
            {
                HorizontalCollisions(ref velocity);
                if (velocity.Y != 0) VerticalCollisions(ref velocity);
            }

            CheckGroundedAhead();
        }

        Transform.Translate(velocity, Space.World);

        StepCamera();

        if (standingOnPlatform) collisions.below = true;
    }

    /// <summary>
    /// One camera step after every move, the passenger moves of platforms included; the camera
    /// supplies the body in its own part of this class.
    /// </summary>
    partial void StepCamera();

    void CheckGroundedAhead()
    {
        var origin = collisions.faceDir == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
        debug?.Ray(origin, -Vector2.UnitY * checkGroundAheadLength, ProbeColor);
        if (Physics.Raycast(origin, -Vector2.UnitY, checkGroundAheadLength, collisionMask))
            collisions.isGrounedAhead = true;
    }

    /// <summary>Ends a drop through a one-way platform; runs by name shortly after it began.</summary>
    public void ResetFallingThroughPlatform()
    {
        collisions.fallingThroughPlatform = false;
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive && gm.Player != null && gm.Player.IsAlive)
            gm.Player.input.Y = 0;
    }

    /// <summary>Angle in degrees between a surface normal and up.</summary>
    static float AngleFromUp(Vector2 normal)
    {
        float len = normal.Length();
        if (len == 0) return 0;
        float cos = Math.Clamp(normal.Y / len, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    const float DegToRad = MathF.PI / 180f;
}
