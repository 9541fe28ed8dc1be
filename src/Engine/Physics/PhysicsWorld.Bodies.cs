using System.Numerics;

namespace ParasolRun.Engine;

public sealed partial class PhysicsWorld
{
    const int PushIterations = 4;
    const float PushTolerance = 1e-6f;

    readonly List<Collider> nearby = new();

    void StepBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Kind != BodyKind.Dynamic || b.SitsOutStep) continue;
            b.Velocity += Gravity * b.GravityScale * dt;
            b.MeetingVelocity = b.Velocity;
            var step = b.Velocity * dt;
            if (step != Vector2.Zero) b.Transform.Position += new Vector3(step, 0);
            PushOut(b);
        }
    }

    // Resolves the deepest overlap first: on a floor of tiles the body rises off the tile it stands on
    // before the seam with the next tile could push it sideways.
    void PushOut(Body b)
    {
        if (!GatherNearby(b)) return;
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            float deepest = PushTolerance;
            var push = Vector2.Zero;
            foreach (var own in b.Colliders)
            {
                if (own.IsTrigger) continue;
                var shape = own.CurrentShape;
                if (shape.IsEmpty) continue;
                foreach (var other in nearby)
                {
                    if (other.Object == own.Object) continue;
                    float depth = -ShapeOverlap.Penetration(shape, other.CurrentShape, out var dir); // another body may have just moved it
                    if (depth > deepest) { deepest = depth; push = dir; }
                }
            }
            if (push == Vector2.Zero) return;
            b.Transform.Position += new Vector3(push * deepest, 0);
            float into = Vector2.Dot(b.Velocity, push);
            if (into < 0) b.Velocity -= push * into;
        }
    }

    // Solid colliders of other objects near the body's solid colliders, once per step: pushing out only
    // ever moves the body by the depth it is in, so the same neighbours serve every iteration.
    bool GatherNearby(Body b)
    {
        nearby.Clear();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var own in b.Colliders)
        {
            if (own.IsTrigger) continue;
            var shape = own.CurrentShape;
            if (shape.IsEmpty) continue;
            min = Vector2.Min(min, shape.Min);
            max = Vector2.Max(max, shape.Max);
        }
        if (min.X > max.X) return false;
        var find = new CandidateVisitor { Found = nearby };
        if (b.Area != null) QueryStill(b.Area, min, max, nearby);
        else still.Query(min, max, ref find);
        moving.Query(min, max, ref find);
        int kept = 0;
        for (int i = 0; i < nearby.Count; i++)
            if (nearby[i] is var other && !other.IsTrigger && other.AttachedBodyCache != b && !other.CurrentShape.IsEmpty) nearby[kept++] = other;
        nearby.RemoveRange(kept, nearby.Count - kept);
        return kept > 0;
    }
}
