/*
 * Checks where row, column and grid layouts put their children. Group builds a 600x400 group at
 * (100, 50) with one child per given size, adds the layout component and then the canvas, and the
 * tests compare each child's screen rectangle, read through At, with positions worked out by hand.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class LayoutGroupTests
{
    static (Runtime rt, SceneObject group, List<SceneObject> items) Group<T>(Action<T> configure, params Vector2[] sizes) where T : LayoutGroup, new()
    {
        var (rt, canvas) = UIScene.New();
        var group = UIScene.Element(canvas, "group", Anchors.TopLeft, Vector2.Zero, new Vector2(600, 400));
        group.GetComponent<LayoutRect>()!.Set(Anchors.TopLeft, Anchors.TopLeft, Anchors.TopLeft, new Vector2(100, 50), new Vector2(600, 400));
        // The children are anchored to the centre with no offset, so they would overlap if the
        // layout group did not place them. ToList creates them at once, before the group component
        // is added.
        var items = sizes.Select((s, i) => UIScene.Element(group, "item" + i, Anchors.Center, Vector2.Zero, s)).ToList();
        group.AddComponent(configure);
        rt.Add(canvas);
        return (rt, group, items);
    }

    static Rect At(SceneObject o) => o.GetComponent<LayoutRect>()!.ScreenRect;

    /// <summary>
    /// In the centred case the content is 100 + 20 + 200 = 320 wide inside 580, so it starts at 110
    /// + 130 = 240. Each child is centred vertically by its own height.
    /// </summary>
    public static TheoryData<string, Vector2, float, Rect[]> Rows => new()
    {
        // group at (100, 50), 600x400, padding 10; children 100x40 and 200x60, spacing 20
        { "centred", Anchors.Center, 20, [new(240, 230, 100, 40), new(360, 220, 200, 60)] },
        { "top-left", Anchors.TopLeft, 20, [new(110, 60, 100, 40), new(230, 60, 200, 60)] },
        { "bottom-right", Anchors.BottomRight, 0, [new(390, 400, 100, 40), new(490, 380, 200, 60)] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_places_its_children_side_by_side_inside_its_padding(string why, Vector2 align, float spacing, Rect[] expected)
    {
        _ = why;
        var (_, _, items) = Group<RowLayout>(r => { r.Padding = new Padding(10); r.Alignment = align; r.Spacing = spacing; }, new(100, 40), new(200, 60));
        Assert.Equal(expected, items.Select(At));
    }

    [Fact]
    public void A_column_stacks_its_children_and_a_hidden_one_leaves_no_gap()
    {
        var (rt, _, items) = Group<ColumnLayout>(c => { c.Spacing = 10; c.Alignment = Anchors.Top; }, new(200, 50), new(100, 50), new(300, 50));
        Assert.Equal(new Rect(350, 110, 100, 50), At(items[1]));
        items[1].SetActive(false);
        // One frame is run before the positions are read again; the third child then moves up from
        // below the hidden one to y 50 + 50 + 10 = 110.
        rt.Run(1);
        Assert.Equal([new Rect(300, 50, 200, 50), new Rect(250, 110, 300, 50)], new[] { At(items[0]), At(items[2]) });
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_sizes_each_child_to_its_cell()
    {
        // The padding is 5 across and 15 down, so cells start at (105, 65). The second column is
        // at 105 + 100 + 20 = 225, and the third child wraps to y 65 + 80 + 10 = 155. The
        // children's own 10x10 size is replaced by the cell size.
        var (_, _, items) = Group<GridLayout>(g => { g.Columns = 2; g.CellSize = new(100, 80); g.Spacing = new(20, 10); g.Alignment = Anchors.TopLeft; g.Padding = new Padding(5, 15); },
            new(10, 10), new(10, 10), new(10, 10));
        Assert.Equal([new Rect(105, 65, 100, 80), new Rect(225, 65, 100, 80), new Rect(105, 155, 100, 80)], items.Select(At));
    }
}
