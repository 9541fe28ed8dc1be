using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Ground tiles: one grass-topped block is painted three cells by three and cut into its nine parts, so
/// edges, corners and fill always agree; a one-cell block stands alone. The walking surface is the very top of a tile.
/// </summary>
static class TilePainter
{
    const int T = DirtPattern.Cell;
    public const float GrassDepth = 17;
    static readonly Vector2 Center = new(0.5f, 0.5f);

    static readonly string[,] parts =
    {
        { "ground_top_left", "ground_top", "ground_top_right" },
        { "ground_left", "ground_middle", "ground_right" },
        { "ground_bottom_left", "ground_bottom", "ground_bottom_right" },
    };

    public static void Paint(ArtBuilder b, string atlas) => Paint(b, atlas, WorldLook.Meadow);

    /// <summary>The ground pieces in a world's colours, under that world's names.</summary>
    public static void Paint(ArtBuilder b, string atlas, WorldLook look)
    {
        var block = Block(3, 3, look);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                b.Sprite(atlas, look.Name(parts[row, col]), block.Crop(col * T, row * T, T, T), Center);
        b.Sprite(atlas, look.Name("ground_single"), Block(1, 1, look), Center);
    }

    static Picture Block(int cols, int rows, WorldLook look)
    {
        var c = new Picture(cols * T, rows * T);
        var earth = Shape.Rect(6, 3, cols * T - 12, rows * T - 9, 14);
        c.Fill(earth.Inflate(3), Palette.Ink);
        DirtPattern.Paint(c, earth, 0, 0, look.Dirt, look.Pebble);
        c.Clip = earth;
        c.Fill(earth.Subtract(earth.Offset(0, -7)), look.DirtDark);
        c.Fill(earth.Subtract(earth.Offset(-5, 0)), Palette.Shade(look.Dirt, 0.2f));
        c.Fill(earth.Subtract(earth.Offset(4, 0)), Palette.Light(look.Dirt, 0.15f));
        c.Clip = null;
        // the grass lip overhangs the earth a little at the sides
        var lip = Shape.Rect(3, 3, cols * T - 6, 40, 12);
        GrassCap(c, lip, x => 3 + GrassDepth + 3 * MathF.Sin(x / 32f * MathF.Tau), look);
        return c;
    }

    /// <summary>The grass band inside <paramref name="area"/>, from its top to the wavy line <paramref name="edge"/>(x).</summary>
    public static void GrassCap(Picture c, Shape area, Func<float, float> edge, float inkTop = 0) =>
        GrassCap(c, area, edge, WorldLook.Meadow);

    public static void GrassCap(Picture c, Shape area, Func<float, float> edge, WorldLook look)
    {
        var b = area.Bounds;
        var above = Shape.Above(edge, b.MinX - 4, b.MaxX + 4, b.MinY - 4);
        var grass = area.Intersect(above);
        c.Fill(grass.Inflate(2.5f).Intersect(area.Inflate(3)), Palette.Ink);
        c.Fill(grass, look.Grass);
        var old = c.Clip;
        c.Clip = grass;
        c.Fill(grass.Subtract(grass.Offset(0, -4)), look.GrassDark);
        c.Fill(grass.Subtract(grass.Offset(0, 4)), look.GrassLight);
        for (float x = MathF.Ceiling(b.MinX / 16) * 16 + 8; x < b.MaxX; x += 16)
        {
            float y = edge(x) - 6;
            c.Fill(Shape.Polyline(1.8f, new(x - 3, y - 3), new(x, y + 1), new(x + 3, y - 3)), look.GrassDark.WithAlpha(0.7f));
        }
        c.Clip = old;
    }
}
