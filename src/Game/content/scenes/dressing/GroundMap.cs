using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Where the level's ground is, so a tile knows whether ground goes on beside it (no edge drawn
/// there). Below the level's bottom edge counts as ground: the earth runs on out of sight.
/// </summary>
sealed class GroundMap
{
    readonly List<Rect> boxes = new();
    readonly List<Vector2[]> polygons = new();
    readonly HashSet<(int X, int Y)> cells = new();
    readonly float bottom;

    public GroundMap(float bottom) => this.bottom = bottom;

    public void AddBox(Rect box) => boxes.Add(box);

    /// <summary>A whole one-unit cell given by its bottom-left corner (a ground tile of a tile layer).</summary>
    public void AddCell(int x, int y) => cells.Add((x, y));

    /// <summary>A convex polygon in world points.</summary>
    public void AddPolygon(Vector2[] points) => polygons.Add(points);

    public bool IsGround(Vector2 p)
    {
        if (p.Y < bottom) return true;
        if (cells.Contains(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)))) return true;
        foreach (var b in boxes)
            if (p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax) return true;
        foreach (var poly in polygons)
            if (Inside(poly, p)) return true;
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
