using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Owns the character's two bodies, the ground runner and the bird, and keeps exactly one of them
/// active. A switch carries only the position over; the run controller and the camera are told
/// which body is the character now.
/// </summary>
public sealed class CharacterHandle : Component, IListener
{
    public static CharacterHandle? Instance { get; private set; }

    public Player? Turtle;
    public Player? Bird;

    /// <summary>The body that is the character now.</summary>
    public Player? Current { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        if (Turtle != null) Turtle.Object.SetActive(true);
        Current = Turtle;
    }

    protected override void OnStart()
    {
        var gm = GameManager.Live;
        if (gm != null) gm.Player = Turtle;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void SetBird() => Switch(Bird, Turtle);

    public void SetTurle() => Switch(Turtle, Bird);

    void Switch(Player? to, Player? from)
    {
        if (to == null || to.IsDestroyed) return;
        // the body being left is where the character is; an inactive one stands where it was left
        var at = from != null && !from.IsDestroyed && from.Object.ActiveInHierarchy ? from : null;
        from?.Object.SetActive(false);
        // placed before it wakes, so it never touches anything where it slept
        if (at != null) to.Transform.Position = at.Transform.Position;
        to.Object.SetActive(true);
        to.Play();
        Current = to;

        var gm = GameManager.Live;
        if (gm != null) gm.Player = to;
        var camera = CameraFollow.Instance;
        if (camera != null && camera.IsAlive) camera.FollowTarget(to.Transform);
    }

    // the run gathers its listeners when it starts, while the bird sleeps: a body it missed hears
    // the run's events from here, so a win as the bird stops the bird
    void Pass(Action<IListener> call)
    {
        var gm = GameManager.Live;
        foreach (var body in new[] { Turtle, Bird })
            if (body != null && body.IsAlive && (gm == null || !gm.listeners.Contains(body))) call(body);
    }

    public void IPlay() => Pass(static l => l.IPlay());
    public void ISuccess() => Pass(static l => l.ISuccess());
    public void IPause() => Pass(static l => l.IPause());
    public void IUnPause() => Pass(static l => l.IUnPause());
    public void IGameOver() => Pass(static l => l.IGameOver());
    public void IOnRespawn() => Pass(static l => l.IOnRespawn());
    public void IOnStopMovingOn() => Pass(static l => l.IOnStopMovingOn());
    public void IOnStopMovingOff() => Pass(static l => l.IOnStopMovingOff());
}
