using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The colliders that never moved around one spot, listed once from the world's tree of them, so that
/// queries made again and again near the spot (a walker's probes, a body's push-out) read a short list
/// instead of walking the whole tree, with exactly the tree's answers. The list fills again when a
/// query leaves its area, or when such a collider comes, goes or starts moving.
/// </summary>
public sealed class StillArea
{
    /// <summary>How far the list reaches around the query that filled it, so the next ones fit inside.</summary>
    public float Reach = 1;

    // in the order the tree visits them, which a query's answers can depend on; room for a busy
    // stretch of level, so that walking on does not grow it mid-run
    internal readonly List<Collider> Colliders = new(32);
    internal Vector2 Min, Max;
    internal PhysicsWorld? World;
    internal int Version;

    internal bool Holds(Vector2 min, Vector2 max) =>
        Min.X <= min.X && Min.Y <= min.Y && Max.X >= max.X && Max.Y >= max.Y;
}
