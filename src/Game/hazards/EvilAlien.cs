using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The alien that chases the runner from behind. It holds <see cref="followDistance"/> behind,
/// and once the tutorial is completed it closes in to <see cref="closeDistance"/>, warns and
/// attacks in series of 1, 2, 3, 3 ... attacks, pausing 2 seconds after each series. A boost
/// shakes it off for a while; the runner's death makes it close in and laugh; a "StopAlien"
/// trigger reached while it is close freezes it for the rest of the level.
/// </summary>
public sealed partial class EvilAlien : Component
{
    public float smooth = 100;
    public float speed = 10;
    public float followDistance = 7;
    public float closeDistance = 3;
    public SceneObject? Warning;
    public float delayWarning = 0.5f;
    public float timeAttackMin = 2;
    public float timeAttackMax = 6;
    public int maxAttackHit = 3;
    public AudioClip? soundShowup;
    public AudioClip? soundAttack;
    public AudioClip? warningSound;
    public AudioClip[] soundLaugh = [];
    public float laughVolume = 0.5f;

    int currentHit;
    int currentAllowHit;
    bool getClose;
    bool isReadyAttack;
    float offset;
    Animator? anim;
    bool isPlaying;
    bool triumphant;

    /// <summary>True while closing in or close.</summary>
    public bool IsClosingIn => getClose;
    /// <summary>True while fully closed in: only then does an attack follow a warning.</summary>
    public bool IsReadyAttack => isReadyAttack;
    /// <summary>True while it moves with the runner (false before the run and once frozen).</summary>
    public bool IsPlaying => isPlaying;
    /// <summary>True once the runner has died: it closes in and laughs.</summary>
    public bool IsTriumphant => triumphant;
    /// <summary>How far it has come forward from <see cref="followDistance"/>.</summary>
    public float Offset => offset;
    /// <summary>Attacks allowed in the current series.</summary>
    public int AttacksInSeries => currentAllowHit;

    protected override void OnStart()
    {
        if (GameManager.Live is { } gm) gm.EvilAlien = this;
        anim = GetComponent<Animator>();
        SetWarning(false);
        currentHit = 0;
        currentAllowHit = Math.Clamp(currentAllowHit, 1, Math.Max(1, maxAttackHit));
    }

    protected override void OnDestroyed()
    {
        if (GameManager.Live is { } gm && gm.EvilAlien == this) gm.EvilAlien = null;
    }

    public void Play()
    {
        isPlaying = true;
        StartRoutine(GetCloseCo());
    }

    public void Stop()
    {
        StopAllRoutines();
        SetWarning(false);
        getClose = true;
        triumphant = true;
        if (soundLaugh.Length > 0) SoundManager.PlaySfx(soundLaugh[Random.Range(0, soundLaugh.Length)], laughVolume);
    }

    protected override void OnUpdate()
    {
        if (!isPlaying) return;
        var player = GameManager.LivePlayer;
        if (player == null) return;
        // a boost shakes it off: it stays where it is while the runner pulls away, and it is no
        // longer close, so a warning that ends now brings no attack
        if (player.isBoostSpeed)
        {
            offset = 0;
            isReadyAttack = false;
            return;
        }
        float range = MathF.Max(0, followDistance - closeDistance);
        offset += (getClose ? 1 : -1) * speed * Time.DeltaTime;
        offset = Math.Clamp(offset, 0, range);
        isReadyAttack = offset == range;
        var p = Transform.Position;
        Transform.Position = new Vector3(player.Transform.Position.X - followDistance + offset, p.Y, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!getClose || !other.Object.CompareTag("StopAlien")) return;
        StopAllRoutines();
        SetWarning(false);
        isPlaying = false;
    }

    void SetWarning(bool on)
    {
        SceneObjects.SetActive(Warning, on);
    }

}
