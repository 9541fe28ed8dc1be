using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Bounding-volume tree over collider boxes: leaves hold colliders, inner nodes the union of their
/// children, kept balanced by rotations on insert and remove. A moving leaf carries a margin and
/// reaches ahead the way it goes, so small moves do not touch the tree; a leaf that has never moved
/// is stored tight.
/// </summary>
internal sealed partial class AabbTree
{
    struct Node
    {
        public Vector2 Min, Max;
        public int Parent; // next free node while on the free list
        public int Child1, Child2;
        public int Height; // 0 for a leaf, -1 while free
    }

    const int Null = -1;

    // room for a level's worth of moving things, so the first moves of a run do not grow the arrays
    Node[] nodes = new Node[128];
    Collider?[] items = new Collider?[128]; // kept apart so the nodes a query walks stay small
    int root = Null;
    int free = Null;
    int used;

    public int LeafCount { get; private set; }

    /// <summary>Changes whenever a leaf comes, goes or moves, or the tree is rebuilt: what a query found before may differ.</summary>
    public int Version { get; private set; }

    // Leaves added or removed, and leaves moved to a new place, since the tree was last rebuilt.
    int changes, reinserts;

    /// <summary>True when enough leaves came, went or moved that the tree is worth rebuilding.</summary>
    public bool NeedsLayout => (changes > 64 && changes > LeafCount / 4) || reinserts > Math.Max(256, 2 * LeafCount);

    /// <summary>Told of each leaf that comes, goes or gets a new box (a rebuild keeps every box as it was).</summary>
    public Action<Collider>? LeafChanged;

    public Collider ItemOf(int proxy) => items[proxy]!;

    /// <summary>The box stored for a leaf (with its margin, for a moving one).</summary>
    public void BoxOf(int proxy, out Vector2 min, out Vector2 max)
    {
        ref var n = ref nodes[proxy];
        min = n.Min;
        max = n.Max;
    }

    public int Insert(Vector2 min, Vector2 max, Collider item)
    {
        int leaf = Allocate();
        ref var n = ref nodes[leaf];
        n.Min = min;
        n.Max = max;
        n.Height = 0;
        items[leaf] = item;
        InsertLeaf(leaf);
        LeafCount++;
        changes++;
        LeafChanged?.Invoke(item);
        return leaf;
    }

    public void Remove(int proxy)
    {
        // a node freed twice would sit on the free list twice and later hold two leaves at once
        if ((uint)proxy >= (uint)used || nodes[proxy].Height != 0 || items[proxy] == null)
            throw new InvalidOperationException($"Tree node {proxy} is not a leaf in use.");
        var item = items[proxy]!;
        RemoveLeaf(proxy);
        Release(proxy);
        items[proxy] = null;
        LeafCount--;
        changes++;
        LeafChanged?.Invoke(item);
    }

    // A moving leaf's box reaches this many of its last steps ahead, so a steady mover stays inside
    // longer; never more than a unit, so a jump across the level does not make a box that size.
    const float Ahead = 4;
    const float MaxAhead = 1;

    /// <summary>
    /// Refits a leaf to a new tight box that has just travelled by <paramref name="travel"/>; returns false
    /// when the stored box still holds it.
    /// </summary>
    public bool Move(int proxy, Vector2 min, Vector2 max, float margin, Vector2 travel)
    {
        var m = new Vector2(margin);
        var ahead = Vector2.Clamp(travel * Ahead, new Vector2(-MaxAhead), new Vector2(MaxAhead));
        var fatMin = min - m + Vector2.Min(ahead, Vector2.Zero);
        var fatMax = max + m + Vector2.Max(ahead, Vector2.Zero);
        ref var n = ref nodes[proxy];
        if (n.Min.X <= min.X && n.Min.Y <= min.Y && n.Max.X >= max.X && n.Max.Y >= max.Y)
        {
            // still inside, unless the stored box is far looser than a new one (it was fast and slowed down)
            var loose = 4 * m;
            if (n.Min.X >= fatMin.X - loose.X && n.Min.Y >= fatMin.Y - loose.Y && n.Max.X <= fatMax.X + loose.X && n.Max.Y <= fatMax.Y + loose.Y)
                return false;
        }
        RemoveLeaf(proxy);
        reinserts++;
        nodes[proxy].Min = fatMin;
        nodes[proxy].Max = fatMax;
        InsertLeaf(proxy);
        LeafChanged?.Invoke(items[proxy]!);
        return true;
    }

    int Allocate()
    {
        if (free == Null)
        {
            if (used == nodes.Length)
            {
                Array.Resize(ref nodes, nodes.Length * 2);
                Array.Resize(ref items, nodes.Length);
            }
            free = used++;
            nodes[free].Parent = Null;
        }
        int id = free;
        free = nodes[id].Parent;
        nodes[id] = new Node { Parent = Null, Child1 = Null, Child2 = Null };
        return id;
    }

    void Release(int id)
    {
        nodes[id] = new Node { Parent = free, Height = -1, Child1 = Null, Child2 = Null };
        free = id;
    }
}
