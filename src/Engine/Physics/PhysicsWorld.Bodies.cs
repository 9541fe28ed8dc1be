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
            if (b.Kind != BodyKind.Dynamic) continue;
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
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            Sync();
            float deepest = PushTolerance;
            var push = Vector2.Zero;
            foreach (var own in b.Colliders)
            {
                if (own.IsTrigger || own.Shape.IsEmpty) continue;
                nearby.Clear();
                var find = new CandidateVisitor { Found = nearby };
                tree.Query(own.Shape.Min, own.Shape.Max, ref find);
                foreach (var other in nearby)
                {
                    if (other.IsTrigger || other.Object == own.Object || other.AttachedBodyCache == b || other.Shape.IsEmpty) continue;
                    float depth = -ShapeOverlap.Penetration(own.Shape, other.Shape, out var dir);
                    if (depth > deepest) { deepest = depth; push = dir; }
                }
            }
            if (push == Vector2.Zero) return;
            b.Transform.Position += new Vector3(push * deepest, 0);
            float into = Vector2.Dot(b.Velocity, push);
            if (into < 0) b.Velocity -= push * into;
        }
    }
}
