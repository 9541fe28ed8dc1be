using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Pebbles and spots for earth, the same in every tile cell. Nothing crosses a cell edge, so any two
/// cells put side by side meet on plain earth and show no seam.
/// </summary>
static class DirtPattern
{
    public const int Cell = 64;

    static readonly (float X, float Y, float Rx, float Ry, bool Stone)[] marks =
    [
        (14, 14, 5, 3.5f, true), (44, 10, 3.5f, 2.5f, false), (34, 32, 6.5f, 4.5f, true), (12, 44, 3, 2.2f, false),
        (52, 48, 4.5f, 3, true), (26, 54, 2.5f, 2, false), (50, 26, 2.2f, 1.8f, false), (8, 28, 2, 1.6f, false),
    ];

    /// <summary>Covers the clip region with earth, cells counted from (originX, originY).</summary>
    public static void Paint(Picture c, Shape area, float originX, float originY, Color earth) =>
        Paint(c, area, originX, originY, earth, Palette.Stone);

    public static void Paint(Picture c, Shape area, float originX, float originY, Color earth, Color pebble)
    {
        var old = c.Clip;
        c.Fill(area, earth);
        c.Clip = area;
        var b = area.Bounds;
        int cx0 = (int)MathF.Floor((b.MinX - originX) / Cell), cx1 = (int)MathF.Floor((b.MaxX - originX) / Cell);
        int cy0 = (int)MathF.Floor((b.MinY - originY) / Cell), cy1 = (int)MathF.Floor((b.MaxY - originY) / Cell);
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
                foreach (var m in marks)
                {
                    float x = originX + cx * Cell + m.X, y = originY + cy * Cell + m.Y;
                    if (m.Stone)
                    {
                        var stone = Shape.Ellipse(x, y, m.Rx, m.Ry);
                        c.Fill(stone.Inflate(1.5f), Palette.Shade(earth, 0.45f));
                        c.Fill(stone, pebble);
                        c.Fill(stone.Subtract(stone.Offset(-1.5f, -1.5f)), Palette.Shade(pebble, 0.25f));
                    }
                    else c.Fill(Shape.Ellipse(x, y, m.Rx, m.Ry), Palette.Shade(earth, 0.22f));
                }
        c.Clip = old;
    }
}
