/*
 * Paints the face details that tell one animal from another, in coordinates where y grows downward
 * and x 40 is the middle of the face. OnHead adds markings by kind and leaves the head plain for
 * kinds without a case. Front layers muzzles, noses, beaks and teeth, some of them changing with
 * the pose's Happy flag, and finishes with the cheeks. Later shapes cover earlier ones, so the
 * order inside a case matters. Colours come from the figure's look or are fixed here, so the kind
 * passed in must match that look.
 */
using System.Numerics;
using ParasolRun.Engine;
using Kind = ParasolRun.Game.AnimalName.Animal;

namespace ParasolRun.Game.Content.Art;

// Markings painted on the head (clipped to it), then what sits over the face: snouts, beaks, noses.
static partial class AnimalPainter
{
    static void OnHead(Kind animal, Figure k)
    {
        var l = k.Look;
        switch (animal)
        {
            case Kind.Cat:
                // a ginger tabby: stripes on the brow and a white muzzle
                foreach (float dx in new[] { -5f, 0f, 5f }) k.Fill(Shape.Line(40 + dx, 34, 40 + dx * 0.8f, 42, 3f), H("#D9782E"));
                // One stripe per cheek, mirrored by s: x 22 to 28 on one side and 58 to 52 on the
                // other, dropping 2 units toward the nose.
                foreach (float s in new[] { -1f, 1f }) k.Fill(Shape.Line(40 + s * 18, 50, 40 + s * 12, 52, 2.5f), H("#D9782E"));
                k.Fill(Shape.Ellipse(40, 62, 9, 6.5f), Palette.White);
                break;
            case Kind.Cow:
                k.Fill(Shape.Ellipse(27, 42, 9, 8), Palette.Hex("#3A3340"));
                k.Fill(Shape.Ellipse(55, 60, 7, 9), Palette.Hex("#3A3340"));
                break;
            case Kind.Fox:
            case Kind.Wolf:
                // The ellipses span x 21 to 41 and 39 to 59, so they overlap in the middle and
                // read as one pale lower face. Front later adds a muzzle for the wolf, but not for
                // the fox.
                k.Fill(Shape.Ellipse(31, 64, 10, 8), l.Belly);
                k.Fill(Shape.Ellipse(49, 64, 10, 8), l.Belly);
                break;
            case Kind.GorillaJr:
                // The two eye patches and the mouth area are joined into one shape, so a single
                // fill colours the whole face.
                var face = Shape.Circle(34, 52, 9).Union(Shape.Circle(46, 52, 9)).Union(Shape.Ellipse(40, 62, 12, 9));
                k.Fill(face, Palette.Hex("#B9A58F"));
                break;
            case Kind.Horse:
                k.Fill(Shape.Polygon(new(37, 34), new(43, 34), new(41, 52), new(39, 52)), Palette.White);
                break;
            case Kind.Ratel:
                k.Fill(Shape.Ellipse(40, 36, 22, 9), Palette.Hex("#E6E4EA"));
                break;
        }
    }

    /// <summary>
    /// Where a look sets Mouth to zero, the case here supplies the mouth or the part that takes its
    /// place, such as a beak, trunk or teeth. Change the two together, or the animal ends up with
    /// two mouths or none.
    /// </summary>
    static void Front(Kind animal, Figure k)
    {
        var l = k.Look;
        bool happy = k.Pose.Happy;
        switch (animal)
        {
            case Kind.Bear:
                Muzzle(k, 40, 61, 9, 6.5f, l.Belly);
                k.Fill(Shape.Ellipse(40, 58.5f, 3.5f, 2.5f), Nose);
                break;
            case Kind.Crocodile:
                foreach (float s in new[] { -1f, 1f }) k.Draw(Shape.Circle(40 + s * 8, 40, 6.5f), l.Head, 2.5f, 0.5f);
                // The snout starts at y 55 and ends at 67, or at 70 when happy, which leaves a rim
                // of 3 below the open mouth that spans y 62 to 67.
                var snout = Shape.Rect(23, 55, 34, happy ? 15 : 12, 6);
                k.Draw(snout, Palette.Light(l.Head, 0.2f), 2.5f, 0.5f);
                if (happy) k.Fill(Shape.Rect(27, 62, 26, 5, 2), Palette.Hex("#8A1E3C"));
                // Five teeth at x 28, 34, 40, 46 and 52, evenly spread about the middle. The
                // slightly larger ink triangle goes down first so that it shows as a rim around
                // the white one.
                for (int i = 0; i < 5; i++)
                {
                    float x = 28 + i * 6;
                    k.Fill(Shape.Polygon(new(x - 2.2f, 62), new(x + 2.2f, 62), new(x, 65.5f)).Inflate(0.4f), Palette.Ink);
                    k.Fill(Shape.Polygon(new(x - 2, 62), new(x + 2, 62), new(x, 65)), Palette.White);
                }
                k.Fill(Shape.Circle(36, 57.5f, 1.5f), Palette.Ink);
                k.Fill(Shape.Circle(44, 57.5f, 1.5f), Palette.Ink);
                // the raised eyes sit on their bumps: repaint them over the bumps
                Eyes(k);
                break;
            case Kind.Cat:
                k.Fill(Shape.Polygon(new(37.5f, 57), new(42.5f, 57), new(40, 60)), Pink);
                Whiskers(k);
                break;
            case Kind.Chicken:
                // When happy, the upper beak ends at y 62 instead of 64, which leaves a gap of 1
                // above the lower beak that starts at 63; the wattle moves down by 2 to make room.
                k.Draw(Shape.Polygon(new(35, 56), new(45, 56), new(40, happy ? 62 : 64)), Palette.Star, 2, 0.5f);
                if (happy) k.Draw(Shape.Polygon(new(36, 63), new(44, 63), new(40, 66)), Palette.StarDark, 2, 0.3f);
                k.Draw(Shape.Ellipse(40, happy ? 69 : 67, 3, 4), Palette.Red, 2, 0.4f);
                break;
            case Kind.Cow:
                Muzzle(k, 40, 62, 12, 7.5f, Palette.Hex("#FFB8C6"));
                k.Fill(Shape.Ellipse(35.5f, 61, 1.8f, 2.4f), Palette.Shade(Pink, 0.5f));
                k.Fill(Shape.Ellipse(44.5f, 61, 1.8f, 2.4f), Palette.Shade(Pink, 0.5f));
                SmallMouth(k, 40, 67, happy);
                break;
            case Kind.Dog:
                // The ears hang over the sides of the face, so they are drawn here and not in
                // Behind. They turn about y 42, near their upper end at 41, so the root stays put
                // while the tip swings.
                foreach (float s in new[] { -1f, 1f })
                    k.Draw(Shape.Ellipse(40 + s * 19, 53, 5.5f, 12).Rotate(-s * 15, 40 + s * 19, 42), Palette.Hex("#8C5A35"), 2.5f, 0.6f);
                Muzzle(k, 40, 61, 8.5f, 6, l.Belly);
                k.Fill(Shape.Ellipse(40, 58, 3.8f, 2.8f), Nose);
                if (!happy) k.Draw(Shape.Ellipse(42, 69, 2.5f, 3.5f), Palette.Hex("#FF7A9A"), 1.8f, 0.3f);
                break;
            case Kind.Donkey:
                Muzzle(k, 40, 62, 11, 8, l.Belly);
                k.Fill(Shape.Ellipse(36, 60, 1.6f, 2.2f), Palette.Shade(l.Belly, 0.5f));
                k.Fill(Shape.Ellipse(44, 60, 1.6f, 2.2f), Palette.Shade(l.Belly, 0.5f));
                k.Draw(Shape.Ellipse(40, 34, 5, 4), l.Feet, 2, 0.3f);
                SmallMouth(k, 40, 67, happy);
                break;
            case Kind.Elephant:
                // Only the last point of the trunk depends on the pose: happy lifts it from y 76
                // to 68, so the end curls upward.
                var trunk = HeroPainter.Ribbon([new(40, 54), new(40, 62), new(39, 69), new(42, 74), happy ? new(48, 68) : new(46, 76)], 9, 5.5f);
                k.Draw(trunk, l.Head, 2.5f, 0.6f);
                foreach (float s in new[] { -1f, 1f }) k.Draw(Shape.Polygon(new(40 + s * 6, 63), new(40 + s * 9, 63), new(40 + s * 8, 69)), Palette.White, 1.8f, 0.2f);
                break;
            case Kind.Fox:
                k.Fill(Shape.Ellipse(40, 58.5f, 3, 2.2f), Nose);
                break;
            case Kind.GorillaJr:
                k.Fill(Shape.Rect(28, 44, 24, 4, 2), Palette.Shade(l.Head, 0.2f));
                k.Fill(Shape.Ellipse(37.5f, 59, 1.6f, 1.2f), Nose);
                k.Fill(Shape.Ellipse(42.5f, 59, 1.6f, 1.2f), Nose);
                break;
            case Kind.Goat:
                Muzzle(k, 40, 61, 8, 6, l.Belly);
                k.Fill(Shape.Ellipse(40, 58, 2.8f, 2), Palette.Hex("#8C7B66"));
                k.Draw(Shape.Polygon(new(36, 69), new(44, 69), new(40, 78)), Palette.Hex("#D8CCB4"), 2, 0.3f);
                break;
            case Kind.Horse:
                Muzzle(k, 40, 63, 11, 8.5f, l.Belly);
                k.Fill(Shape.Ellipse(36, 62, 1.7f, 2.3f), Palette.Shade(l.Belly, 0.55f));
                k.Fill(Shape.Ellipse(44, 62, 1.7f, 2.3f), Palette.Shade(l.Belly, 0.55f));
                // Three locks of the forelock: the middle one is upright and the outer two tilt 25
                // degrees in opposite directions, each about its own point at y 40.
                foreach (var (x, deg) in new[] { (34f, -25f), (40f, 0f), (46f, 25f) })
                    k.Draw(Shape.Ellipse(x, 35, 3.5f, 7).Rotate(deg, x, 40), l.Feet, 2, 0.3f);
                SmallMouth(k, 40, 68.5f, happy);
                break;
            case Kind.Rabbit:
                k.Fill(Shape.Ellipse(40, 58, 2.6f, 1.9f), Pink);
                k.Draw(Shape.Rect(37.4f, 61, 2.4f, 4, 0.8f), Palette.White, 1.2f, 0);
                k.Draw(Shape.Rect(40.2f, 61, 2.4f, 4, 0.8f), Palette.White, 1.2f, 0);
                Whiskers(k);
                break;
            case Kind.Ratel:
                k.Fill(Shape.Ellipse(40, 59, 3, 2.2f), Palette.Ink);
                break;
            case Kind.Pig:
                k.Draw(Shape.Ellipse(40, 59, 8, 5.5f), Palette.Hex("#F48DA3"), 2.5f, 0.5f);
                k.Fill(Shape.Ellipse(37, 59, 1.6f, 2.4f), Palette.Hex("#A8455C"));
                k.Fill(Shape.Ellipse(43, 59, 1.6f, 2.4f), Palette.Hex("#A8455C"));
                break;
            case Kind.Porcupine:
                Muzzle(k, 40, 60, 9, 7, l.Belly);
                k.Fill(Shape.Circle(40, 57.5f, 2.6f), Nose);
                break;
            case Kind.Sheep:
                k.Fill(Shape.Ellipse(40, 58, 2.6f, 1.8f), Pink);
                break;
            case Kind.Wolf:
                Muzzle(k, 40, 61, 7, 7, l.Belly);
                k.Fill(Shape.Ellipse(40, 57.5f, 3.2f, 2.4f), Nose);
                foreach (float s in new[] { -1f, 1f })
                    k.Fill(Shape.Line(40 + s * 4, 44.5f, 40 + s * 10, 46.5f, 2), Palette.Ink);
                SmallMouth(k, 40, 66, happy);
                break;
        }
        Cheeks(animal, k);
    }

    /// <summary>
    /// Call it before painting nostrils, nose or mouth, since the ellipse covers what is already
    /// there.
    /// </summary>
    static void Muzzle(Figure k, float x, float y, float rx, float ry, Color color) => k.Draw(Shape.Ellipse(x, y, rx, ry), color, 2, 0.4f);

    /// <summary>
    /// Both forms keep only the part of a circle below y - 1. Happy gives a filled half disc, an
    /// open mouth; otherwise a thin ring is cut down to its lower arc, a small smile. For y 67 the
    /// cut is at 66.
    /// </summary>
    static void SmallMouth(Figure k, float x, float y, bool happy)
    {
        if (happy) k.Fill(Shape.Circle(x, y - 1, 3).Intersect(Shape.Rect(x - 4, y - 1, 8, 5)).Inflate(0.8f), Palette.Hex("#8A1E3C"));
        else k.Fill(Shape.Circle(x, y - 1.5f, 2.5f).Stroke(1.8f).Intersect(Shape.Rect(x - 4, y - 1, 8, 4)), Palette.Ink);
    }

    /// <summary>
    /// Two whiskers per side that fan outward: dy is scaled by 0.3 at the inner end and 1.6 at the
    /// outer. The pair starts about 1 unit apart (59.55 and 60.6) and ends 5.6 apart (56.6 and
    /// 62.2).
    /// </summary>
    static void Whiskers(Figure k)
    {
        foreach (float s in new[] { -1f, 1f })
            foreach (float dy in new[] { -1.5f, 2f })
                k.Fill(Shape.Line(40 + s * 7, 60 + dy * 0.3f, 40 + s * 16, 59 + dy * 1.6f, 1.2f), Palette.Ink.WithAlpha(0.8f));
    }

    /// <summary>
    /// Runs last in Front, so the half-transparent blush at x 28 and 52 tints whatever muzzle lies
    /// beneath. The four kinds listed get none.
    /// </summary>
    static void Cheeks(Kind animal, Figure k)
    {
        if (animal is Kind.GorillaJr or Kind.Ratel or Kind.Sheep or Kind.Crocodile) return;
        foreach (float s in new[] { -1f, 1f })
            k.Fill(Shape.Ellipse(40 + s * 12, 60, 3.5f, 2.3f), Palette.HeroCheek.WithAlpha(0.45f));
    }
}
