using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The boxes of the moving tree's touchers (see <see cref="PhysicsWorld.AnyStillToucherWithin"/>) of one
/// frame, with the room each counts with, in order of their left edge, so that each of hundreds of resting things finds its
/// neighbours by a search instead of a walk of the tree. The tree's boxes are kept from frame to frame:
/// only those of colliders the world reports as changed are taken again.
/// </summary>
internal sealed class MovingTouchers
{
    // sized for a long level's walkers and hazards, so that a steady frame does not grow them
    readonly SortedBoxes held = new(256);
    readonly SortedBoxes fresh = new(16); // colliders the world has yet to refresh, where they are now
    readonly Dictionary<Collider, float> leftOf = new(256); // where each held box sits, to take it out
    readonly List<Collider> changed = new(64);
    bool rebuild = true;
    readonly bool everyone;

    /// <param name="everyone">Every moving collider counts, not only the touchers.</param>
    public MovingTouchers(bool everyone = false) => this.everyone = everyone;

    public int Frame { get; private set; } = -1;

    // the boxes the last gathering took again or anew (all of them after a rebuild)
    readonly List<Bounds> recent = new(64);
    public bool RebuiltLast { get; private set; }

    /// <summary>
    /// The collider's leaf in the moving tree came, went or moved, or whether and how it counts may
    /// differ (its body, its trigger flag, its object's hearing): its box is taken again at the next
    /// gathering. <paramref name="frame"/> is the frame now.
    /// </summary>
    public void Changed(Collider c, int frame)
    {
        if (rebuild) return;
        // past this many, taking every box again is cheaper, and nothing piles up while nobody asks
        if (changed.Count >= Math.Max(64, held.Count)) Drop(frame);
        else changed.Add(c);
    }

    /// <summary>
    /// The next gathering takes every box again. The boxes are let go of at once unless they are this
    /// frame's: questions later in the frame still get its answers.
    /// </summary>
    public void Drop(int frame)
    {
        rebuild = true;
        changed.Clear();
        LetGo(frame);
    }

    /// <summary>Lets go of boxes that are to be taken again, once their frame is over.</summary>
    public void LetGo(int frame)
    {
        if (!rebuild || frame == Frame || held.Count + fresh.Count == 0) return;
        held.Clear();
        fresh.Clear();
        leftOf.Clear();
    }

    /// <param name="dirty">Colliders moved since the world last refreshed its boxes: where they are now counts too.</param>
    public void Gather(AabbTree tree, List<Collider> dirty, PhysicsWorld world, int frame)
    {
        Frame = frame;
        recent.Clear();
        RebuiltLast = rebuild;
        if (rebuild) TakeAll(tree);
        else
        {
            foreach (var c in changed) Retake(c, tree, world);
            changed.Clear();
        }
        fresh.Clear();
        foreach (var c in dirty)
        {
            if (c.World != world || !Counts(c)) continue;
            var b = c.Bounds;
            var room = Room(c);
            fresh.Append(c, b.Min - room, b.Max + room, c.AttachedBody);
            recent.Add(Bounds.FromMinMax(b.Min - room, b.Max + room));
        }
        fresh.Sort();
    }

    /// <summary>The boxes the last gathering took again or anew, with their room; every box after a rebuild.</summary>
    public void Recent(List<Bounds> into)
    {
        if (RebuiltLast) held.Boxes(into);
        else into.AddRange(recent);
    }

    public bool Any(Bounds area, Body? besides)
    {
        // one width for both, so each is searched from the same edge as a single list would be
        float widest = MathF.Max(held.Widest, fresh.Widest);
        return held.Any(area, besides, widest) || fresh.Any(area, besides, widest);
    }

    void TakeAll(AabbTree tree)
    {
        held.Clear();
        leftOf.Clear();
        changed.Clear();
        var v = new Collect { Owner = this, Tree = tree };
        tree.Query(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity), ref v);
        held.Sort();
        rebuild = false;
    }

    void Retake(Collider c, AabbTree tree, PhysicsWorld world)
    {
        if (leftOf.Remove(c, out float left)) held.Remove(c, left);
        if (c.World != world || !c.Moving || c.Proxy < 0 || !Counts(c)) return;
        tree.BoxOf(c.Proxy, out var min, out var max);
        var room = Room(c);
        min -= room;
        held.Insert(c, min, max + room, c.AttachedBody);
        leftOf[c] = min.X;
        recent.Add(Bounds.FromMinMax(min, max + room));
    }

    bool Counts(Collider c) => everyone || PhysicsWorld.IsToucher(c);

    static Vector2 Room(Collider c) => new(c.AttachedBody != null ? PhysicsWorld.BodyReach : PhysicsWorld.MoverRoom);

    struct Collect : ITreeBoxVisitor
    {
        public MovingTouchers Owner;
        public AabbTree Tree;

        public void Visit(Collider c)
        {
            if (!Owner.Counts(c)) return;
            Tree.BoxOf(c.Proxy, out var min, out var max);
            var room = Room(c);
            min -= room;
            Owner.held.Append(c, min, max + room, c.AttachedBody);
            Owner.leftOf[c] = min.X;
        }
    }
}
