/*
 * Places a line of children in two passes: the first reads each size and sums the line's length,
 * the second gives LayoutGroup.Put each top-left corner with the size already read.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>The arithmetic rows and columns share: one line of children along an axis.</summary>
static class LineLayout
{
    public static void Place(IReadOnlyList<LayoutRect> children, Rect area, Vector2 origin, Vector2 align, float spacing, bool horizontal)
    {
        Span<Vector2> sizes = children.Count <= 64 ? stackalloc Vector2[children.Count] : new Vector2[children.Count];
        float total = spacing * (children.Count - 1);
        for (int i = 0; i < children.Count; i++)
        {
            sizes[i] = children[i].Size;
            total += horizontal ? sizes[i].X : sizes[i].Y;
        }
        // The start takes the alignment's share of the free space: width 500, total 300 and align
        // 0.5 begin 100 in. A line longer than the area makes that share negative and overhangs.
        float along = horizontal
            ? area.X + (area.Width - total) * align.X
            : area.Y + (area.Height - total) * align.Y;
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            var topLeft = horizontal
                ? new Vector2(along, area.Y + (area.Height - s.Y) * align.Y)
                : new Vector2(area.X + (area.Width - s.X) * align.X, along);
            LayoutGroup.Put(children[i], topLeft, origin, s);
            along += (horizontal ? s.X : s.Y) + spacing;
        }
    }
}
