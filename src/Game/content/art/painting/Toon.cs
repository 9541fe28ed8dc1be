using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The cartoon look in one place: a dark outline, a flat base, a shadow along the lower right and a
/// rim of light on the upper left (the light comes from the top-left everywhere).
/// </summary>
public static class Toon
{
    public const float Line = 3f;

    public static void Draw(Picture c, Shape shape, Color fill, float outline = Line, float shade = 1f) =>
        Draw(c, shape, fill, Palette.Ink, outline, shade);

    public static void Draw(Picture c, Shape shape, Color fill, Color ink, float outline, float shade)
    {
        if (outline > 0) c.Fill(shape.Inflate(outline), ink);
        Flat(c, shape, fill, shade);
    }

    /// <summary>Shaded fill without an outline, for parts that sit inside another outline.</summary>
    public static void Flat(Picture c, Shape shape, Color fill, float shade = 1f)
    {
        c.Fill(shape, fill);
        if (shade <= 0) return;
        var b = shape.Bounds;
        float k = MathF.Max(1.5f, MathF.Min(b.Width, b.Height) * 0.16f) * shade;
        c.Fill(shape.Subtract(shape.Offset(-k, -k)), Palette.Shade(fill, 0.28f));
        c.Fill(shape.Subtract(shape.Offset(k * 0.45f, k * 0.45f)), Palette.Light(fill, 0.4f));
    }

    /// <summary>A small glossy spot, the mark of a shiny round thing.</summary>
    public static void Gloss(Picture c, float x, float y, float rx, float ry, float alpha = 0.85f) =>
        c.Fill(Shape.Ellipse(x, y, rx, ry).Rotate(-30, x, y), Palette.White.WithAlpha(alpha));
}
