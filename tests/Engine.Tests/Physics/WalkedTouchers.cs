using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// The plain way to answer whether a moving toucher is near: walk the whole moving tree and sort its
/// boxes, once a frame. What the kept boxes must always agree with.
/// </summary>
sealed class WalkedTouchers(bool everyone)
{
    readonly List<(Vector2 Min, Vector2 Max, Body? Body)> boxes = new();

    public int Frame { get; private set; } = -1;

    public void Gather(PhysicsWorld world, int frame)
    {
        Frame = frame;
        boxes.Clear();
        var v = new Collect { Owner = this, Tree = world.MovingTree };
        world.MovingTree.Query(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity), ref v);
        foreach (var c in world.Unrefreshed)
        {
            if (c.World != world || !Counts(c)) continue;
            var b = c.Bounds;
            Add(c, b.Min, b.Max);
        }
    }

    public bool Any(Bounds area, Body? besides) =>
        boxes.Exists(b => b.Min.X <= area.Max.X && b.Max.X >= area.Min.X && b.Min.Y <= area.Max.Y && b.Max.Y >= area.Min.Y
            && (besides == null || b.Body != besides));

    bool Counts(Collider c) => everyone || PhysicsWorld.IsToucher(c);

    void Add(Collider c, Vector2 min, Vector2 max)
    {
        var room = new Vector2(c.AttachedBody != null ? PhysicsWorld.BodyReach : PhysicsWorld.MoverRoom);
        boxes.Add((min - room, max + room, c.AttachedBody));
    }

    struct Collect : ITreeBoxVisitor
    {
        public WalkedTouchers Owner;
        public AabbTree Tree;

        public void Visit(Collider c)
        {
            if (!Owner.Counts(c)) return;
            Tree.BoxOf(c.Proxy, out var min, out var max);
            Owner.Add(c, min, max);
        }
    }
}
