/*
 * Moves the runner in one fixed pass per frame: input, gravity, glide limit, step, landing, then
 * animator, dust, camera and star pickup from the new position. Landing is a plain test against
 * height 0 and pickup a distance test, so neither asks a collider. The interface drives it through
 * PressJump and ReleaseJump, and DemoScene fills Stars. An unset emitter, sound source, counter or
 * bar is skipped.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The demo's runner: runs right on its own, jumps on Space or the on-screen button, glides under
/// its parasol while the jump is held on the way down, and collects the stars it touches.
/// </summary>
sealed class DemoRunner : Component, IDebugDrawable
{
    public float Speed = 4f;
    public float JumpSpeed = 9f;
    public float Gravity = 22f;
    public float GlideFallSpeed = 1.5f;
    public Transform? CameraTarget;
    public Animator? Animator;
    public ParticleEmitter? Dust;
    public ParticleEmitter? Sparkle;
    public Text? Counter;
    public Slider? Energy;
    public AudioSource? Sound;
    public AudioClip? JumpClip, StarClip;
    public readonly List<SceneObject> Stars = new();

    /// <summary>Jumps and glides by itself until the player takes over (attract mode).</summary>
    public bool AutoPlay = true;
    public float AutoJumpEvery = 2.2f;

    Vector2 velocity;
    float autoClock;
    bool grounded = true;
    bool buttonHeld;
    int collected;

    public void PressJump() { AutoPlay = false; buttonHeld = true; Jump(); }
    public void ReleaseJump() => buttonHeld = false;

    void Jump()
    {
        // A press in the air is dropped, not stored, so there is no double jump. With speed 9 and
        // gravity 22 the rise lasts about 0.41 s and peaks near 9 * 9 / 44 = 1.84 units.
        if (!grounded) return;
        grounded = false;
        velocity.Y = JumpSpeed;
        Sound?.PlayOneShot(JumpClip, 0.6f);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Input.AnyKeyDown) AutoPlay = false;
        if (Input.GetKeyDown(Key.Space)) Jump();
        bool holding = buttonHeld || Input.GetKey(Key.Space) || AutoHold(dt);
        velocity.X = Speed;
        velocity.Y -= Gravity * dt;
        // The parasol opens once the fall is faster than 1.5, so holding on the way up changes
        // nothing.
        bool gliding = !grounded && holding && velocity.Y < -GlideFallSpeed;
        if (gliding) velocity.Y = -GlideFallSpeed;
        var p = Transform.Position + new Vector3(velocity * dt, 0);
        // Gravity pulls on the ground too, and this clamp undoes it; it must precede the animator
        // calls, which read grounded and the zeroed speed.
        if (p.Y <= 0) { p.Y = 0; velocity.Y = 0; grounded = true; }
        Transform.Position = p;
        Animator ??= GetComponent<Animator>();
        Animator?.SetBool("Ground", grounded);
        Animator?.SetBool("Parasol", gliding);
        Animator?.SetFloat("Velocity_Y", velocity.Y);
        if (Dust != null) Dust.EmissionRate = grounded ? 20 : 0;
        if (CameraTarget != null) CameraTarget.Position = new Vector3(p.X + 2.5f, 2.2f, CameraTarget.Position.Z);
        Collect(new Vector2(p.X, p.Y + 0.6f));
    }

    bool AutoHold(float dt)
    {
        if (!AutoPlay) return false;
        autoClock += dt;
        if (autoClock >= AutoJumpEvery) { autoClock = 0; Jump(); }
        // With 2.2 s between jumps the hold lasts 1.32 s, then lets go so that the runner drops
        // and lands before the next jump.
        return autoClock < AutoJumpEvery * 0.6f;
    }

    public void DrawDebug(DebugDraw draw)
    {
        // the ground probe and the reach within which stars are picked up
        var p = Transform.Position;
        for (int i = -1; i <= 1; i++) draw.Ray(new Vector2(p.X + i * 0.25f, p.Y + 0.3f), new Vector2(0, -0.6f), new Color(1, 0.3f, 0.3f));
        // Centre and radius repeat those used for Collect; change them together.
        draw.Circle(new Vector2(p.X, p.Y + 0.6f), 0.8f, new Color(1, 1, 1, 0.6f));
    }

    void Collect(Vector2 at)
    {
        // Runs backwards because RemoveAt shifts the later stars down.
        for (int i = Stars.Count - 1; i >= 0; i--)
        {
            var star = Stars[i];
            var s = star.Transform.Position;
            if (Vector2.Distance(at, new Vector2(s.X, s.Y)) > 0.8f) continue;
            Stars.RemoveAt(i);
            if (Sparkle != null)
            {
                Sparkle.Transform.Position = s;
                Sparkle.Emit(14);
            }
            Sound?.PlayOneShot(StarClip, 0.5f);
            Destroy(star);
            collected++;
            if (Counter != null) Counter.Content = collected.ToString("00");
            // Full at 20 stars: 5 give 0.25, and 30 still give 1.
            if (Energy != null) Energy.Value = Math.Min(1f, collected / 20f);
        }
    }
}
