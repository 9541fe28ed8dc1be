using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Where the level's ground is, so a tile knows whether ground goes on beside it (no edge drawn
/// there). Below the level's bottom edge counts as ground: the earth runs on out of sight.
/// Boxes are kept by the columns of the level they cover: every tile asks about its four
/// neighbours, and a long level has hundreds of boxes.
/// </summary>
sealed class GroundMap
{
    const float ColumnWidth = 4; // a power of two, so a column is found without rounding
    const int MostColumns = 4096;

    readonly Dictionary<int, List<Rect>> columns = new();
    // boxes too wide to file by column are always looked at
    readonly List<Rect> wide = new();
    readonly List<Vector2[]> polygons = new();
    readonly HashSet<(int X, int Y)> cells = new();
    readonly float bottom;

    public GroundMap(float bottom) => this.bottom = bottom;

    public void AddBox(Rect box)
    {
        int first = Column(box.X), last = Column(box.XMax);
        if (!(last - (long)first < MostColumns))
        {
            wide.Add(box);
            return;
        }
        for (int c = first; c <= last; c++)
        {
            if (!columns.TryGetValue(c, out var list)) columns[c] = list = new();
            list.Add(box);
        }
    }

    static int Column(float x) => (int)MathF.Floor(x / ColumnWidth);

    /// <summary>A whole one-unit cell given by its bottom-left corner (a ground tile of a tile layer).</summary>
    public void AddCell(int x, int y) => cells.Add((x, y));

    /// <summary>A convex polygon in world points.</summary>
    public void AddPolygon(Vector2[] points) => polygons.Add(points);

    public bool IsGround(Vector2 p)
    {
        if (p.Y < bottom) return true;
        if (cells.Contains(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)))) return true;
        if (columns.TryGetValue(Column(p.X), out var near) && AnyHolds(near, p)) return true;
        if (AnyHolds(wide, p)) return true;
        foreach (var poly in polygons)
            if (Inside(poly, p)) return true;
        return false;
    }

    static bool AnyHolds(List<Rect> boxes, Vector2 p)
    {
        foreach (var b in boxes)
            if (p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax) return true;
        return false;
    }

    static bool Inside(Vector2[] poly, Vector2 p)
    {
        // convex: the point lies on the same side of every edge
        float sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            if (sign == 0) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }
}
