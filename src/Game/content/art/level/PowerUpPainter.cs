/*
 * Paints the three power-up pickups and registers them with centred pivots. Bubble draws the
 * shared round background and calls the given method to draw the content, so Gorilla, Buffalo and
 * Jetpack only add to a picture they are handed. Their coordinates are fixed pixels for a 56 pixel
 * picture with its middle at 28, so a new Size would need all three redrawn.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>The three power-up pickups: a bubble holding a gorilla's face, a buffalo's head or a jetpack. Centred.</summary>
static class PowerUpPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    const int Size = 56;
    static readonly Color Fur = Palette.Hex("#5B5368");
    static readonly Color Face = Palette.Hex("#C9A38A");
    static readonly Color Hide = Palette.Hex("#8A5634");
    static readonly Color Horn = Palette.Hex("#FFF1CF");

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "powerup_gorilla", Bubble(Palette.Grass, Gorilla), Center);
        b.Sprite(atlas, "powerup_buffalo", Bubble(Palette.StarDark, Buffalo), Center);
        b.Sprite(atlas, "powerup_jetpack", Bubble(Palette.Blue, Jetpack), Center);
    }

    /// <summary>
    /// The content is drawn between the bubble and its gloss, so the highlight lies over it like
    /// glass. Nothing clips the content to the bubble: the buffalo's horn tips, at (47, 11) and (9,
    /// 11), are about 25.5 from the middle and so pass the circle's radius of 24.
    /// </summary>
    static Picture Bubble(Color rim, Action<Picture> inside)
    {
        var c = new Picture(Size, Size);
        const float h = Size / 2f;
        Toon.Draw(c, Shape.Circle(h, h, h - 4), Palette.Light(rim, 0.55f), 3, 0.8f);
        c.Fill(Shape.Circle(h, h, h - 4).Stroke(3), rim);
        inside(c);
        Toon.Gloss(c, 17, 15, 6, 3.5f, 0.7f);
        return c;
    }

    static void Gorilla(Picture c)
    {
        Toon.Draw(c, Shape.Circle(28, 28, 15), Fur, 2.5f, 0.6f);
        // The ears are centred on the head's edge, at 28 minus and plus 15, and are drawn over the
        // head.
        foreach (float x in new[] { 13f, 43f }) Toon.Draw(c, Shape.Circle(x, 26, 4), Fur, 2, 0);
        Toon.Draw(c, Shape.Ellipse(28, 33, 10, 7), Face, 2, 0.4f);
        c.Fill(Shape.Rect(19, 20, 18, 4, 2), Palette.Shade(Fur, 0.4f));
        foreach (float x in new[] { 23f, 33f }) c.Fill(Shape.Circle(x, 26, 2), Palette.Ink);
        foreach (float x in new[] { 25f, 31f }) c.Fill(Shape.Circle(x, 32, 1.3f), Palette.Ink);
        c.Fill(Shape.Rect(23, 36, 10, 2, 1), Palette.Ink);
    }

    static void Buffalo(Picture c)
    {
        // The sign mirrors one horn about x = 28: its points lie at 37, 45 and 47 for 1, and at
        // 19, 11 and 9 for -1. Both come before the head, which covers their roots.
        foreach (var s in new[] { -1f, 1f })
        {
            var horn = Shape.Polyline(4, new(28 + s * 9, 22), new(28 + s * 17, 19), new(28 + s * 19, 11));
            Toon.Draw(c, horn, Horn, 2, 0.3f);
        }
        Toon.Draw(c, Shape.Ellipse(28, 30, 13, 14), Hide, 2.5f, 0.6f);
        c.Fill(Shape.Ellipse(28, 21, 9, 5), Palette.Shade(Hide, 0.45f));
        Toon.Draw(c, Shape.Ellipse(28, 37, 8, 5.5f), Palette.Light(Hide, 0.35f), 2, 0.3f);
        foreach (float x in new[] { 22f, 34f }) c.Fill(Shape.Circle(x, 28, 2), Palette.Ink);
        foreach (float x in new[] { 25f, 31f }) c.Fill(Shape.Circle(x, 37, 1.4f), Palette.Ink);
    }

    static void Jetpack(Picture c)
    {
        // Each flame starts at y = 39, where its tank ends, and is painted first so that the tank
        // lies over its base. The brighter inner flame stops at 45, inside the outer one's 49.
        foreach (float x in new[] { 20f, 36f })
        {
            c.Fill(Shape.Polygon(new(x - 4, 39), new(x + 4, 39), new(x, 49)), Palette.StarDark);
            c.Fill(Shape.Polygon(new(x - 2, 39), new(x + 2, 39), new(x, 45)), Palette.StarLight);
            Toon.Draw(c, Shape.Rect(x - 6, 14, 12, 25, 5), Palette.Red, 2.5f, 0.7f);
            c.Fill(Shape.Rect(x - 5, 36, 10, 3, 1), Palette.SteelDark);
        }
        // The tanks leave a gap from x = 26 to 30; this bar overlaps each by 2 pixels and is drawn
        // last, joining them.
        Toon.Draw(c, Shape.Rect(24, 20, 8, 14, 2), Palette.Steel, 2, 0.4f);
    }
}
