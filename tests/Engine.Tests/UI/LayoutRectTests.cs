/*
 * Checks how a LayoutRect turns anchors, pivot, position and size into a rectangle on the canvas,
 * and how that rectangle follows its parent and its transform. The tests change a property and
 * read Rect or ScreenRect straight away, with no frame in between, so the layout must be up to
 * date whenever it is read.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class LayoutRectTests
{
    /// <summary>
    /// Where both anchors are one point, the delta is the size: centred, x is 100 + 200 - 25 = 275.
    /// Where they differ, the delta is added to the span: 400 - 20 = 380. A top-left pivot on the
    /// top-right anchor puts the child just outside the parent, at x 500.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in a 400x200 parent at (100, 50)
        { Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new(10, 20), new(50, 30), new Rect(110, 70, 50, 30) },
        { Anchors.Center, Anchors.Center, Anchors.Center, Vector2.Zero, new(50, 30), new Rect(275, 135, 50, 30) },
        { Anchors.BottomRight, Anchors.BottomRight, Anchors.BottomRight, new(-10, -10), new(50, 30), new Rect(440, 210, 50, 30) },
        { Anchors.TopRight, Anchors.TopRight, Anchors.TopLeft, Vector2.Zero, new(50, 30), new Rect(500, 50, 50, 30) },
        // stretched: the delta shrinks the span
        { Anchors.TopLeft, Anchors.BottomRight, Anchors.Center, Vector2.Zero, new(-20, -20), new Rect(110, 60, 380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 40), new Rect(100, 210, 400, 40) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_follows_anchors_pivot_position_and_size(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, Rect expected)
    {
        var (rt, canvas) = UIScene.New();
        var parent = UIScene.Element(canvas, "panel", Anchors.TopLeft, Vector2.Zero, Vector2.Zero);
        parent.GetComponent<LayoutRect>()!.Set(Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new(100, 50), new(400, 200));
        var child = UIScene.Element(parent, "child", Anchors.Center, Vector2.Zero, Vector2.One);
        var lr = child.GetComponent<LayoutRect>()!.Set(aMin, aMax, pivot, pos, delta);
        rt.Add(canvas);

        Assert.Equal(expected, lr.Rect);
        Assert.Equal(expected, lr.ScreenRect);
        // the transform holds the pivot's canvas point
        var p = child.Transform.Position;
        Assert.Equal(expected.X + pivot.X * expected.Width, p.X, 3);
        Assert.Equal(expected.Y + pivot.Y * expected.Height, p.Y, 3);
    }

    [Fact]
    public void Changing_a_parent_moves_and_resizes_what_is_inside()
    {
        var (rt, canvas) = UIScene.New();
        var panel = UIScene.Element(canvas, "panel", Anchors.TopLeft, Vector2.Zero, new(200, 100));
        var bar = UIScene.Element(panel, "bar", Anchors.Center, Vector2.Zero, Vector2.Zero);
        // Stretched with an inset of 10 on each side, the bar stays 20 smaller than the panel in
        // both directions.
        bar.GetComponent<LayoutRect>()!.Stretch(10);
        rt.Add(canvas);
        var plr = panel.GetComponent<LayoutRect>()!;

        plr.AnchoredPosition = new Vector2(300, 40);
        Assert.Equal(new Rect(310, 50, 180, 80), bar.GetComponent<LayoutRect>()!.ScreenRect);
        plr.Size = new Vector2(400, 100);
        Assert.Equal(new Rect(310, 50, 380, 80), bar.GetComponent<LayoutRect>()!.ScreenRect);
        // Both anchors of the panel are the same point, so setting Size must store that same value
        // as the delta.
        Assert.Equal(new Vector2(400, 100), plr.SizeDelta);
    }

    [Fact]
    public void Moving_or_scaling_the_transform_moves_and_scales_the_drawn_element()
    {
        var (rt, canvas) = UIScene.New();
        var e = UIScene.Element(canvas, "e", Anchors.TopLeft, Vector2.Zero, new(100, 50));
        var lr = e.GetComponent<LayoutRect>()!;
        // Only the pivot changes; the anchored position stays zero, so the rectangle shifts by
        // half its size.
        lr.Pivot = Anchors.Center;
        rt.Add(canvas);
        // the centre pivot sits on the parent's top-left anchor
        Assert.Equal(new Rect(-50, -25, 100, 50), lr.ScreenRect);
        e.Transform.LocalScale = new Vector3(2, 2, 1);
        e.Transform.Position += new Vector3(100, 0, 0);
        // Scaling by 2 around the pivot at (0, 0) gives (-100, -50, 200, 100), and the move of 100
        // brings x to 0.
        Assert.Equal(new Rect(0, -50, 200, 100), lr.ScreenRect);
    }
}
