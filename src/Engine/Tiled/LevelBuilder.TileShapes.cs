/*
 * Builds the colliders for one tile-layer cell whose tile has collision shapes drawn in its
 * tileset. PlanTiles calls it for each such cell, with the tag and layer already settled. Each
 * outline is flipped, scaled to world units and made into a circle, box or convex polygon under
 * the layer's node; one that cannot be used is reported instead.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tiled;

public sealed partial class LevelBuilder
{
    // One child per drawn shape, placed at the cell's bottom-left corner; the cell's flips apply.
    void PlanTileShapes(NodePlan node, TileLayer t, int cellIndex, Tileset set, TileInfo tile, (TileClass Class, string Tag, int Layer) look)
    {
        var cell = t.Cells[cellIndex];
        int column = cellIndex % t.Width, row = cellIndex / t.Width;
        bool trigger = look.Class.Collider == ColliderRole.Trigger;
        float tw = set.TileWidth > 0 ? set.TileWidth : map.TileWidth, th = set.TileHeight > 0 ? set.TileHeight : map.TileHeight;
        foreach (var shape in tile.Shapes)
        {
            // tile pixels (y down) to units from the cell's bottom-left corner, flipped as the cell is
            var points = shape.Outline.Select(p =>
            {
                // The diagonal swap must come before the other flips. In a 32 pixel tile, (8, 0)
                // with diagonal and X flips becomes (0, 8), then (32, 8), which is (1, 0.75) in
                // units on a 32 pixel map.
                if (cell.FlipDiagonal) p = new Vector2(p.Y, p.X);
                if (cell.FlipX) p.X = tw - p.X;
                if (cell.FlipY) p.Y = th - p.Y;
                // Dividing by the map's tile size lets a 64 pixel tile on a 32 pixel map reach two
                // units up and right.
                return new Vector2(p.X / map.TileWidth, (th - p.Y) / map.TileHeight);
            }).ToArray();
            var plan = new NodePlan
            {
                Name = look.Class.Name,
                Tag = look.Tag,
                Layer = look.Layer,
                Position = new Vector2(column, map.OriginY + map.Height - row - 1),
            };
            var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
            var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
            if (shape.IsCircle)
                plan.Add(() => new CircleCollider { Radius = (max.X - min.X) / 2, Offset = (min + max) / 2, IsTrigger = trigger });
            else if (shape.IsBox)
                plan.Add(() => new BoxCollider { Size = max - min, Offset = (min + max) / 2, IsTrigger = trigger });
            else if (ConvexPolygon.Prepare(points, out var problem) is { } convex)
                plan.Add(() => new PolygonCollider { Points = (Vector2[])convex.Clone(), IsTrigger = trigger });
            else
            {
                var name = set.Name.Length > 0 ? set.Name : set.Source;
                // The message names the tile, not the cell, so repeats from many cells come out as
                // one after Run removes duplicates.
                Error($"tileset \"{name}\" tile {tile.Id}", $"collision shape {shape.ObjectId}: {problem}");
                continue;
            }
            node.Children.Add(plan);
        }
    }
}
