/*
 * Checks the arithmetic of transforms: reading an angle back, combining a child with its parent,
 * reparenting, translating and the hierarchy version. The objects are never added to a runtime, so
 * the results must be right without any frame having run.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Rotations go through floating-point maths, so a coordinate that should be 0 may come back
    /// slightly off.
    /// </summary>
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
        // Whole turns are removed: -90 + 360 = 270 and 450 - 360 = 90. A full 360 reads back as 0.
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

        // The parent applies scale, then rotation, then position: (1, 0) becomes (2, 0), turned by
        // 90 degrees (0, 2), and moved by (5, 5) it is (5, 7).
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

        // By default SetParent keeps the world position, so the local one has to be recomputed
        // against the parent's 30 degree turn. Detaching with null must undo that again.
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
        // After a quarter turn the object's own x axis points along world y, so the step ends at
        // (0, 1).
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
        // b itself is not touched, so only the move of a can have changed its version. The test
        // asks for a different value, not for a larger one.
        Assert.NotEqual(before, b.Transform.HierarchyVersion);
    }
}
