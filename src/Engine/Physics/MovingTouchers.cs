using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The boxes of the moving tree's touchers (see <see cref="PhysicsWorld.AnyStillToucherWithin"/>) of one
/// frame, with the room each counts with, in order of their left edge, so that each of hundreds of resting things finds its
/// neighbours by a search instead of a walk of the tree.
/// </summary>
internal sealed class MovingTouchers
{
    // sized for a long level's walkers and hazards, so that a steady frame does not grow them
    Box[] boxes = new Box[256];
    float[] lefts = new float[256];
    int count;
    float widest;
    readonly bool everyone;

    /// <param name="everyone">Every moving collider counts, not only the touchers.</param>
    public MovingTouchers(bool everyone = false) => this.everyone = everyone;

    public int Frame { get; private set; } = -1;

    /// <param name="dirty">Colliders moved since the world last refreshed its boxes: where they are now counts too.</param>
    public void Gather(AabbTree tree, List<Collider> dirty, PhysicsWorld world, int frame)
    {
        Frame = frame;
        count = 0;
        widest = 0;
        var v = new Collect { Owner = this, Tree = tree };
        tree.Query(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity), ref v);
        foreach (var c in dirty)
        {
            if (c.World != world || !(everyone || PhysicsWorld.IsToucher(c))) continue;
            var b = c.Bounds;
            Add(c, b.Min, b.Max);
        }
        Array.Sort(lefts, boxes, 0, count);
    }

    public bool Any(Bounds area, Body? besides)
    {
        var min = area.Min;
        var max = area.Max;
        // the first box whose left edge could still reach the area
        int lo = 0, hi = count;
        float from = min.X - widest;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lefts[mid] < from) lo = mid + 1;
            else hi = mid;
        }
        for (int i = lo; i < count && lefts[i] <= max.X; i++)
        {
            ref var b = ref boxes[i];
            if (b.Max.X >= min.X && b.Min.Y <= max.Y && b.Max.Y >= min.Y && (besides == null || b.Body != besides)) return true;
        }
        return false;
    }

    void Add(Collider c, Vector2 min, Vector2 max)
    {
        var room = new Vector2(c.AttachedBody != null ? PhysicsWorld.BodyReach : PhysicsWorld.MoverRoom);
        min -= room;
        max += room;
        if (count == boxes.Length)
        {
            Array.Resize(ref boxes, count * 2);
            Array.Resize(ref lefts, count * 2);
        }
        boxes[count] = new Box(min, max, c.AttachedBody);
        lefts[count] = min.X;
        widest = MathF.Max(widest, max.X - min.X);
        count++;
    }

    readonly record struct Box(Vector2 Min, Vector2 Max, Body? Body);

    struct Collect : ITreeBoxVisitor
    {
        public MovingTouchers Owner;
        public AabbTree Tree;

        public void Visit(Collider c)
        {
            if (!(Owner.everyone || PhysicsWorld.IsToucher(c))) return;
            Tree.BoxOf(c.Proxy, out var min, out var max);
            Owner.Add(c, min, max);
        }
    }
}
