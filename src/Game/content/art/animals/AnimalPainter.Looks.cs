/*
 * Gives each animal its colours and face measures, and paints the parts that belong behind the
 * head. Behind picks shapes by kind and takes most colours from the figure's look, so a palette
 * change also reaches ears, tails and horns that borrow from it. Paired parts are mostly built
 * once and mirrored with a sign s of -1 or 1, while round and pointed ears share two helpers.
 * Within a case, later shapes lie over earlier ones. A new kind needs an entry in the table and,
 * if it has ears or a tail, a case in the switch.
 */
using System.Numerics;
using ParasolRun.Engine;
using Kind = ParasolRun.Game.AnimalName.Animal;

namespace ParasolRun.Game.Content.Art;

// Each animal's colours, and what stands behind its head: ears, horns, tails, wool, quills.
static partial class AnimalPainter
{
    static Color H(string hex) => Palette.Hex(hex);

    /// <summary>
    /// The four colours are positional: body, belly, head, feet. Omitted measures stay 0 and an
    /// omitted Mouth stays at (40, 64). Vector2.Zero hands the mouth over to the animal's case in
    /// Front, so set it only where that case draws one or a part in its place. A negative EyeDy
    /// raises the eyes: the crocodile's -9 brings them up to the bumps that Front paints at y 40.
    /// </summary>
    static readonly Dictionary<Kind, AnimalLook> Looks = new()
    {
        [Kind.Bear] = new(H("#9A6238"), H("#E8C79A"), H("#A86B3D"), H("#6E4426")) { Mouth = new(40, 66) },
        [Kind.Crocodile] = new(H("#4FAE4F"), H("#CDEB9B"), H("#5BBF5A"), H("#3B8A3E")) { HeadWiden = 3, EyeDy = -9, EyeGap = 1, Mouth = Vector2.Zero },
        [Kind.Cat] = new(H("#F6C48A"), H("#FFF6EA"), H("#F8CC96"), H("#E08A3C")) { Mouth = new(40, 63) },
        [Kind.Chicken] = new(H("#FFF8EC"), H("#FFFFFF"), H("#FFFBF2"), H("#F29A1A")) { Mouth = Vector2.Zero },
        [Kind.Cow] = new(H("#FFFBF2"), H("#FFE1E6"), H("#FFFBF2"), H("#3A3340")) { HeadWiden = 2, EyeDy = -3, Mouth = Vector2.Zero },
        [Kind.Dog] = new(H("#D9A066"), H("#F8E3C4"), H("#E0AA70"), H("#8C5A35")) { Mouth = new(40, 65) },
        [Kind.Donkey] = new(H("#9C98A6"), H("#E2DEE8"), H("#A7A3B1"), H("#5C5866")) { EyeDy = -3, Mouth = Vector2.Zero },
        [Kind.Elephant] = new(H("#8FA3C8"), H("#C3D0E8"), H("#98ACD0"), H("#6D7FA3")) { EyeDy = -3, Mouth = Vector2.Zero },
        [Kind.Fox] = new(H("#F07A2A"), H("#FFF1E0"), H("#F5852F"), H("#3A2A2E")) { Mouth = new(40, 65) },
        [Kind.GorillaJr] = new(H("#4A4458"), H("#8A7F8F"), H("#504A5E"), H("#3A3546")) { Mouth = new(40, 66) },
        [Kind.Goat] = new(H("#EDE3CF"), H("#FFF8EA"), H("#F2E9D6"), H("#8C7B66")) { Mouth = new(40, 65) },
        [Kind.Horse] = new(H("#A5582F"), H("#E1A978"), H("#B0613A"), H("#4B2A1A")) { EyeDy = -3, Mouth = Vector2.Zero },
        [Kind.Rabbit] = new(H("#F4ECF2"), H("#FFFFFF"), H("#F8F1F6"), H("#E3CCDA")) { Mouth = Vector2.Zero },
        [Kind.Ratel] = new(H("#2E2A33"), H("#4A4452"), H("#35303B"), H("#201D24")) { Mouth = new(40, 65), LightEyes = true },
        [Kind.Pig] = new(H("#F7A8B8"), H("#FFD3DC"), H("#F9B3C1"), H("#D77A8E")) { HeadWiden = 2, EyeDy = -4, Mouth = new(40, 67) },
        [Kind.Porcupine] = new(H("#5E5268"), H("#E6D2B5"), H("#6A5D74"), H("#3F3548")) { Mouth = new(40, 64) },
        [Kind.Sheep] = new(H("#F5F2EA"), H("#FFFFFF"), H("#4A4050"), H("#3A3340")) { HeadWiden = -3, Mouth = new(40, 64), LightEyes = true },
        [Kind.Wolf] = new(H("#7F8799"), H("#D6DAE3"), H("#8A92A5"), H("#4E5566")) { Mouth = Vector2.Zero },
    };

    /// <summary>
    /// A kind without a case gets nothing here, and no error is raised. Feet doubles as a general
    /// dark accent, for example the horse's tail and the fox's inner ears, so changing it alters
    /// more than the feet.
    /// </summary>
    static void Behind(Kind animal, Figure k)
    {
        var l = k.Look;
        switch (animal)
        {
            case Kind.Bear:
                RoundEars(k, 24, 37, 7.5f, l.Head, l.Belly);
                break;
            case Kind.Crocodile:
                // a long tail swinging out behind the body
                k.Draw(Shape.Polygon(new(50, 78), new(72, 86), new(74, 92), new(48, 90)), l.Body, 2.5f, 0.6f);
                foreach (float x in new[] { 56f, 63f, 69f }) k.Draw(Shape.Polygon(new(x - 3, 82), new(x, 77), new(x + 3, 83)), l.Feet, 2, 0);
                break;
            case Kind.Cat:
                PointedEars(k, 26, 40, 9, 15, l.Head, Pink);
                k.Draw(Shape.Polyline(5, new(52, 86), new(62, 80), new(64, 68), new(60, 62)), l.Body, 2.5f, 0);
                break;
            case Kind.Chicken:
                foreach (var (x, y, r) in new[] { (34f, 32f, 5f), (40f, 29f, 6f), (46f, 32f, 5f) }) k.Draw(Shape.Circle(x, y, r), Palette.Red, 2.5f, 0.6f);
                k.Draw(Shape.Ellipse(56, 76, 8, 5).Rotate(-30, 56, 76), Palette.Hex("#EDE6D8"), 2.5f, 0.5f);
                break;
            case Kind.Cow:
                foreach (float s in new[] { -1f, 1f })
                {
                    // Each horn runs up and out from (40 ± 12, 38) and then bends slightly back in
                    // at the tip, from 17 to 16 units off the middle.
                    k.Draw(Shape.Polyline(4.5f, new(40 + s * 12, 38), new(40 + s * 17, 32), new(40 + s * 16, 26)), Horn, 2.5f, 0.4f);
                    k.Draw(Shape.Ellipse(40 + s * 22, 47, 7, 4).Rotate(s * 20, 40 + s * 22, 47), l.Head, 2.5f, 0.6f);
                }
                break;
            case Kind.Dog:
                k.Draw(Shape.Polyline(5, new(50, 86), new(60, 78), new(62, 70)), l.Body, 2.5f, 0);
                break;
            case Kind.Donkey:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The ear turns about y 38, just above its lower end at 40, so it leans from
                    // its root. The inner ear below repeats the same angle and pivot; change both
                    // together or it slides out of the outer one.
                    var ear = Shape.Ellipse(40 + s * 9, 26, 5, 14).Rotate(s * 18, 40 + s * 9, 38);
                    k.Draw(ear, l.Head, 2.5f, 0.6f);
                    k.Fill(Shape.Ellipse(40 + s * 9, 27, 2.5f, 9).Rotate(s * 18, 40 + s * 9, 38), l.Feet);
                }
                break;
            case Kind.Elephant:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The head covers the inner part of these large ears. The pink centre is set 1
                    // unit further out and down, which keeps it toward the visible side.
                    k.Draw(Shape.Ellipse(40 + s * 21, 52, 13, 16), l.Head, 2.5f, 0.8f);
                    k.Fill(Shape.Ellipse(40 + s * 22, 53, 8, 11), Pink);
                }
                break;
            case Kind.Fox:
                k.Draw(Shape.Ellipse(60, 76, 8, 15).Rotate(35, 60, 76), l.Body, 2.5f, 0.6f);
                // The white tip is turned by the same angle about the tail's own centre, so it
                // follows the tail, and the intersection trims whatever would stick out past the
                // tail's edge.
                k.Fill(Shape.Ellipse(67, 66, 5, 6).Rotate(35, 60, 76).Intersect(Shape.Ellipse(60, 76, 8, 15).Rotate(35, 60, 76)), Palette.White);
                PointedEars(k, 25, 42, 10, 16, l.Head, l.Feet);
                break;
            case Kind.GorillaJr:
                RoundEars(k, 21, 52, 5.5f, l.Head, l.Belly);
                break;
            case Kind.Goat:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The horn climbs from y 38 to 26 while moving outward, then its last point
                    // drops to 31, which makes the curl.
                    k.Draw(Shape.Polyline(5, new(40 + s * 7, 38), new(40 + s * 11, 28), new(40 + s * 19, 26), new(40 + s * 22, 31)), Palette.Hex("#A39B8E"), 2.5f, 0.3f);
                    k.Draw(Shape.Ellipse(40 + s * 21, 48, 8, 3.5f).Rotate(s * 25, 40 + s * 21, 48), l.Head, 2.5f, 0.6f);
                }
                break;
            case Kind.Horse:
                PointedEars(k, 28, 38, 7, 13, l.Head, l.Feet);
                k.Draw(Shape.Polyline(6, new(54, 88), new(62, 84), new(64, 76)), l.Feet, 2.5f, 0);
                break;
            case Kind.Rabbit:
                foreach (float s in new[] { -1f, 1f })
                {
                    // Like the donkey's ears, outer and inner share one pivot near the root and
                    // one angle, here only 8 degrees, so the pair stands almost upright.
                    var ear = Shape.Ellipse(40 + s * 7, 24, 5.5f, 15).Rotate(s * 8, 40 + s * 7, 38);
                    k.Draw(ear, l.Head, 2.5f, 0.6f);
                    k.Fill(Shape.Ellipse(40 + s * 7, 25, 2.8f, 10).Rotate(s * 8, 40 + s * 7, 38), Pink);
                }
                k.Draw(Shape.Circle(55, 88, 5), Palette.White, 2.5f, 0.4f);
                break;
            case Kind.Ratel:
                RoundEars(k, 25, 41, 5, l.Head, l.Belly);
                // the white-grey mantle from the crown down the back
                k.Draw(Shape.Ellipse(40, 74, 17, 9).Rotate(-8, 40, 74), Palette.Hex("#E6E4EA"), 2.5f, 0.5f);
                break;
            case Kind.Pig:
                foreach (float s in new[] { -1f, 1f })
                    k.Draw(Shape.Polygon(new(40 + s * 8, 38), new(40 + s * 20, 32), new(40 + s * 17, 45)), l.Head, 2.5f, 0.6f);
                // A curly tail: a ring with its lower left quarter cut away, since the rectangle
                // covers x 49 to 56 and y 80 to 86 around the centre (56, 80).
                k.Draw(Shape.Circle(56, 80, 4).Stroke(2.5f).Subtract(Shape.Rect(49, 80, 7, 6)), l.Feet, 2, 0);
                break;
            case Kind.Porcupine:
                // a crown of long cream quills with dark bands, all round the head and down the back
                for (int i = 0; i < 15; i++)
                {
                    // Fifteen quills from -200 to 19.8 degrees in steps of 15.7. As y grows
                    // downward, -90 points straight up, so the fan is centred on the crown and
                    // reaches a little below the horizontal on both sides.
                    float a = (-200 + i * 15.7f) * MathF.PI / 180f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    var root = new Vector2(40, 62) + dir * 14;
                    // Even quills reach 36 from the centre and odd ones 31, for a ragged edge. For
                    // i = 7 the angle is -90.1, so the root is near (40, 48) and the tip near (40,
                    // 31).
                    var tip = new Vector2(40, 62) + dir * (i % 2 == 0 ? 36 : 31);
                    // The direction turned by a right angle and scaled to half the quill's width,
                    // which makes the base 6.4 wide.
                    var side = new Vector2(-dir.Y, dir.X) * 3.2f;
                    k.Draw(Shape.Polygon(root + side, tip, root - side), Palette.Hex("#F3E6C8"), 2, 0);
                    var band = root + dir * 8;
                    // The dark band covers the first 8 units from the root and goes on after the
                    // quill, which would otherwise hide it.
                    k.Fill(Shape.Polygon(root + side, band + side * 0.7f, band - side * 0.7f, root - side), Palette.Hex("#3F3548"));
                }
                break;
            case Kind.Sheep:
                // The circles are joined before drawing, so the wool is treated as one cloud with
                // a single outline and not as seven overlapping balls. The fleece on the body is
                // built the same way, and the ears come last to lie over the wool.
                var wool = Shape.Union([.. new[] { (26f, 40f), (34f, 33f), (46f, 33f), (54f, 40f), (57f, 52f), (23f, 52f), (40f, 31f) }
                    .Select(p => Shape.Circle(p.Item1, p.Item2, 8))]);
                k.Draw(wool, l.Body, 2.5f, 0.6f);
                var fleece = Shape.Union([.. new[] { (28f, 76f), (40f, 72f), (52f, 76f), (30f, 86f), (50f, 86f), (40f, 88f) }
                    .Select(p => Shape.Circle(p.Item1, p.Item2, 8))]);
                k.Draw(fleece, l.Body, 2.5f, 0.6f);
                foreach (float s in new[] { -1f, 1f })
                    k.Draw(Shape.Ellipse(40 + s * 19, 52, 7, 3.5f).Rotate(s * 20, 40 + s * 19, 52), l.Head, 2.5f, 0.4f);
                break;
            case Kind.Wolf:
                // The outer ear takes the dark Feet colour here, where the other pointed ears take
                // Head.
                PointedEars(k, 25, 40, 10, 17, l.Feet, l.Belly);
                k.Draw(Shape.Ellipse(60, 80, 6, 13).Rotate(50, 60, 80), l.Body, 2.5f, 0.6f);
                break;
        }
    }

    /// <summary>
    /// x is the left ear's centre; the right one is its mirror image across HeadX. With the head
    /// centred on 40, the bear's 24 gives 56. The inner disc has 0.55 of the radius and sits half a
    /// unit lower.
    /// </summary>
    static void RoundEars(Figure k, float x, float y, float r, Color outer, Color inner)
    {
        foreach (float ex in new[] { x, 2 * HeadX - x })
        {
            k.Draw(Shape.Circle(ex, y, r), outer, 2.5f, 0.6f);
            k.Fill(Shape.Circle(ex, y + 0.5f, r * 0.55f), inner);
        }
    }

    /// <summary>
    /// x is the middle of the left ear's base and y + 4 its height; the right ear is mirrored
    /// across HeadX. The base is 1.2 w wide and the tip stands h above it. For the cat (26, 40, 9,
    /// 15) the left base runs from x 20.6 to 31.4 at y 44, with the tip at (24, 29).
    /// </summary>
    static void PointedEars(Figure k, float x, float y, float w, float h, Color outer, Color inner)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = s < 0 ? x : 2 * HeadX - x;
            // The tip leans 2 units away from the head on either side. The inner triangle uses the
            // same tip x but a lower tip, y 35 for the cat, so a rim of the outer colour stays
            // visible.
            float tipX = ex + s * 2;
            k.Draw(Shape.Polygon(new(ex - w * 0.6f, y + 4), new(tipX, y - h + 4), new(ex + w * 0.6f, y + 4)), outer, 2.5f, 0.5f);
            k.Fill(Shape.Polygon(new(ex - w * 0.3f, y + 3), new(tipX, y - h * 0.6f + 4), new(ex + w * 0.3f, y + 3)), inner);
        }
    }
}
