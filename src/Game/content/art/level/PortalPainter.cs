/*
 * Paints the teleport as two 96 by 96 pictures, a swirl and a ring, and registers both with a
 * centred pivot. Equal size and pivot let the swirl turn in place inside the ring. The ring covers
 * radii 33 to 42 and the swirl's disc ends at 36, so the disc's edge stays hidden behind the
 * stone. Change these radii together, or a gap may open between the two.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The teleport: a round stone-and-amethyst ring over a swirl that the level turns, so the two are
/// separate pictures sharing one centre.
/// </summary>
static class PortalPainter
{
    const int Size = 96;
    const float C = Size / 2f;
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Color Deep = Palette.Hex("#3B2A8C");
    static readonly Color Glow = Palette.Hex("#7FE3FF");

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "teleport_swirl", Swirl(), Center);
        b.Sprite(atlas, "teleport_ring", Ring(), Center);
    }

    static Picture Swirl()
    {
        var c = new Picture(Size, Size);
        c.Fill(Shape.Circle(C, C, 36), Gradient.Linear(C - 30, C - 30, Palette.Purple, C + 30, C + 30, Deep));
        // three arms winding in, their tips thinning towards the bright heart
        for (int arm = 0; arm < 3; arm++)
        {
            var points = new Vector2[14];
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (points.Length - 1f);
                // Arms start 120 degrees apart and each winds through 288 degrees while its radius
                // falls from 34 to 4. Arm 1 starts at 120 degrees, which is about (31, 77).
                float angle = arm * MathF.Tau / 3 + t * MathF.PI * 1.6f;
                float r = 34 - 30 * t;
                points[i] = new Vector2(C + MathF.Cos(angle) * r, C + MathF.Sin(angle) * r);
            }
            c.Fill(Shape.Polyline(7, points), Palette.Blue.WithAlpha(0.7f));
            // The narrow bright line follows the same points as the wide blue one, giving each arm
            // a glowing core.
            c.Fill(Shape.Polyline(3, points), Glow.WithAlpha(0.9f));
        }
        c.Fill(Shape.Circle(C, C, 11), Glow.WithAlpha(0.5f));
        // Drawn after the arms, this disc of radius 6 covers the points where they end, at radius
        // 4.
        c.Fill(Shape.Circle(C, C, 6), Palette.White);
        foreach (var (x, y, s) in new (float, float, float)[] { (30, 36, 4), (64, 30, 3), (58, 66, 3.5f), (34, 62, 2.5f) })
            c.Fill(Shape.Star(x, y, s * 1.6f, s * 0.5f, 4), Palette.White.WithAlpha(0.9f));
        return c;
    }

    static Picture Ring()
    {
        var c = new Picture(Size, Size);
        var ring = Shape.Circle(C, C, 42).Subtract(Shape.Circle(C, C, 33));
        c.Fill(Shape.Circle(C, C, 46).Subtract(Shape.Circle(C, C, 30)), Glow.WithAlpha(0.3f));
        Toon.Draw(c, ring, Palette.Stone, 3, 0.8f);
        // amethyst studs round the rim, a star stone on top
        for (int i = 0; i < 6; i++)
        {
            // Studs sit at 30, 90 and so on to 330 degrees, at radius 37.5, the middle of the
            // ring. As y grows downwards, i = 4 (270 degrees) is the top one, at (48, 10.5), and
            // the star stone drawn later lands over it.
            float a = (i * 60 + 30) * MathF.PI / 180f;
            var at = new Vector2(C + MathF.Cos(a) * 37.5f, C + MathF.Sin(a) * 37.5f);
            Toon.Draw(c, Shape.Circle(at.X, at.Y, 4.5f), Palette.Purple, 2, 0.6f);
            Toon.Gloss(c, at.X - 1.5f, at.Y - 1.5f, 1.5f, 1, 0.8f);
        }
        Toon.Draw(c, Shape.Star(C, C - 39, 10, 4.5f), Palette.Star, 2.5f, 0.6f);
        return c;
    }
}
