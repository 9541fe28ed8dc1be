/*
 * Builds one hero frame from a pose by stacking layers back to front: parasol, ribbon tails, back
 * limbs, body with its markings, face, front limbs, effects. BodyMatrix turns the pose's squash,
 * lean and offset into one transform, which Paint applies to body shapes through B and to single
 * points through P. Feet and hands are frame positions and skip that transform, so the limbs
 * stretch between a moving joint and a fixed end. Changing the call order changes what covers
 * what.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Paints the hero: a round tangerine runner with a headband and a parasol, facing right, feet on the
/// line <see cref="FootLine"/> of a <see cref="Size"/>-pixel frame.
/// </summary>
static partial class HeroPainter
{
    public const int Size = 128;
    /// <summary>
    /// A foot at the default y of 113 has a shoe 5 pixels deep below it, which puts the sole on
    /// 118.
    /// </summary>
    public const float FootLine = 118;
    public const float CenterX = 64, CenterY = 89, Radius = 23;

    /// <summary>The pivot sits between the feet, on the ground.</summary>
    public static readonly Vector2 Pivot = new(0.5f, (Size - FootLine) / Size);

    public static Picture Paint(HeroPose p)
    {
        var c = new Picture(Size, Size);
        var m = BodyMatrix(p);
        Shape B(Shape s) => s.Transform(m);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);

        if (p.Parasol == ParasolMode.Open) OpenParasol(c, p);
        if (p.Parasol == ParasolMode.Back) BackParasol(c, B);
        Tails(c, p, P(41, 74));
        if (!p.FeetHidden) Leg(c, P(57, 106), p.BackFoot, Palette.Shade(Palette.HeroShoe, 0.25f), Palette.Shade(Palette.HeroBody, 0.2f));
        // a raised hand swings from the side of the body so the arm never crosses the face
        if (!p.HandsHidden) Arm(c, p.BackHand.Y < 90 ? P(46, 92) : P(50, 101), p.BackHand, Palette.Shade(Palette.HeroBody, 0.2f));

        var body = B(Shape.Circle(CenterX, CenterY, Radius));
        Toon.Draw(c, body, Palette.HeroBody, 3, 1.1f);
        // The belly and the headband are drawn larger than the circle and rely on this clip for
        // their edges.
        c.Clip = body;
        c.Fill(B(Shape.Ellipse(70, 101, 15, 10)), Palette.HeroBelly.WithAlpha(0.9f));
        Headband(c, B);
        // Only the cheeks' centres follow the body; their ellipses stay level and unsquashed.
        foreach (var cheek in new[] { P(66, 95), P(88, 94) })
            c.Fill(Shape.Ellipse(cheek.X, cheek.Y, 4.5f, 3f), Palette.HeroCheek.WithAlpha(0.55f));
        c.Clip = null;
        Toon.Gloss(c, P(54, 76).X, P(54, 76).Y, 6, 3.5f, 0.7f);
        Face(c, p, B);

        if (!p.FeetHidden) Leg(c, P(70, 107), p.FrontFoot, Palette.HeroShoe, Palette.HeroBody);
        // Y grows downwards, so a hand above 96 counts as raised and gets the outer shoulder; the
        // default 107 uses the lower one.
        if (!p.HandsHidden) Arm(c, p.FrontHand.Y < 96 ? P(84, 96) : P(74, 103), p.FrontHand, Palette.HeroBody);
        Effects(c, p, P);
        return c;
    }

    /// <summary>
    /// The scale is anchored at the body's bottom, y = 112, so a squash keeps it in place: SquashY
    /// 0.8 moves the top from 66 to 75.2. Lean then turns about the centre, and the offset comes
    /// last. HeroClothAnchors uses this matrix too, so a change here also moves hats and glasses.
    /// </summary>
    internal static Matrix3x2 BodyMatrix(HeroPose p) =>
        Matrix3x2.CreateScale(p.SquashX, p.SquashY, new Vector2(CenterX, CenterY + Radius))
        * Matrix3x2.CreateRotation(p.Lean * MathF.PI / 180f, new Vector2(CenterX, CenterY))
        * Matrix3x2.CreateTranslation(p.Dx, p.Dy);

    static void Leg(Picture c, Vector2 hip, Vector2 foot, Color shoe, Color skin)
    {
        var leg = Shape.Line(hip.X, hip.Y, foot.X - 1, foot.Y - 2, 6);
        Toon.Draw(c, leg, skin, 2.5f, 0);
        // The shoe goes over the end of the leg and hides it.
        Toon.Draw(c, Shape.Ellipse(foot.X + 2, foot.Y, 8, 5), shoe, 2.5f);
        c.Fill(Shape.Ellipse(foot.X + 5, foot.Y - 1.5f, 2.5f, 1.5f), Palette.White.WithAlpha(0.6f));
    }

    static void Arm(Picture c, Vector2 shoulder, Vector2 hand, Color skin)
    {
        Toon.Draw(c, Shape.Line(shoulder.X, shoulder.Y, hand.X, hand.Y, 6), skin, 2.5f, 0);
        Toon.Draw(c, Shape.Circle(hand.X, hand.Y, 4.5f), skin, 2.5f, 0.8f);
    }

    static void Headband(Picture c, Func<Shape, Shape> b)
    {
        var band = b(Shape.Polygon(new(30, 73), new(100, 67), new(100, 73), new(30, 79)));
        c.Fill(band.Inflate(1.5f), Palette.Ink);
        Toon.Flat(c, band, Palette.Scarf, 0.6f);
    }

    /// <summary>Two ribbon tails from the knot at the back of the head; they stream out as the hero speeds up.</summary>
    static void Tails(Picture c, HeroPose p, Vector2 knot)
    {
        for (int t = 0; t < 2; t++)
        {
            // The second tail is shorter and hangs lower: at lift 0.3 the lengths are 26 and 21,
            // the droops 14 and 18.
            float len = 26 - t * 5, droop = (1 - p.TailLift) * 20 + t * 4;
            var pts = new Vector2[6];
            for (int i = 0; i < pts.Length; i++)
            {
                float u = i / (pts.Length - 1f);
                // Scaling by u keeps the knot end still and lets the tip swing most; a TailWave
                // step of 1 is a whole cycle.
                float wave = MathF.Sin(p.TailWave * MathF.Tau + u * 4f + t) * 3.5f * u;
                pts[i] = knot + new Vector2(-len * u * (0.5f + 0.5f * p.TailLift), droop * u * u + wave);
            }
            var tail = Ribbon(pts, 5.5f, 2.5f);
            Toon.Draw(c, tail, Palette.Shade(Palette.Scarf, 0.15f * t), 2.5f, 0.5f);
        }
        Toon.Draw(c, Shape.Circle(knot.X, knot.Y, 4.5f), Palette.Scarf, 2.5f, 0.6f);
    }

    /// <summary>A strip along a centre line that narrows from <paramref name="w0"/> to <paramref name="w1"/>.</summary>
    public static Shape Ribbon(Vector2[] line, float w0, float w1)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (int i = 0; i < line.Length; i++)
        {
            // The direction runs between both neighbours, or one-sided at the ends. The line needs
            // at least two points, and the two points used must differ, or the normal becomes NaN.
            var d = line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)];
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float w = (w0 + (w1 - w0) * i / (line.Length - 1f)) * 0.5f;
            left.Add(line[i] + n * w);
            right.Add(line[i] - n * w);
        }
        // Going down one side and back up the other keeps the outline from crossing itself.
        right.Reverse();
        return Shape.Polygon([.. left, .. right]);
    }
}
