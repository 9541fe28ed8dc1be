/*
 * Links leaves into the tree and unlinks them, keeping its boxes, heights and root in step.
 * Inserting walks down to a cheap sibling and joins the two under a new inner node; removing puts
 * the leaf's sibling in its parent's place. Both then climb to the root through Refit, which
 * rebalances and recomputes each ancestor. The leaf's box must be set before it is inserted, and
 * its slot stays allocated after removal, so Move can reuse the same number.
 */
using System.Numerics;

namespace ParasolRun.Engine;

internal sealed partial class AabbTree
{
    static float Perimeter(Vector2 min, Vector2 max) => 2 * ((max.X - min.X) + (max.Y - min.Y));

    void InsertLeaf(int leaf)
    {
        Version++;
        if (root == Null)
        {
            root = leaf;
            nodes[leaf].Parent = Null;
            return;
        }

        // walk down to the cheapest sibling by the surface-area heuristic
        var lMin = nodes[leaf].Min;
        var lMax = nodes[leaf].Max;
        int index = root;
        while (nodes[index].Child1 != Null)
        {
            ref var node = ref nodes[index];
            float area = Perimeter(node.Min, node.Max);
            float combined = Perimeter(Vector2.Min(node.Min, lMin), Vector2.Max(node.Max, lMax));
            // Price of stopping here; a 4x2 node (perimeter 12) that grows to 5x2 (14) gives 28,
            // and an inherit of 4 for going deeper.
            float cost = 2 * combined;
            float inherit = 2 * (combined - area);
            float cost1 = ChildCost(node.Child1, lMin, lMax) + inherit;
            float cost2 = ChildCost(node.Child2, lMin, lMax) + inherit;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? node.Child1 : node.Child2;
        }

        int sibling = index;
        int oldParent = nodes[sibling].Parent;
        int newParent = Allocate();
        // Taken only after Allocate, which may replace the nodes array and leave an earlier ref
        // pointing into the old one.
        ref var np = ref nodes[newParent];
        np.Parent = oldParent;
        np.Min = Vector2.Min(lMin, nodes[sibling].Min);
        np.Max = Vector2.Max(lMax, nodes[sibling].Max);
        // Balance reads this height first in Refit: beside a sibling of height 2 it is 3, and the
        // lean of 2 gets rotated.
        np.Height = nodes[sibling].Height + 1;
        np.Child1 = sibling;
        np.Child2 = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
        if (oldParent == Null) root = newParent;
        else if (nodes[oldParent].Child1 == sibling) nodes[oldParent].Child1 = newParent;
        else nodes[oldParent].Child2 = newParent;

        Refit(nodes[leaf].Parent);
    }

    float ChildCost(int child, Vector2 lMin, Vector2 lMax)
    {
        ref var c = ref nodes[child];
        float combined = Perimeter(Vector2.Min(c.Min, lMin), Vector2.Max(c.Max, lMax));
        // A leaf child would need a new parent of the combined size; an inner child only grows, so
        // just the growth counts.
        return c.Child1 == Null ? combined : combined - Perimeter(c.Min, c.Max);
    }

    void RemoveLeaf(int leaf)
    {
        Version++;
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = nodes[leaf].Parent;
        int grand = nodes[parent].Parent;
        int sibling = nodes[parent].Child1 == leaf ? nodes[parent].Child2 : nodes[parent].Child1;
        if (grand == Null)
        {
            root = sibling;
            nodes[sibling].Parent = Null;
            Release(parent);
            return;
        }
        if (nodes[grand].Child1 == parent) nodes[grand].Child1 = sibling;
        else nodes[grand].Child2 = sibling;
        nodes[sibling].Parent = grand;
        Release(parent);
        Refit(grand);
    }

    void Refit(int index)
    {
        while (index != Null)
        {
            // Balance may lift a child into this place, so the climb goes on from the index it
            // returns.
            index = Balance(index);
            ref var n = ref nodes[index];
            ref var c1 = ref nodes[n.Child1];
            ref var c2 = ref nodes[n.Child2];
            n.Height = 1 + Math.Max(c1.Height, c2.Height);
            n.Min = Vector2.Min(c1.Min, c2.Min);
            n.Max = Vector2.Max(c1.Max, c2.Max);
            index = n.Parent;
        }
    }
}
