using System.Numerics;

namespace ParasolRun.Engine;

internal sealed partial class AabbTree
{
    /// <summary>
    /// Rebuilds the tree from the top, splitting each group of leaves at the middle of its longer side,
    /// and numbers the nodes in depth-first order. Leaves added one by one in level order make a tree
    /// whose boxes overlap a lot; this one a query walks with few detours, mostly forward in memory.
    /// Leaves tell their colliders their new number.
    /// </summary>
    public void Layout()
    {
        Version++;
        changes = reinserts = 0;
        if (root == Null) return;
        if (leafScratch.Length < LeafCount) leafScratch = new (Vector2, Vector2, Collider)[LeafCount];
        var leaves = leafScratch;
        int count = 0;
        for (int i = 0; i < used; i++)
            if (nodes[i].Height == 0 && items[i] != null) leaves[count++] = (nodes[i].Min, nodes[i].Max, items[i]!);

        // the moving tree is rebuilt every few steps: build into the spare arrays and keep the old ones as spares
        int capacity = Math.Max(16, 2 * count);
        if (spareNodes.Length < capacity)
        {
            spareNodes = new Node[capacity];
            spareItems = new Collider?[capacity];
        }
        (nodes, spareNodes) = (spareNodes, nodes);
        (items, spareItems) = (spareItems, items);
        Array.Clear(items);
        Array.Clear(spareItems); // no stale references keep removed colliders alive
        used = 0;
        free = Null;
        root = Build(leaves, 0, count, Null);
        Array.Clear(leaves, 0, count);
    }

    // as big as the first arrays, so the first rebuilds of a small moving tree allocate nothing mid-run
    Node[] spareNodes = new Node[128];
    Collider?[] spareItems = new Collider?[128];
    (Vector2 Min, Vector2 Max, Collider Item)[] leafScratch = new (Vector2, Vector2, Collider)[64];

    int Build((Vector2 Min, Vector2 Max, Collider Item)[] leaves, int start, int end, int parent)
    {
        int id = used++;
        if (end - start == 1)
        {
            var (min, max, item) = leaves[start];
            nodes[id] = new Node { Min = min, Max = max, Parent = parent, Child1 = Null, Child2 = Null, Height = 0 };
            items[id] = item;
            item.Proxy = id;
            return id;
        }

        var cMin = new Vector2(float.MaxValue);
        var cMax = new Vector2(float.MinValue);
        for (int i = start; i < end; i++)
        {
            var c = leaves[i].Min + leaves[i].Max;
            cMin = Vector2.Min(cMin, c);
            cMax = Vector2.Max(cMax, c);
        }
        bool alongX = cMax.X - cMin.X >= cMax.Y - cMin.Y;
        var span = leaves.AsSpan(start, end - start);
        if (alongX) span.Sort(static (a, b) => (a.Min.X + a.Max.X).CompareTo(b.Min.X + b.Max.X));
        else span.Sort(static (a, b) => (a.Min.Y + a.Max.Y).CompareTo(b.Min.Y + b.Max.Y));

        int mid = start + (end - start) / 2;
        int c1 = Build(leaves, start, mid, id);
        int c2 = Build(leaves, mid, end, id);
        ref var n = ref nodes[id];
        n.Parent = parent;
        n.Child1 = c1;
        n.Child2 = c2;
        n.Height = 1 + Math.Max(nodes[c1].Height, nodes[c2].Height);
        n.Min = Vector2.Min(nodes[c1].Min, nodes[c2].Min);
        n.Max = Vector2.Max(nodes[c1].Max, nodes[c2].Max);
        return id;
    }
}
