using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Slopes that climb one tile: the slope cell and the earth cell under it in one picture (so the grass
/// runs on into the flat ground to the left). Pivot at the bottom-left corner; "down" pieces are mirrors.
/// </summary>
static class SlopePainter
{
    const int T = DirtPattern.Cell;
    public static readonly Vector2 Pivot = new(0, 0);

    public static void Paint(ArtBuilder b, string atlas)
    {
        foreach (var (deg, name) in new[] { (45f, "slope_45"), (30f, "slope_30") })
        {
            var up = Slope(deg);
            b.Sprite(atlas, name + "_up", up, Pivot);
            b.Sprite(atlas, name + "_down", up.MirroredX(), Pivot);
        }
    }

    /// <summary>Width of a one-tile climb at this angle, in pixels.</summary>
    public static int Width(float degrees) => (int)MathF.Round(T / MathF.Tan(degrees * MathF.PI / 180f));

    static Picture Slope(float degrees)
    {
        int w = Width(degrees);
        var c = new Picture(w, 2 * T);
        float Surface(float x) => T - x * T / w;
        float ink = 3f / MathF.Cos(degrees * MathF.PI / 180f);
        c.Fill(Shape.Polygon(new(-2, Surface(-2)), new(w + 2, Surface(w + 2)), new(w + 2, 2 * T + 2), new(-2, 2 * T + 2)), Palette.Ink);
        var earth = Shape.Polygon(new(-2, Surface(-2) + ink), new(w + 2, Surface(w + 2) + ink), new(w + 2, 2 * T + 2), new(-2, 2 * T + 2));
        DirtPattern.Paint(c, earth, 0, 0, Palette.Dirt);
        TilePainter.GrassCap(c, earth, x => Surface(x) + ink + TilePainter.GrassDepth + 2 * MathF.Sin(x / 32f * MathF.Tau));
        return c;
    }
}
