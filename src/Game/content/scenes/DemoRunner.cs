using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The demo's runner: runs right on its own, jumps on Space or the on-screen button, glides under
/// its parasol while the jump is held on the way down, and collects the stars it touches.
/// </summary>
sealed class DemoRunner : Component
{
    public float Speed = 4f;
    public float JumpSpeed = 9f;
    public float Gravity = 22f;
    public float GlideFallSpeed = 1.5f;
    public Transform? CameraTarget;
    public Transform? Parasol;
    public ParticleEmitter? Dust;
    public ParticleEmitter? Sparkle;
    public Text? Counter;
    public Slider? Energy;
    public AudioSource? Sound;
    public AudioClip? JumpClip, StarClip;
    public readonly List<SceneObject> Stars = new();

    Vector2 velocity;
    bool grounded = true;
    bool buttonHeld;
    int collected;

    public void PressJump() { buttonHeld = true; Jump(); }
    public void ReleaseJump() => buttonHeld = false;

    void Jump()
    {
        if (!grounded) return;
        grounded = false;
        velocity.Y = JumpSpeed;
        Sound?.PlayOneShot(JumpClip, 0.6f);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Input.GetKeyDown(Key.Space)) Jump();
        bool holding = buttonHeld || Input.GetKey(Key.Space);
        velocity.X = Speed;
        velocity.Y -= Gravity * dt;
        bool gliding = !grounded && holding && velocity.Y < -GlideFallSpeed;
        if (gliding) velocity.Y = -GlideFallSpeed;
        var p = Transform.Position + new Vector3(velocity * dt, 0);
        if (p.Y <= 0) { p.Y = 0; velocity.Y = 0; grounded = true; }
        Transform.Position = p;
        if (Parasol != null) Parasol.Object.SetActive(gliding || !grounded);
        if (Dust != null) Dust.EmissionRate = grounded ? 20 : 0;
        if (CameraTarget != null) CameraTarget.Position = new Vector3(p.X + 2.5f, 2.2f, CameraTarget.Position.Z);
        Collect(new Vector2(p.X, p.Y + 0.6f));
    }

    void Collect(Vector2 at)
    {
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
            if (Energy != null) Energy.Value = Math.Min(1f, collected / 20f);
        }
    }
}
