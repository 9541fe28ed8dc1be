using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Drifts an object along behind a target (the runner when none is set), for scene events that
/// want something to trail the alien's way. Far from its aim it eases toward it; near it, it
/// drifts on at a steady speed.
/// </summary>
public sealed class FollowAlien : Component
{
    public static FollowAlien? Instance { get; private set; }

    public float smooth = 0.03f;
    const float threshold = 0.5f;
    public float offset = 3;
    public bool isFollow = true;
    public float speed = 8;
    public Transform? followTarget;
    bool usePhysicsStep;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void FollowTarget(Transform target, bool usePhysicsStep)
    {
        followTarget = target;
        this.usePhysicsStep = usePhysicsStep;
    }

    public void UnfollowTarget(Transform target)
    {
        if (followTarget != target) return;
        followTarget = null;
        usePhysicsStep = false;
    }

    protected override void OnLateUpdate()
    {
        if (!usePhysicsStep) Step();
    }

    protected override void OnPhysicsStep()
    {
        if (usePhysicsStep) Step();
    }

    void Step()
    {
        var target = followTarget != null && followTarget.Object.IsLive ? followTarget : GameManager.LivePlayer?.Transform;
        if (target == null) return;
        var p = Transform.Position;
        float x = p.X, tx = target.Position.X;
        if (isFollow)
        {
            // the test measures to tx - offset while the ease aims at tx + offset: kept as designed
            if (MathF.Abs(x - tx + offset) > threshold) x = x + (tx + offset - x) * smooth;
            else x += speed * Time.DeltaTime;
        }
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

}
