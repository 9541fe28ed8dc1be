using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A rocket flying along its own negative horizontal axis. It passes through everything but the
/// runner, whom it kills with an explosion, and removes itself once no camera sees it any more.
/// </summary>
public sealed class Rocket : Component
{
    public float speed = 5;
    public Template? ExplosionFx;
    public AudioClip? explosionSound;

    bool seen;

    protected override void OnUpdate()
    {
        var step = Transform.Right * (-speed * Time.DeltaTime);
        Transform.Position += new Vector3(step, 0);
    }

    protected override void OnLateUpdate()
    {
        bool visible = SeenByACamera();
        if (visible) seen = true;
        else if (seen) Destroy(Object);
    }

    bool SeenByACamera()
    {
        var bounds = Bounds();
        foreach (var camera in Graphics.Of(Runtime).Cameras)
            if (camera.View.VisibleWorld.Overlaps(bounds)) return true;
        return false;
    }

    /// <summary>What it shows, or its collider when it shows nothing, or a point.</summary>
    Rect Bounds()
    {
        foreach (var r in Object.GetComponentsInChildren<Renderer>())
            if (r.WorldBounds is Rect b) return b;
        var c = GetComponent<Collider>();
        if (c != null && c.IsAlive)
        {
            var b = c.Bounds;
            return new Rect(b.Min.X, b.Min.Y, b.Max.X - b.Min.X, b.Max.Y - b.Min.Y);
        }
        var p = Transform.Position;
        return new Rect(p.X, p.Y, 0.001f, 0.001f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() == null) return;
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive) gm.GameOver();
        var player = gm?.Player;
        var at = player != null && player.IsAlive ? player.Transform.Position : other.Transform.Position;
        if (ExplosionFx != null) Spawn(ExplosionFx, at, 0);
        SoundManager.PlaySfx(explosionSound);
        Destroy(Object);
    }
}
