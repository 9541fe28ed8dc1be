/*
 * Lays motion lines, circling stars and sweat drops over the finished hero, each switched by its
 * own pose flag; only the stars use the body mapping, so the rest ignore lean.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

static partial class HeroPainter
{
    static void Effects(Picture c, HeroPose p, Func<float, float, Vector2> at)
    {
        if (p.SpeedLines)
        {
            for (int i = 0; i < 4; i++)
            {
                // Lengths vary from 16 to 28 pixels: at phase 0 the four lines are 16, 23, 17 and
                // 24 long.
                float y = 72 + i * 11 + (i % 2) * 2, len = 16 + ((i * 7 + (int)(p.Phase * 4) * 5) % 13);
                float x = 24 - ((p.Phase * 4 + i) % 2) * 6;
                c.Fill(Shape.Line(x - len, y, x, y, 4).Inflate(1.5f), Palette.Ink.WithAlpha(0.35f));
                c.Fill(Shape.Line(x - len, y, x, y, 4), Palette.White.WithAlpha(0.9f));
            }
        }
        if (p.DizzyStars)
        {
            // the stars circle above the head however the body is turned
            var top = at(CenterX, CenterY) - new Vector2(0, Radius + 9);
            for (int i = 0; i < 3; i++)
            {
                // The stars sit a third of a turn apart on a flat 20 by 5 ellipse, and phase 0 to
                // 1 is one full lap.
                float a = (p.Phase + i / 3f) * MathF.Tau;
                var s = top + new Vector2(MathF.Cos(a) * 20, MathF.Sin(a) * 5);
                Toon.Draw(c, Shape.Star(s.X, s.Y, 5.5f, 2.5f, 5, a * 30), Palette.Star, 2f, 0);
            }
        }
        if (p.Sweat)
        {
            foreach (var (x, y, k) in new[] { (40f, 70f, 1f), (90f, 66f, 0.75f) })
            {
                // The union makes circle and tip one shape, so the outline doesn't cut across the
                // drop.
                var drop = Shape.Circle(x, y + 2, 3.2f * k).Union(Shape.Polygon(new(x - 2.9f * k, y + 1), new(x, y - 5 * k), new(x + 2.9f * k, y + 1)));
                Toon.Draw(c, drop, Palette.Hex("#9FE3FF"), 2f, 0.5f);
            }
        }
    }
}
