/*
 * Tests how a Transform derives world values from its parent chain and when it reports a change.
 * The first tests check plain geometry within Eps. The later ones build three-level chains with
 * Chain, change them by name through Apply and compare float bits, since values kept from an
 * earlier read must equal freshly computed ones exactly. Changes lists the names that Apply
 * understands, and two theories run through all of them. The last test covers which writes reach
 * the Changed listeners.
 */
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

        // The child's local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by (5, 5), which gives (5, 7).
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

        // keepWorld is left at its default here, so the local position has to be worked out anew
        // against a parent that is both moved and turned by 30 degrees.
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(-2f, child.Transform.Position.X, Eps);
        Assert.Equal(7f, child.Transform.Position.Y, Eps);

        // Leaving the parent must turn the local values back into world values, or the child would
        // jump.
        child.Transform.SetParent(null);
        Assert.Equal(-2f, child.Transform.Position.X, Eps);
        Assert.Equal(7f, child.Transform.Position.Y, Eps);
    }

    [Fact]
    public void Translate_along_own_axes_follows_rotation_and_world_translate_does_not()
    {
        var o = new SceneObject();
        o.Transform.Rotation = 90;
        // Turned by 90 degrees, the object's own x axis points along world y, so the step ends at
        // (0, 1). The world step below then adds to x alone and ends at (1, 1).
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
        // The version is read from the child but the parent is moved: whoever holds values derived
        // from b can compare this one number instead of walking up the chain.
        long before = b.Transform.HierarchyVersion;
        a.Transform.Position = new Vector3(1, 0, 0);
        Assert.NotEqual(before, b.Transform.HierarchyVersion);
    }

    // A chain of three, read at the bottom (so every level holds world values), then changed somewhere:
    // the bottom must read exactly what a chain that was never read gives.
    public static TheoryData<string> Changes => new()
    {
        "top moves", "top turns", "top grows", "middle moves", "middle turns", "middle grows",
        "bottom moves", "middle leaves top", "middle goes to another", "middle detached for destroy",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_after_a_change_are_those_of_a_fresh_walk_up_the_chain(string change)
    {
        var read = Chain(out var other1);
        var fresh = Chain(out var other2);
        // Fills the kept world values before the change. The fresh chain gets no such read, so a
        // value that wrongly survives the change shows up as a difference in bits.
        Read(read[2]);
        Read(read[1]);

        Apply(change, read, other1);
        Read(read[2]); // a second read serves what the first kept
        Apply(change, fresh, other2);

        AssertSameBits(fresh[2], read[2]);
        AssertSameBits(fresh[1], read[1]);
        // scales multiply from the bottom up, as they always have (the other order rounds differently here)
        var bottomUp = read[2].LocalScale;
        // Float products depend on their order, so this repeats the order bottom, middle, top.
        // Parents are followed as they stand after the change, so the loop ends at middle once
        // that has left top.
        for (var p = read[2].Parent; p != null; p = p.Parent) bottomUp *= p.LocalScale;
        Assert.Equal(Bits(bottomUp), Bits(read[2].LossyScale));
    }

    // a listener told of a change may take it for a bare turn of the transform itself only while
    // nothing else moved it: any change of it or of an ancestor ends that
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_transform_has_just_turned_until_it_or_an_ancestor_changes(string change)
    {
        var chain = Chain(out var other);
        var bottom = chain[2];
        bool toldOfATurn = false;
        // JustTurned is read inside the handler because that is where a listener needs it; the
        // value must be set before Changed is raised.
        bottom.Changed += () => toldOfATurn = bottom.JustTurned;
        bottom.Rotate(5);
        Assert.True(toldOfATurn);
        // Turning an unrelated transform and hanging a new child below are no changes of bottom or
        // its ancestors, so the flag must outlast both.
        other.Rotate(3);
        new SceneObject("below").Transform.SetParent(bottom, keepWorld: false);
        Assert.True(bottom.JustTurned);

        Apply(change, chain, other);
        Assert.False(bottom.JustTurned);
    }

    /// <summary>
    /// Returns top, middle and bottom in that order; other is a separate root for the middle to
    /// move to. The uneven numbers and the negative scale make a different order of calculation
    /// likely to show in the last bits. Two calls give equal chains, which the comparison of read
    /// with fresh depends on.
    /// </summary>
    static Transform[] Chain(out Transform other)
    {
        var top = new SceneObject("top").Transform;
        var middle = new SceneObject("middle").Transform;
        var bottom = new SceneObject("bottom").Transform;
        // The links are made without keepWorld, so the local values set below are used as written
        // and not converted.
        middle.SetParent(top, keepWorld: false);
        bottom.SetParent(middle, keepWorld: false);
        top.LocalPosition = new Vector3(3.1f, -2.7f, 0.5f);
        top.LocalRotation = 33.3f;
        top.LocalScale = new Vector3(1.7f, -0.9f, 1);
        middle.LocalPosition = new Vector3(0.3f, 1.1f, 0);
        middle.LocalRotation = -71.9f;
        middle.LocalScale = new Vector3(0.3f, 2.1f, 1);
        bottom.LocalPosition = new Vector3(-1.3f, 0.7f, 0.2f);
        bottom.LocalRotation = 12.5f;
        bottom.LocalScale = new Vector3(2.9f, 0.7f, 1);
        other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(-8.3f, 4.4f, 0);
        other.LocalRotation = 101.1f;
        other.LocalScale = new Vector3(0.7f, 0.7f, 1);
        return new[] { top, middle, bottom };
    }

    /// <summary>
    /// Every case must really alter bottom's chain, because writing back an equal value is not
    /// reported as a change and would prove nothing.
    /// </summary>
    static void Apply(string change, Transform[] chain, Transform other)
    {
        var (top, middle, bottom) = (chain[0], chain[1], chain[2]);
        switch (change)
        {
            case "top moves": top.Position += new Vector3(0.37f, -0.11f, 0); break;
            case "top turns": top.Rotate(17.7f); break;
            case "top grows": top.LocalScale = new Vector3(2.3f, 0.6f, 1); break;
            case "middle moves": middle.Position = new Vector3(5.5f, 1.3f, 0); break;
            case "middle turns": middle.Rotation = 190.1f; break;
            case "middle grows": middle.LocalScale = new Vector3(-1.1f, 1.9f, 1); break;
            case "bottom moves": bottom.Translate(0.41f, 0.23f); break;
            case "middle leaves top": middle.SetParent(null); break;
            case "middle goes to another": middle.SetParent(other); break;
            case "middle detached for destroy": middle.DetachFromParentForDestroy(); break;
            // A name added to Changes without a case here fails instead of passing untested.
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// The tuple is thrown away; reading the properties is the point, as it makes the transform
    /// work out and keep its world values.
    /// </summary>
    static void Read(Transform t) => _ = (t.Position, t.Rotation, t.LossyScale, t.TransformPoint(Vector3.One));

    /// <summary>
    /// Compares without tolerance and also through TransformPoint, which would reveal a stale
    /// matrix behind correct position, rotation and scale.
    /// </summary>
    static void AssertSameBits(Transform expected, Transform actual)
    {
        Assert.Equal(Bits(expected.Position), Bits(actual.Position));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Rotation), BitConverter.SingleToInt32Bits(actual.Rotation));
        Assert.Equal(Bits(expected.LossyScale), Bits(actual.LossyScale));
        Assert.Equal(Bits(expected.TransformPoint(new Vector3(0.9f, -2.2f, 0))), Bits(actual.TransformPoint(new Vector3(0.9f, -2.2f, 0))));
    }

    /// <summary>
    /// Bits tell -0 from 0, which the == of floats does not.
    /// </summary>
    static (int, int, int) Bits(Vector3 v)
        => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Theory]
    [InlineData("the same position", false)]
    [InlineData("the same rotation", false)]
    [InlineData("the same scale", false)]
    [InlineData("a translation by zero", false)]
    [InlineData("-0 over 0", true)]
    [InlineData("a new position", true)]
    [InlineData("a new rotation of the parent", true)]
    public void Listeners_hear_a_write_only_when_it_changes_a_bit(string write, bool heard)
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        parent.LocalPosition = new Vector3(1, 0, 2);
        parent.LocalRotation = 40;
        parent.LocalScale = new Vector3(2, 2, 1);
        int told = 0;
        // Subscribed after the setup, so the writes above are not counted.
        child.Changed += () => told++;

        switch (write)
        {
            // The parent is written too, as a change of it would reach the child's listener.
            case "the same position": child.LocalPosition = child.LocalPosition; parent.Position = parent.Position; break;
            // The child's rotation was never set, so 0 is what it already holds; its scale of one
            // in the next case works the same way.
            case "the same rotation": child.LocalRotation = 0; parent.Rotation = parent.Rotation; break;
            case "the same scale": child.LocalScale = Vector3.One; parent.LocalScale = new Vector3(2, 2, 1); break;
            case "a translation by zero": parent.Translate(0, 0, Space.World); break;
            // -0f == 0f is true, so a plain float comparison would drop this write; the expected
            // notice needs a comparison of bits.
            case "-0 over 0": child.LocalPosition = new Vector3(-0f, 0, 0); break;
            // Far below Eps, yet a different float: there is no threshold under which a move goes
            // unheard.
            case "a new position": child.LocalPosition = new Vector3(0, 1e-7f, 0); break;
            case "a new rotation of the parent": parent.Rotate(1e-3f); break;
        }

        Assert.Equal(heard, told > 0);
    }
}
