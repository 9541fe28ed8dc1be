using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Owns the character's two bodies, the ground runner and the bird, and keeps exactly one of them
/// active. A switch carries only the position over; the run controller and the camera are told
/// which body is the character now.
/// </summary>
public sealed class CharacterHandle : Component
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
        var gm = LiveGameManager;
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
        to.Object.SetActive(true);
        if (at != null) to.Transform.Position = at.Transform.Position;
        to.Play();
        Current = to;

        var gm = LiveGameManager;
        if (gm != null) gm.Player = to;
        var camera = CameraFollow.Instance;
        if (camera != null && camera.IsAlive) camera.FollowTarget(to.Transform);
    }

    static GameManager? LiveGameManager => GameManager.Instance != null && GameManager.Instance.IsAlive ? GameManager.Instance : null;
}
