using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A steerable character: runs forward by itself, jumps, glides under the parasol, drops down and
/// boosts. Turns commands and gravity into a velocity each frame and moves through its
/// <see cref="Controller2D"/> after all per-frame work. The dust and boost emitters sit on child
/// objects, since a won run switches their objects off.
/// </summary>
public partial class Player : Component, IListener
{
    public PLAYER_TYPE playerType = PLAYER_TYPE.GROUNDED;
    public SceneObject? Magnet;
    public BoxCollider? standCollider;
    public BoxCollider? rollCollider;

    // Moving
    public float moveSpeed = 3;
    public float speedMul = 1;
    float accelerationTimeAirborne = 0.2f;
    float accelerationTimeGrounded = 0.1f;

    // Jump
    public float maxJumpHeight = 3;
    public float minJumpHeight = 1;
    public float timeToJumpApex = 0.4f;
    public int numberOfJumpMax = 1;
    public bool isHoldJump;
    int numberOfJumpLeft;
    public Template? JumpEffect;
    bool isJumpDown;
    internal bool IsJumpDown => isJumpDown;

    // Parasol
    public float fallDownSpeed = 0.9f;

    // BoostSpeed
    public float boostSpeed = 10;
    public bool isBoostSpeed { get; set; }
    float targetBoostSpeed;

    // Effects
    public Template[] StarEffect = [];
    public ParticleEmitter? SmokeEffect;
    public ParticleEmitter? BoostEffect;

    // Sound
    public AudioClip? jumpSound;
    public float jumpSoundVolume = 0.5f;
    public AudioClip? landSound;
    public float landSoundVolume = 0.5f;
    public AudioClip? boostSound;
    public float boostSoundVolume = 0.5f;
    public AudioClip? hurtSound;
    public float hurtSoundVolume = 0.5f;
    public AudioClip? deadSound;
    public float deadSoundVolume = 0.5f;
    public AudioClip? jumpDownSound;
    public float jumpDownSoundVolume = 0.5f;

    // Sound Effect
    public AudioClip? soundFallDead;
    public AudioClip? collectSound;

    bool isPlayedLandSound;

    float gravity;
    float maxJumpVelocity;
    float minJumpVelocity;
    public Vector3 velocity;
    float velocityXSmoothing;
    // the frame a command last set the vertical speed: the on-screen buttons act before this
    // component's frame and the keys after it, and a jump must not lose a frame of rise to that
    int commandFrame = -1;

    /// <summary>x is the run command (always 1); y is -1 while asking to drop through one-way platforms.</summary>
    public Vector2 input;

    public Controller2D? controller;
    Animator? anim;
    Body? body;

    public bool isPlaying { get; set; }
    public bool isFinish { get; set; }

    // colliders swapped by a drop-down (a boost clears isJumpDown while they still are)
    bool rolling;

    internal bool Below => controller != null && controller.collisions.below;

    protected override void OnCreated()
    {
        controller = GetComponent<Controller2D>();
        anim = GetComponent<Animator>();
        body = GetComponent<Body>();

        SmokeEffect?.Object.SetActive(true);
        BoostEffect?.Object.SetActive(true);
        SetEmissionRate(SmokeEffect, 0);
        SetEmissionRate(BoostEffect, 0);
    }

    protected override void OnStart()
    {
        Magnet?.SetActive(false);

        gravity = -2 * maxJumpHeight / (timeToJumpApex * timeToJumpApex);
        maxJumpVelocity = MathF.Abs(gravity) * timeToJumpApex;
        minJumpVelocity = MathF.Sqrt(2 * MathF.Abs(gravity) * minJumpHeight);

        numberOfJumpLeft = numberOfJumpMax;
        input = new Vector2(1, 0);
    }

    protected override void OnUpdate()
    {
        UpdateAniamtion();

        float dt = Time.DeltaTime;
        if (commandFrame != Time.FrameCount) velocity.Y += gravity * dt;

        bool below = Below;
        SetEmissionRate(SmokeEffect, below && isPlaying && moveSpeed > 0 ? 20 : 0);
        SetEmissionRate(BoostEffect, isBoostSpeed && isPlaying ? 200 : 0);

        // gravity still acts and the move still happens: a dead character falls
        if (!isPlaying || GetAnimBool("Dead"))
        {
            velocity.X = 0;
            return;
        }

        if (controller != null)
        {
            // a boost flies through walls; where it ends inside one, stand on top of it
            if (!controller.HandlePhysic && !isBoostSpeed) controller.SurfaceFromGround();
            controller.HandlePhysic = !isBoostSpeed;
        }

        float smoothTime = below ? accelerationTimeGrounded : accelerationTimeAirborne;
        if (isBoostSpeed)
        {
            velocity.X = Smoothing.CriticallyDamped(velocity.X, input.X * boostSpeed, ref velocityXSmoothing, smoothTime, dt);
            velocity.Y = 0;
            if (Transform.Position.X >= targetBoostSpeed) isBoostSpeed = false;
        }
        else
        {
            float target = input.X * moveSpeed * speedMul * (isFacingRight() ? 1 : -1);
            velocity.X = Smoothing.CriticallyDamped(velocity.X, target, ref velocityXSmoothing, smoothTime, dt);
        }

        if (isHoldJump && velocity.Y < 0 && !below) velocity.Y = -fallDownSpeed;

        if (below && !isPlayedLandSound)
        {
            input.Y = 0;
            isPlayedLandSound = true;
            PlaySfx(landSound, landSoundVolume);
        }
        if (!below) isPlayedLandSound = false;

        if (controller != null)
        {
            // gliding passes over "LevelUponJump" floors; a rolling character passes enemies
            controller.collisionMask = WithLayer(controller.collisionMask, "LevelUponJump", !GetAnimBool("Parasol"));
            controller.collisionMask = WithLayer(controller.collisionMask, "Enemy", !isJumpDown);
            controller.SetYSize(isJumpDown ? 0.2f : 1f);
        }
    }

    protected override void OnLateUpdate()
    {
        // contacts read the body: it moves as this frame's move does (a landing is still downward)
        if (body != null && body.IsAlive) body.Velocity = new Vector2(velocity.X, velocity.Y);

        if (controller == null || !controller.IsAlive) return;
        controller.Move(velocity * Time.DeltaTime, input, false);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0;
    }

    protected override void OnDeactivated()
    {
        isHoldJump = false;
        SetAnimTrigger("reset");

        // deactivation stops the drop-down routine; without this the character would come back
        // stuck rolling, with the low collider and every later drop-down refused
        StopAllRoutines();
        if (rolling) EndJumpDown();
    }

    public void SetEmissionRate(ParticleEmitter? particleSystem, float emissionRate)
    {
        if (particleSystem != null) particleSystem.EmissionRate = emissionRate;
    }

    static int WithLayer(int mask, string layerName, bool include)
    {
        int layer = Layers.IndexOf(layerName);
        if (layer < 0) return mask;
        return include ? mask | (1 << layer) : mask & ~(1 << layer);
    }

    static void PlaySfx(AudioClip? clip, float volume) => SoundManager.PlaySfx(clip, volume);
}
