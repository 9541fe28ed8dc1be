/*
 * Moves the camera toward a point ahead of the character, at a height taken from a focus box. The
 * start routine or FollowTarget picks the target and seats the box around its collider. Each
 * CameraStepDo pushes that box, derives a point within the limits and moves the Transform part of
 * the way there. The horizontal aim reads the target's own position, so only the height depends on
 * the box.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Keeps the camera on the character. It has no per-frame hook: <see cref="CameraStepDo"/> runs at the
/// end of every raycast move, so a carried character makes the camera step more than once a frame.
/// </summary>
public sealed class CameraFollow : Component, IListener, IDebugDrawable
{
    public static CameraFollow? Instance { get; private set; }

    public float offsetX = 2.5f;
    public float offsetY = 2f;
    public float smooth = 0.1f;
    public float limitedUp = 2f;
    public float limitedUpMax = 3f;
    public float limitedDown = 0f;
    public float limitedLeft = 0f;

    Transform? player;
    float playerX;
    float playerY;
    Camera? camera;
    bool stopping;
    bool stopCamera;
    float smoothVelocityY;
    readonly float verticalSmoothTime = 0f;
    public FocusArea focusArea;
    public Vector2 focusAreaSize = new(3, 4);

    public Transform? Target => player;
    public float PlayerX => playerX;
    public float PlayerY => playerY;
    public bool IsStopping => stopping || stopCamera;
    public Camera? MainCamera => camera;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => StartRoutine(StartCo());

    IEnumerator<object?> StartCo()
    {
        // Waits so that other components' OnStart can run first: CharacterHandle hands GameManager
        // its player there.
        yield return null;
        var gm = GameManager.Instance;
        player = gm != null && gm.Player != null && gm.Player.IsAlive ? gm.Player.Transform : null;
        if (player != null && BoxOf(player) is { } box)
            focusArea = new FocusArea(box.Bounds, focusAreaSize);
        camera = Graphics.Of(Runtime).MainCamera;
    }

    public void FollowTarget(Transform target)
    {
        player = target;
        if (BoxOf(target) is { } box) focusArea = new FocusArea(box.Bounds, focusAreaSize);
    }

    public void UnfollowTarget(Transform target)
    {
        // Compares with the current target, so a late call for a body already replaced leaves the
        // new one followed.
        if (player != null && player.Object == target.Object) player = null;
    }

    public void Rotate()
    {
        stopping = false;
        stopCamera = false;
    }

    public void Stop() => stopping = true;

    static BoxCollider? BoxOf(Transform t) => t.Object.GetComponent<BoxCollider>();

    public void CameraStepDo()
    {
        if (player == null || player.Object.IsDestroyed) return;
        var box = BoxOf(player);
        if (box == null) return;
        focusArea.Update(box.Bounds);
        float focusY = focusArea.centre.Y + offsetY;
        var c = Transform.Position;
        float y1 = Smoothing.CriticallyDamped(c.Y, focusY, ref smoothVelocityY, verticalSmoothTime, Time.DeltaTime);
        float px = player.Position.X;

        float facing = FacingFactor();
        // With the defaults, a character at x 10 and a factor of 1 gives 12.5; the huge upper
        // bound leaves the left limit as the practical one.
        playerX = Clamp(px + facing * offsetX, limitedLeft, 2147483648f);
        playerY = Clamp(y1, limitedDown, limitedUp);

        float t = Math.Clamp(smooth, 0f, 1f);
        // A share per call, not per second: at 0.1 a gap of 1 shrinks to 0.9, then to 0.81 if a
        // second move follows in the same frame.
        float nx = c.X + (playerX - c.X) * t;
        float ny;
        // A larger gap is cut to limitedUpMax at once: camera at -4, aim at 2 and limit 3 put the
        // camera at -1.
        if (playerY - c.Y >= limitedUpMax) ny = playerY - limitedUpMax;
        else if (c.Y - playerY > limitedUpMax) ny = playerY + limitedUpMax;
        else ny = c.Y + (playerY - c.Y) * t;
        Transform.Position = new Vector3(nx, ny, c.Z);
    }

    /// <summary>
    /// Multiplies the signs of the root's and the character's own X scale, so a flipped parent
    /// reverses the look-ahead. The fallback to player relies on the null check in CameraStepDo.
    /// </summary>
    float FacingFactor()
    {
        var steered = GameManager.Instance?.Player;
        var t = steered != null && steered.IsAlive ? steered.Transform : player!;
        var root = t.Root;
        float dirRoot = root.LocalScale.X < 0 ? -1 : 1;
        float dirOwn = t.LocalScale.X > 0 ? 1 : -1;
        return dirRoot * dirOwn;
    }

    // lower bound first, as the camera limits expect
    static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    /// <summary>The focus box, half-transparent red, as the overlay shows it.</summary>
    public void DrawDebug(DebugDraw draw) => draw.Box(focusArea.centre, focusAreaSize, new Color(1, 0, 0, 0.5f));
}
