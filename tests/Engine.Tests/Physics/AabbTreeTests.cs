/*
 * Checks that the tree refuses to remove the same leaf twice and hands out distinct nodes
 * afterwards.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

public class AabbTreeTests
{
    [Fact]
    public void Removing_a_leaf_twice_is_refused_and_leaves_the_free_list_whole()
    {
        var tree = new AabbTree();
        var owner = new SceneObject("o");
        var a = owner.AddComponent<BoxCollider>();
        var b = owner.AddComponent<BoxCollider>();
        var c = owner.AddComponent<BoxCollider>();
        int pa = tree.Insert(Vector2.Zero, Vector2.One, a);
        tree.Insert(new Vector2(5, 0), new Vector2(6, 1), b);
        tree.Remove(pa);

        // The first removal freed the node. Freeing it again could list it twice, and two later
        // inserts would then share one index.
        Assert.Throws<InvalidOperationException>(() => tree.Remove(pa));

        // two new leaves must get two different nodes
        int p1 = tree.Insert(new Vector2(10, 0), new Vector2(11, 1), a);
        int p2 = tree.Insert(new Vector2(20, 0), new Vector2(21, 1), c);
        Assert.NotEqual(p1, p2);
        Assert.Same(a, tree.ItemOf(p1));
        Assert.Same(c, tree.ItemOf(p2));
        // b was never removed, and a and c were inserted after the refusal: three leaves.
        Assert.Equal(3, tree.LeafCount);
    }
}
