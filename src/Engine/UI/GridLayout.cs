using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, <see cref="Columns"/> to a row, filled row by
/// row; each child is resized to its cell. The whole block sits at the group's alignment.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize = new(160, 160);
    public Vector2 Spacing = new(16, 16);
    public int Columns = 3;

    protected override void Place(IReadOnlyList<LayoutRect> children, Rect area, Vector2 origin)
    {
        int cols = Math.Max(1, Math.Min(Columns, children.Count));
        int rows = (children.Count + cols - 1) / cols;
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = area.Position + (area.Size - block) * Alignment;
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols, row = i / cols;
            var at = start + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y));
            Put(children[i], at, origin, CellSize);
        }
    }
}
