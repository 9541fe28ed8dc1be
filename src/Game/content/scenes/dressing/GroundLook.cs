using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Draws the level's ground: boxes as painted tiles (grass on top, edges only where no ground
/// goes on), and slopes as earth with a band of grass along their upper edges.
/// </summary>
static class GroundLook
{
    static readonly string[] rows = { "top", "", "bottom" };
    const float GrassDepth = 0.28f;

    public static void Box(SceneObject obj, Vector2 size, GroundMap ground, GameArt art, WorldLook? look = null)
    {
        look ??= WorldLook.Meadow;
        int cols = Math.Max(1, (int)MathF.Round(size.X)), rowsCount = Math.Max(1, (int)MathF.Round(size.Y));
        var cell = new Vector2(size.X / cols, size.Y / rowsCount);
        var at = new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        var origin = at - size / 2;
        // one renderer for the box's tiles, filled before it goes live; a box has a handful of kinds of tile
        var sprites = new Dictionary<string, Sprite>();
        obj.AddComponent<SpriteGridRenderer>(grid =>
        {
            grid.SortingLayer = 1;
            grid.CellScale = new Vector2(cell.X * 1.002f, cell.Y * 1.002f); // a hair of overlap hides seams
            grid.Reserve(rowsCount * cols);
            for (int r = 0; r < rowsCount; r++)
                for (int c = 0; c < cols; c++)
                {
                    var centre = origin + new Vector2((c + 0.5f) * cell.X, (r + 0.5f) * cell.Y);
                    var name = TileName(centre, cell, ground);
                    if (!sprites.TryGetValue(name, out var sprite)) sprites[name] = sprite = art.Get(look.Name(name));
                    grid.Add(centre - at, sprite);
                }
        });
    }

    public static string TileName(Vector2 centre, Vector2 cell, GroundMap ground)
    {
        bool up = ground.IsGround(centre + new Vector2(0, cell.Y));
        bool down = ground.IsGround(centre - new Vector2(0, cell.Y));
        bool left = ground.IsGround(centre - new Vector2(cell.X, 0));
        bool right = ground.IsGround(centre + new Vector2(cell.X, 0));
        if (!up && !left && !right && !down) return "ground_single";
        int row = !up ? 0 : !down ? 2 : 1;
        int col = !left && right ? 0 : !right && left ? 2 : 1;
        return names[row, col];
    }

    // every name by row (top, middle, bottom) and column (left, middle, right), made once: a long
    // level has tens of thousands of tiles
    static readonly string[,] names = Names();

    static string[,] Names()
    {
        string[] columns = { "left", "", "right" };
        var all = new string[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                string row = rows[r], col = columns[c];
                all[r, c] = row.Length == 0 && col.Length == 0 ? "ground_middle"
                    : row.Length == 0 ? "ground_" + col
                    : col.Length == 0 ? "ground_" + row
                    : $"ground_{row}_{col}";
            }
        return all;
    }

    /// <summary>A convex polygon of earth, with grass on every edge that faces upward.</summary>
    public static void Polygon(SceneObject obj, IReadOnlyList<Vector2> points, WorldLook? look = null)
    {
        var world = look ?? WorldLook.Meadow;
        var pts = points.ToArray();
        var body = obj.AddChild("earth", Vector3.Zero);
        body.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Polygon;
            s.Points = pts;
            s.Color = world.Dirt;
            s.SortingLayer = 1;
        });
        // the winding decides which side is outside; the grass goes on edges whose outside is up
        float area = 0;
        for (int i = 0; i < pts.Length; i++) area += Cross(pts[i], pts[(i + 1) % pts.Length]);
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var edge = b - a;
            var outward = area > 0 ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            if (outward.LengthSquared() < 1e-8f || Vector2.Normalize(outward).Y < 0.3f) continue;
            var down = new Vector2(0, -GrassDepth);
            var band = obj.AddChild("grass", Vector3.Zero);
            band.AddComponent<ShapeRenderer>(s =>
            {
                s.Kind = ShapeKind.Polygon;
                s.Points = [a, b, b + down, a + down];
                s.Color = world.Grass;
                s.OutlineColor = Palette.Ink;
                s.OutlineWidth = 2f;
                s.SortingLayer = 2;
            });
        }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
