using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Keeps the distance it had to its target before the first frame, along the chosen axes.</summary>
public sealed class FollowObject : Component
{
    /// <summary>What to follow; the main camera when empty.</summary>
    public Transform? target;

    public bool followX = true;
    public bool followY = true;

    Vector2 offset;

    protected override void OnStart()
    {
        target ??= Graphics.Of(Runtime).MainCamera?.Transform;
        if (target == null) return;
        var t = target.Position;
        var own = Transform.Position;
        offset = new Vector2(t.X - own.X, t.Y - own.Y);
    }

    protected override void OnUpdate()
    {
        if (target == null || !target.Object.IsLive || !(followX || followY)) return;
        var t = target.Position;
        var own = Transform.Position;
        Transform.Position = new Vector3(
            followX ? t.X - offset.X : own.X,
            followY ? t.Y - offset.Y : own.Y,
            own.Z);
    }
}
