/*
 * Paints wooden platforms in a world's wood colour and registers them under that world's sprite
 * names. Planks draws a board any number of cells long; Paint cuts a three-cell board into left,
 * middle and right, and draws the single plank as its own one-cell board. The overload without a
 * look uses the meadow's.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Wooden one-way platforms: left end, repeatable middle, right end, and a one-tile plank.</summary>
static class OneWayPainter
{
    const int T = DirtPattern.Cell;
    const float Thick = 20;
    public static readonly Vector2 Pivot = new(0.5f, 0.5f);

    public static void Paint(ArtBuilder b, string atlas) => Paint(b, atlas, WorldLook.Meadow);

    /// <summary>The planks in a world's wood, under that world's names.</summary>
    public static void Paint(ArtBuilder b, string atlas, WorldLook look)
    {
        // Cutting one continuous board makes the edges of the pieces match; the rounded ends fall
        // in the outer two cells.
        var run = Planks(3, look.Wood);
        b.Sprite(atlas, look.Name("oneway_left"), run.Crop(0, 0, T, T), Pivot);
        b.Sprite(atlas, look.Name("oneway_middle"), run.Crop(T, 0, T, T), Pivot);
        b.Sprite(atlas, look.Name("oneway_right"), run.Crop(2 * T, 0, T, T), Pivot);
        b.Sprite(atlas, look.Name("oneway_single"), Planks(1, look.Wood), Pivot);
    }

    static Picture Planks(int cells, Color wood)
    {
        var c = new Picture(cells * T, T);
        var board = Shape.Rect(3, 3, cells * T - 6, Thick, 9);
        c.Fill(board.Inflate(3), Palette.Ink);
        c.Fill(board, Gradient.Vertical(3, Palette.Light(wood, 0.25f), 3 + Thick, wood));
        c.Clip = board;
        // Moving the copy up 5 leaves a dark strip along the bottom; moving it down 3 on the next
        // line leaves a light one along the top.
        c.Fill(board.Subtract(board.Offset(0, -5)), Palette.Shade(wood, 0.3f));
        c.Fill(board.Subtract(board.Offset(0, 3)), Palette.Light(wood, 0.5f));
        // Seams fall on every cell border, where the crop splits them between two tiles. The first
        // and last lie outside the board and are clipped away.
        for (int x = 0; x <= cells * T; x += T / 2)
            c.Fill(Shape.Line(x, 0, x, Thick + 6, 2.5f), Palette.Ink);
        for (int x = T / 4; x < cells * T; x += T / 2)
        {
            c.Fill(Shape.Line(x - 8, 12, x + 6, 12, 1.6f), Palette.Shade(wood, 0.2f));
            c.Fill(Shape.Circle(x - 11, 9, 1.8f), Palette.Shade(wood, 0.45f));
        }
        c.Clip = null;
        // little brackets under each board seam hint that this is thin and can be passed from below
        for (int x = T / 2; x < cells * T; x += T)
        {
            var bracket = Shape.Polygon(new(x - 7, 3 + Thick), new(x + 7, 3 + Thick), new(x, 3 + Thick + 9));
            Toon.Draw(c, bracket, Palette.Shade(wood, 0.2f), 2.5f, 0);
        }
        return c;
    }
}
