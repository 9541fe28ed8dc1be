/*
 * Draws the parasol in its two forms, of which Paint picks at most one, before the body so that
 * the body covers it. The furled one goes through the body's transform and moves with the back.
 * The open one has its own matrix, built from the pose's grip and tilt, so body lean and squash
 * don't touch it. Both clip to the cloth while striping it and leave the clip null.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

static partial class HeroPainter
{
    const float HandleLength = 22, CanopyRx = 40, CanopyRy = 22;

    /// <summary>The folded parasol strapped across the back, tip up behind the head.</summary>
    static void BackParasol(Picture c, Func<Shape, Shape> b)
    {
        Toon.Draw(c, b(Shape.Line(46, 104, 30, 50, 3.5f)), Palette.Wood, 2.5f, 0);
        var furled = b(Shape.Polygon(new(30, 44), new(41, 80), new(37, 86), new(29, 84), new(25, 60)));
        Toon.Draw(c, furled, Palette.Parasol, 2.5f);
        c.Clip = furled;
        c.Fill(b(Shape.Line(28, 50, 36, 84, 3.5f)), Palette.ParasolStripe);
        c.Clip = null;
        Toon.Draw(c, b(Shape.Rect(30, 66, 10, 3.5f, 1.5f).Rotate(-16, 35, 67)), Palette.Scarf, 1.8f, 0);
        Toon.Draw(c, b(Shape.Circle(29.5f, 42, 2.6f)), Palette.Star, 2f, 0);
        // The same half ring is drawn twice, inflated in ink and then in wood, so both lines must
        // change together.
        c.Fill(b(Shape.Circle(49, 109, 4.5f).Stroke(3.5f).Intersect(Shape.Rect(44, 109, 12, 8))).Inflate(1.3f), Palette.Ink);
        c.Fill(b(Shape.Circle(49, 109, 4.5f).Stroke(3.5f).Intersect(Shape.Rect(44, 109, 12, 8))), Palette.Wood);
    }

    /// <summary>
    /// Rotation comes first, about the grip at the origin, then the move to its frame position;
    /// swapped, the grip itself would swing around the frame's corner. A tilt of 90 sends the apex
    /// from (0, -44) to 44 pixels right of the grip.
    /// </summary>
    static Matrix3x2 ParasolMatrix(HeroPose p) =>
        Matrix3x2.CreateRotation(p.ParasolTilt * MathF.PI / 180f, Vector2.Zero) * Matrix3x2.CreateTranslation(p.Grip);

    /// <summary>The open canopy, held from behind the head by the back hand, so it is drawn before the body.</summary>
    static void OpenParasol(Picture c, HeroPose p)
    {
        var m = ParasolMatrix(p);
        Shape T(Shape s) => s.Transform(m);
        // local frame: grip at the origin, the canopy's rim at y = -HandleLength
        float rim = -HandleLength;
        // The shaft stops at y = -40, 4 short of the apex, and the canopy drawn later hides its
        // end.
        Toon.Draw(c, T(Shape.Line(0, 6, 0, rim - CanopyRy + 4, 3.5f)), Palette.Wood, 2.5f, 0);
        var hook = T(Shape.Circle(-4.5f, 7, 4.5f).Stroke(3.5f).Intersect(Shape.Rect(-12, 7, 16, 8)));
        c.Fill(hook.Inflate(1.3f), Palette.Ink);
        c.Fill(hook, Palette.Wood);

        var dome = Shape.Ellipse(0, rim, CanopyRx, CanopyRy).Intersect(Shape.Rect(-CanopyRx - 1, rim - CanopyRy - 1, CanopyRx * 2 + 2, CanopyRy + 5));
        const int panels = 6;
        var scallops = new Shape[panels];
        for (int i = 0; i < panels; i++)
        {
            float x = -CanopyRx + CanopyRx * 2 * (i + 0.5f) / panels;
            // Each circle has a radius of about 7.3 at a spacing of 13.3, so neighbours overlap
            // and bite a scalloped hem out of the dome.
            scallops[i] = Shape.Circle(x, rim + 9.5f, CanopyRx / panels + 0.6f);
        }
        var canopy = T(dome.Subtract(Shape.Union(scallops)));
        c.Fill(canopy.Inflate(3), Palette.Ink);
        c.Fill(canopy, Palette.Parasol);
        c.Clip = canopy;
        var apex = new Vector2(0, rim - CanopyRy);
        for (int i = 0; i < panels; i++)
        {
            // Only the parity of the shift matters: 0 stripes panels 1, 3 and 5, and 1 stripes 0,
            // 2 and 4.
            if (((i + p.StripeShift) & 1) == 0) continue;
            float x0 = -CanopyRx + CanopyRx * 2 * i / panels, x1 = -CanopyRx + CanopyRx * 2 * (i + 1) / panels;
            c.Fill(T(Shape.Polygon(apex, new(x0 * 1.15f, rim + 12), new(x1 * 1.15f, rim + 12))), Palette.ParasolStripe);
        }
        c.Fill(T(Shape.Ellipse(0, rim + 4, CanopyRx + 4, 9).Subtract(Shape.Ellipse(0, rim - 1, CanopyRx + 4, 9))), Palette.Shade(Palette.Parasol, 0.35f).WithAlpha(0.6f));
        c.Fill(T(Shape.Ellipse(-14, rim - 14, 12, 5).Rotate(-20, -14, rim - 14)), Palette.White.WithAlpha(0.45f));
        // The knob stands above the canopy and would be cut off by the clip.
        c.Clip = null;
        Toon.Draw(c, T(Shape.Circle(apex.X, apex.Y - 2, 3.2f)), Palette.Star, 2.5f, 0);
    }
}
