using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Three wrapping backdrop layers, each sliding its texture at its own rate as the target travels
/// sideways, so the far ones seem to move less. The layers ride with the camera; only their
/// textures move.
/// </summary>
public sealed class BackGroundController : Component
{
    public BackgroundRenderer? Background;

    /// <summary>Texture scroll of the far layer per world unit of travel.</summary>
    public float speedBG;

    public BackgroundRenderer? Midground;
    public float speedMG;
    public BackgroundRenderer? Forceground;
    public float speedFG;

    /// <summary>Whose horizontal travel drives the scroll; the main camera when empty.</summary>
    public Transform? target;

    float startPosX;

    protected override void OnStart()
    {
        target ??= Graphics.Of(Runtime).MainCamera?.Transform;
        if (target != null) startPosX = target.Position.X;
    }

    protected override void OnUpdate()
    {
        if (target == null || !target.Object.IsLive) return;
        float dx = target.Position.X - startPosX;
        Scroll(Background, dx * speedBG);
        Scroll(Midground, dx * speedMG);
        Scroll(Forceground, dx * speedFG);
    }

    // the remainder keeps the sign of the travel, so the offset stays within -1..1 either way
    static void Scroll(BackgroundRenderer? layer, float travel)
    {
        if (layer == null || !layer.IsAlive) return;
        layer.MainTextureOffset = layer.MainTextureOffset with { X = travel % 1f };
    }
}
