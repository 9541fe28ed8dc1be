using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class TransformTests
{
    const float Eps = 1e-4f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    public void Euler_read_back_is_in_0_to_360(float set, float expected)
    {
        var o = new SceneObject();
        o.Transform.Rotation = set;
        Assert.Equal(expected, o.Transform.EulerZ, Eps);
    }

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var p = child.Transform.Position;
        Assert.Equal(5f, p.X, Eps);
        Assert.Equal(7f, p.Y, Eps);
        Assert.Same(parent.Transform, child.Transform.Root);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(3, 4, 0);
        parent.Transform.Rotation = 30;
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(-2, 7, 0);

        child.Transform.SetParent(parent.Transform);
        Assert.Equal(-2f, child.Transform.Position.X, Eps);
        Assert.Equal(7f, child.Transform.Position.Y, Eps);

        child.Transform.SetParent(null);
        Assert.Equal(-2f, child.Transform.Position.X, Eps);
        Assert.Equal(7f, child.Transform.Position.Y, Eps);
    }

    [Fact]
    public void Translate_along_own_axes_follows_rotation_and_world_translate_does_not()
    {
        var o = new SceneObject();
        o.Transform.Rotation = 90;
        o.Transform.Translate(1, 0, Space.Self);
        Assert.Equal(0f, o.Transform.Position.X, Eps);
        Assert.Equal(1f, o.Transform.Position.Y, Eps);

        o.Transform.Translate(1, 0, Space.World);
        Assert.Equal(1f, o.Transform.Position.X, Eps);
    }

    [Fact]
    public void A_change_of_an_ancestor_changes_the_hierarchy_version()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        long before = b.Transform.HierarchyVersion;
        a.Transform.Position = new Vector3(1, 0, 0);
        Assert.NotEqual(before, b.Transform.HierarchyVersion);
    }

    // grandparent > parent > child, turned and scaled so every world value takes arithmetic
    static Transform[] Chain()
    {
        var t = new[] { new SceneObject("a").Transform, new SceneObject("b").Transform, new SceneObject("c").Transform };
        t[1].SetParent(t[0], keepWorld: false);
        t[2].SetParent(t[1], keepWorld: false);
        t[0].Position = new Vector3(3.3f, -1.7f, 0);
        t[0].Rotation = 31;
        t[0].LocalScale = new Vector3(1.5f, 0.7f, 1);
        t[1].LocalPosition = new Vector3(0.9f, 2.1f, 0);
        t[1].LocalRotation = -12.5f;
        t[2].LocalPosition = new Vector3(-0.35f, 0.6f, 0);
        return t;
    }

    public static TheoryData<string> ChainChanges => new()
    {
        "grandparent moved", "grandparent turned", "grandparent scaled", "parent moved",
        "child moved", "parent to the top", "child to another parent", "parent detached on its way out",
    };

    static void Change(Transform[] t, string change)
    {
        switch (change)
        {
            case "grandparent moved": t[0].Position += new Vector3(0.25f, 0.1f, 0); break;
            case "grandparent turned": t[0].Rotation = 47; break;
            case "grandparent scaled": t[0].LocalScale = new Vector3(0.5f, 2, 1); break;
            case "parent moved": t[1].Position = new Vector3(-4, 8.5f, 0); break;
            case "child moved": t[2].Translate(0.02f, 0); break;
            case "parent to the top": t[1].SetParent(null); break;
            case "child to another parent": t[2].SetParent(t[0], keepWorld: false); break;
            case "parent detached on its way out": t[1].DetachFromParentForDestroy(); break;
        }
    }

    [Theory, MemberData(nameof(ChainChanges))]
    public void World_values_read_before_a_change_up_the_chain_are_not_served_after_it(string change)
    {
        var read = Chain();
        var fresh = Chain();
        _ = (read[2].Position, read[2].Rotation, read[2].LossyScale, read[1].Position); // worked out and kept
        Vector3 heard = default;
        read[0].Changed += () => heard = read[2].Position; // a listener up the chain reads below it

        Change(read, change);
        Change(fresh, change);

        foreach (int i in new[] { 1, 2 })
        {
            Assert.Equal(Bits(fresh[i].Position), Bits(read[i].Position));
            Assert.Equal(BitConverter.SingleToInt32Bits(fresh[i].Rotation), BitConverter.SingleToInt32Bits(read[i].Rotation));
            Assert.Equal(Bits(fresh[i].LossyScale), Bits(read[i].LossyScale));
        }
        if (heard != default) Assert.Equal(Bits(fresh[2].Position), Bits(heard));
    }

    static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
