/*
 * Turns one BirdPose into a picture of the bird, on a canvas the size of the hero's. Paint builds
 * a single transform from squash, tilt and bob, then layers the parts from the far wing to the
 * near one, with loose feathers on top. Tail, tuft, eyes and beak receive the function B and
 * follow the whole transform, while wings and feet receive only a transformed anchor point. Body
 * markings and pupils use the canvas's Clip, which is cleared again before parts that reach
 * outside.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The hero as a bird: the same tangerine body and blue headband, a golden beak, tail feathers and
/// two wings, facing right. It shares the hero's frame (feet on <see cref="HeroPainter.FootLine"/>),
/// so the two bodies stand on the same spot.
/// </summary>
static class BirdPainter
{
    const int Size = HeroPainter.Size;
    const float Cx = 64, Cy = 90, R = 22;
    static readonly Vector2 Shoulder = new(58, 88);

    public static Vector2 Pivot => HeroPainter.Pivot;

    public static Picture Paint(BirdPose p)
    {
        var c = new Picture(Size, Size);
        // The order matters: squash about the underside of the body at y 112, then tilt about its
        // centre, then bob. Tilting first would make the squash skew the leaning body.
        var m = Matrix3x2.CreateScale(1, p.SquashY, new Vector2(Cx, Cy + R))
            * Matrix3x2.CreateRotation(p.Tilt * MathF.PI / 180f, new Vector2(Cx, Cy))
            * Matrix3x2.CreateTranslation(0, p.Dy);
        Shape B(Shape s) => s.Transform(m);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);

        // The far wing goes first so the body hides its root. It sits 4 pixels right and up,
        // trails by 12 degrees and is darker, which sets it apart from the near wing.
        Wing(c, P(Shoulder.X + 4, Shoulder.Y - 4), p.Wing - 12, Palette.Shade(Palette.HeroBody, 0.3f));
        Tail(c, B);
        // Only the anchors follow the pose; the legs themselves are drawn upright even when the
        // body tilts.
        Feet(c, P(60, 110), P(69, 110));

        var body = B(Shape.Ellipse(Cx, Cy, R + 2, R));
        Toon.Draw(c, body, Palette.HeroBody, 3, 1.1f);
        c.Clip = body;
        c.Fill(B(Shape.Ellipse(72, 102, 15, 10)), Palette.HeroBelly.WithAlpha(0.9f));
        // Runs from x 38 to 92, wider than the body's 40 to 88, so the clip trims the band to the
        // body's curve.
        var band = B(Shape.Polygon(new(38, 76), new(92, 71), new(92, 77), new(38, 82)));
        c.Fill(band.Inflate(1.5f), Palette.Ink);
        Toon.Flat(c, band, Palette.Scarf, 0.6f);
        c.Fill(Shape.Ellipse(P(80, 95).X, P(80, 95).Y, 4.5f, 3), Palette.HeroCheek.WithAlpha(0.55f));
        // The tuft and beak stick out of the body and would be cut off if the clip stayed.
        c.Clip = null;
        Tuft(c, B);
        Toon.Gloss(c, P(52, 78).X, P(52, 78).Y, 6, 3.5f, 0.7f);

        Eyes(c, p, B);
        Beak(c, B, p.Hurt);
        Wing(c, P(Shoulder.X, Shoulder.Y), p.Wing, Palette.HeroBody);
        if (p.Feathers > 0) LooseFeathers(c, p.Feathers);
        return c;
    }

    /// <summary>Three feathers fanned from the shoulder, pointing back; the angle swings them about it.</summary>
    static void Wing(Picture c, Vector2 shoulder, float degrees, Color color)
    {
        var fan = Shape.Union(
            Shape.Ellipse(-13, 0, 16, 7.5f),
            Shape.Ellipse(-19, 5, 13, 5.5f).Rotate(12, -8, 0),
            Shape.Ellipse(-16, 10, 10, 4.5f).Rotate(24, -8, 0));
        // Rotated about its own origin, then moved to the shoulder. The body's tilt isn't added,
        // so the angle is relative to the picture.
        var wing = fan.Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(shoulder));
        Toon.Draw(c, wing, color, 2.5f, 0.8f);
    }

    static void Tail(Picture c, Func<Shape, Shape> b)
    {
        // The feathers turn about (44, 92), just inside the body's left edge at 40, so the body
        // painted later covers their roots.
        foreach (var (dy, deg) in new[] { (-4f, -20f), (0f, 0f), (4f, 20f) })
            Toon.Draw(c, b(Shape.Ellipse(38, 92 + dy, 9, 3.5f).Rotate(deg, 44, 92)), Palette.Scarf, 2.5f, 0.6f);
    }

    static void Tuft(Picture c, Func<Shape, Shape> b)
    {
        // Each feather turns about its lower end at y 70, just below the body's top at 68, so the
        // roots stay attached.
        foreach (var (x, deg) in new[] { (62f, -25f), (67f, 0f), (72f, 25f) })
            Toon.Draw(c, b(Shape.Ellipse(x, 64, 2.5f, 6).Rotate(deg, x, 70)), Palette.HeroBody, 2, 0.4f);
    }

    static void Feet(Picture c, Vector2 a, Vector2 b)
    {
        foreach (var f in new[] { a, b })
        {
            Toon.Draw(c, Shape.Line(f.X, f.Y - 6, f.X, f.Y, 3), Palette.StarDark, 2, 0);
            Toon.Draw(c, Shape.Ellipse(f.X + 2, f.Y + 1.5f, 5, 2.5f), Palette.StarDark, 2, 0.4f);
        }
    }

    static void Eyes(Picture c, BirdPose p, Func<Shape, Shape> b)
    {
        // The last value scales the eye, making the far one slightly smaller.
        foreach (var (x, y, k) in new[] { (72f, 84f, 0.9f), (83f, 83f, 1f) })
        {
            // A hurt cross outranks a blink, and both leave before Clip is touched.
            if (p.Hurt)
            {
                c.Fill(b(Shape.Line(x - 3.5f, y - 3.5f, x + 3.5f, y + 3.5f, 2.6f).Union(Shape.Line(x - 3.5f, y + 3.5f, x + 3.5f, y - 3.5f, 2.6f))), Palette.Ink);
                continue;
            }
            if (p.Blink)
            {
                c.Fill(b(Shape.Circle(x, y - 1.5f, 3.8f * k).Stroke(2.6f).Intersect(Shape.Rect(x - 6, y - 1, 12, 7))), Palette.Ink);
                continue;
            }
            var white = b(Shape.Ellipse(x, y, 4.6f * k, 6.2f * k));
            c.Fill(white.Inflate(1.8f), Palette.Ink);
            c.Fill(white, Palette.White);
            c.Clip = white;
            c.Fill(b(Shape.Ellipse(x + 1.4f, y + 0.8f, 2.9f * k, 3.8f * k)), Palette.Ink);
            c.Fill(b(Shape.Circle(x + 0.6f, y - 1.2f, 1.3f * k)), Palette.White);
            // Cleared for each eye, or the second would be cut to the first one's shape.
            c.Clip = null;
        }
    }

    static void Beak(Picture c, Func<Shape, Shape> b, bool open)
    {
        var upper = b(Shape.Polygon(new(86, 88), new(101, 92), new(86, 95)));
        Toon.Draw(c, upper, Palette.Star, 2.5f, 0.6f);
        if (open) Toon.Draw(c, b(Shape.Polygon(new(86, 96), new(97, 99), new(86, 101))), Palette.StarDark, 2.5f, 0.4f);
    }

    static void LooseFeathers(Picture c, float spread)
    {
        foreach (var (x, y, deg) in new[] { (40f, 60f, -30f), (92f, 58f, 35f), (30f, 84f, -70f), (100f, 76f, 60f) })
        {
            // Spread scales the distance from the body's centre: 0.3 gives a factor of 0.75 and 1
            // gives 1.1, while opacity falls from 0.85 to 0.5.
            float fx = Cx + (x - Cx) * (0.6f + 0.5f * spread), fy = Cy + (y - Cy) * (0.6f + 0.5f * spread);
            Toon.Draw(c, Shape.Ellipse(fx, fy, 6, 2.5f).Rotate(deg, fx, fy), Palette.HeroBody.WithAlpha(1 - spread * 0.5f), 2, 0.4f);
        }
    }
}
