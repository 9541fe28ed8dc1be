/*
 * Paints the chaser, its beam and warning sign, and the rocket with its lane sign and explosion,
 * and hands them to the art builder under fixed names. Paint is the entry point and calls one
 * helper for each frame. The helpers share no changing state: each starts a new Picture and gets
 * its variation from arguments such as bob, face, jet size or time. Within a helper, later fills
 * cover earlier ones, so the order of the calls is part of the drawing.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The alien chaser (a grinning green alien in a hovering saucer, facing right, the way it chases),
/// its warning sign and zap, and the rocket barrage: the rocket (nose to the left, the way it
/// flies), the lane warning and the explosion. All are centred on their object.
/// </summary>
static class ChaserPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Color Alien = Palette.Hex("#7BD64A");
    static readonly Color AlienDark = Palette.Hex("#3F9A32");
    static readonly Color Saucer = Palette.Hex("#8E5BE8");
    static readonly Color Dome = Palette.Hex("#BFEFFF");
    static readonly Color Zap = Palette.Hex("#7CF6FF");
    static readonly Color Flame = Palette.Hex("#FF8A2A");

    public static void Paint(ArtBuilder b, string atlas)
    {
        // Y grows downwards, so a bob of 2 sinks the saucer and the -3 in the laugh lifts it.
        b.Animation(atlas, "alien_idle", 4, true, Center, [Ufo(0, Face.Smirk, 0), Ufo(2, Face.Smirk, 0)]);
        b.Animation(atlas, "alien_approach", 10, true, Center, [Ufo(0, Face.Grin, 1), Ufo(1, Face.Grin, 2)]);
        b.Animation(atlas, "alien_attack", 10, false, Center, [Ufo(0, Face.Shout, 1), Ufo(-1, Face.Shout, 2), Ufo(0, Face.Shout, 1)]);
        b.Animation(atlas, "alien_laugh", 8, true, Center, [Ufo(0, Face.Laugh, 0), Ufo(-3, Face.Laugh, 0)]);
        b.Sprite(atlas, "alien_warning", WarningSign(), Center);
        // The pivot is the middle of the left edge, because Beam draws rightwards from there.
        b.Animation(atlas, "alien_zap", 20, true, new Vector2(0, 0.5f), [Beam(0), Beam(1)]);
        b.Animation(atlas, "rocket_fly", 16, true, Center, [Rocket(0), Rocket(1)]);
        b.Sprite(atlas, "rocket_warning", LaneWarning(), Center);
        // The six frames get t = 0, 0.2, 0.4, 0.6, 0.8 and 1, so both ends of the range are drawn.
        b.Animation(atlas, "explosion", 14, false, Center, Enumerable.Range(0, 6).Select(i => Explosion(i / 5f)).ToArray());
    }

    enum Face { Smirk, Grin, Shout, Laugh }

    // 1.5 units across: a saucer with the alien in its glass dome; jets 1 and 2 flicker under it
    static Picture Ufo(float bob, Face face, int jets)
    {
        var c = new Picture(96, 96);
        // Every part adds y, so the whole craft moves as one. The antenna balls top out at 5
        // pixels before the outline, which leaves little room for a larger upward bob.
        float y = bob;
        if (jets > 0)
        {
            // Jets 1 gives flames of 12 pixels and 2 gives 18; with 0 the block is skipped.
            float len = jets == 1 ? 12 : 18;
            foreach (float x in new[] { 34f, 62f })
            {
                c.Fill(Shape.Polygon(new(x - 6, 70 + y), new(x + 6, 70 + y), new(x, 70 + y + len)), Flame.WithAlpha(0.85f));
                c.Fill(Shape.Polygon(new(x - 3, 70 + y), new(x + 3, 70 + y), new(x, 70 + y + len * 0.6f)), Palette.StarLight);
            }
        }
        // the alien behind the glass
        var head = Shape.Ellipse(48, 36 + y, 17, 15);
        // The antennae start at y = 24, inside the head, whose top is at 21, so the head drawn
        // after them hides their roots.
        Toon.Draw(c, Shape.Line(40, 24 + y, 34, 10 + y, 3), AlienDark, 2, 0.5f);
        Toon.Draw(c, Shape.Line(56, 24 + y, 62, 10 + y, 3), AlienDark, 2, 0.5f);
        Toon.Draw(c, Shape.Circle(34, 9 + y, 4), Palette.Star, 2, 0.5f);
        Toon.Draw(c, Shape.Circle(62, 9 + y, 4), Palette.Star, 2, 0.5f);
        Toon.Draw(c, head, Alien, 3);
        Features(c, face, y);
        // The glass is cut flat at 54 + y, and the saucer drawn later covers that edge. The cut
        // has to include the bob, or the dome would change height between frames.
        var dome = Shape.Ellipse(48, 44 + y, 28, 26).Intersect(Shape.Rect(0, 0, 96, 54 + y));
        c.Fill(dome, Dome.WithAlpha(0.28f));
        c.Fill(dome.Stroke(3), Palette.Ink);
        Toon.Gloss(c, 36, 30 + y, 6, 4, 0.6f);
        // the saucer
        var disc = Shape.Ellipse(48, 60 + y, 44, 12);
        Toon.Draw(c, disc, Saucer, 3);
        c.Fill(Shape.Ellipse(48, 55 + y, 36, 4), Palette.Light(Saucer, 0.4f));
        // Lights whose parity matches jets get the StarLight colour: 0, 2 and 4 for jets 0 or 2,
        // and 1 and 3 for jets 1. Swapping jets between frames makes them blink, while idle and
        // laugh stay steady.
        for (int i = 0; i < 5; i++)
            c.Fill(Shape.Circle(20 + i * 14, 62 + y, 3), i % 2 == (jets % 2) ? Palette.StarLight : Palette.Star);
        return c;
    }

    /// <summary>
    /// Draws eyes, brows and mouth for one face, with y as the saucer's bob. It runs before the
    /// glass is filled, so the features are seen through the dome's tint.
    /// </summary>
    static void Features(Picture c, Face face, float y)
    {
        // big eyes looking ahead, narrowed when it means harm
        foreach (float x in new[] { 43f, 56f })
        {
            // A laughing eye is just a raised chevron; the continue skips the open eye and its
            // glint.
            if (face == Face.Laugh)
            {
                c.Fill(Shape.Polyline(2.5f, new(x - 4, 34 + y), new(x, 30 + y), new(x + 4, 34 + y)), Palette.Ink);
                continue;
            }
            c.Fill(Shape.Ellipse(x, 33 + y, 5, face == Face.Shout ? 4 : 6), Palette.Ink);
            c.Fill(Shape.Circle(x + 1.5f, 31 + y, 1.6f), Palette.White);
        }
        // The brows slope down towards the middle, from 25 to 28, which gives the scowl.
        if (face is Face.Grin or Face.Shout)
        {
            c.Fill(Shape.Line(37, 25 + y, 47, 28 + y, 2.5f), Palette.Ink);
            c.Fill(Shape.Line(52, 28 + y, 62, 25 + y, 2.5f), Palette.Ink);
        }
        switch (face)
        {
            case Face.Smirk:
                c.Fill(Shape.Polyline(2.5f, new(44, 42 + y), new(50, 44 + y), new(56, 41 + y)), Palette.Ink);
                break;
            case Face.Grin:
                // The rectangle starts at the ellipse's centre, leaving the lower half: a
                // flat-topped grin.
                c.Fill(Shape.Ellipse(50, 43 + y, 7, 3.5f).Intersect(Shape.Rect(40, 43 + y, 20, 8)), Palette.Ink);
                break;
            case Face.Shout:
                c.Fill(Shape.Ellipse(50, 44 + y, 5, 4), Palette.Ink);
                break;
            case Face.Laugh:
                c.Fill(Shape.Ellipse(49, 43 + y, 8, 5).Intersect(Shape.Rect(40, 42 + y, 20, 10)), Palette.Ink);
                // No clip is set here, so the tongue has to be small enough to fit inside the
                // mouth by itself.
                c.Fill(Shape.Ellipse(49, 46 + y, 4, 1.6f), Palette.HeroCheek);
                break;
        }
    }

    // a red-rimmed yellow triangle with a bold mark, read at a glance
    static Picture WarningSign()
    {
        var c = new Picture(64, 60);
        var tri = Shape.Polygon(new(32, 6), new(59, 53), new(5, 53)).Inflate(3);
        // The shadow goes first, 3 pixels lower and 2 wider than the sign, so it shows as a soft
        // rim around it.
        c.Fill(tri.Offset(0, 3).Inflate(2), Palette.Ink.WithAlpha(0.35f));
        Toon.Draw(c, tri, Palette.Red, 3);
        // This smaller triangle leaves the red one visible as the rim; the bar and dot of the mark
        // sit inside it.
        Toon.Draw(c, Shape.Polygon(new(32, 17), new(50, 48), new(14, 48)).Inflate(1), Palette.Star, 0, 0.4f);
        c.Fill(Shape.Rect(29, 24, 6, 14, 3), Palette.Ink);
        c.Fill(Shape.Circle(32, 43, 3.2f), Palette.Ink);
        return c;
    }

    // the zap runs right from its left end: two units long, wobbling between frames
    static Picture Beam(int frame)
    {
        var c = new Picture(128, 32);
        var pts = new List<Vector2>();
        // Seventeen points 8 pixels apart span the full 128. Frame 0 starts at y = 11 and frame 1
        // at 21, so the zigzag is mirrored about the centre line and seems to shake.
        for (int i = 0; i <= 16; i++)
            pts.Add(new Vector2(i * 8, 16 + ((i + frame) % 2 == 0 ? -5 : 5)));
        c.Fill(Shape.Rect(0, 9, 128, 14, 7), Zap.WithAlpha(0.35f));
        c.Fill(Shape.Polyline(5, [.. pts]), Zap);
        c.Fill(Shape.Polyline(2, [.. pts]), Palette.White);
        // Centre 120 plus radius 8 ends exactly at the picture's right edge.
        c.Fill(Shape.Circle(120, 16, 8), Zap.WithAlpha(0.6f));
        return c;
    }

    // a unit long, nose left; the flame behind flickers
    static Picture Rocket(int frame)
    {
        var c = new Picture(80, 40);
        float flame = frame == 0 ? 14 : 19;
        // Flames and fins start left of x = 64, where the hull ends, so the hull drawn later
        // covers their roots.
        c.Fill(Shape.Polygon(new(62, 13), new(62, 27), new(62 + flame, 20)), Flame);
        c.Fill(Shape.Polygon(new(62, 16), new(62, 24), new(62 + flame * 0.6f, 20)), Palette.StarLight);
        Toon.Draw(c, Shape.Polygon(new(50, 10), new(64, 3), new(64, 12)).Inflate(1), Palette.Red, 2.5f, 0.5f);
        Toon.Draw(c, Shape.Polygon(new(50, 30), new(64, 37), new(64, 28)).Inflate(1), Palette.Red, 2.5f, 0.5f);
        // The ellipse pushes the nose out to x = 4, and the union gives hull and nose a single
        // outline.
        var body = Shape.Rect(16, 11, 48, 18, 6).Union(Shape.Ellipse(17, 20, 13, 9));
        Toon.Draw(c, body, Palette.Steel, 3);
        // The red areas are full-height rectangles; the clip shapes them into a nose cap up to x =
        // 16 and a band from 42 to 47.
        c.Clip = body;
        c.Fill(Shape.Rect(0, 0, 16, 40), Palette.Red);
        c.Fill(Shape.Rect(42, 0, 5, 40), Palette.Red);
        c.Clip = null;
        Toon.Draw(c, Shape.Circle(32, 19, 4.5f), Dome, 2, 0.5f);
        Toon.Gloss(c, 26, 14, 8, 2);
        return c;
    }

    // a round red sign with an arrow that says: from the right, this high
    static Picture LaneWarning()
    {
        var c = new Picture(64, 64);
        var disc = Shape.Circle(32, 32, 26);
        c.Fill(disc.Offset(0, 3).Inflate(2), Palette.Ink.WithAlpha(0.35f));
        Toon.Draw(c, disc, Palette.Red, 3);
        // White of radius 19 on a disc of 26 leaves a red ring 7 pixels wide.
        c.Fill(Shape.Circle(32, 32, 19), Palette.White);
        // The tip is at x = 14, so the arrow points left, just inside the white, which begins at
        // 13.
        var arrow = Shape.Polygon(new(14, 32), new(30, 18), new(30, 27), new(48, 27), new(48, 37), new(30, 37), new(30, 46));
        Toon.Draw(c, arrow, Palette.Red, 2, 0.5f);
        return c;
    }

    // grows from a white flash to an orange puff with smoke, fading out
    static Picture Explosion(float t)
    {
        var c = new Picture(96, 96);
        // The radius runs from 12 to 42. The smoke adds 6 and so reaches 48 at t = 1, half the
        // picture's width; a bigger blast needs a bigger picture.
        float r = 12 + 30 * t;
        // Fade ends at 0.2, not 0, so the last frame is still faintly visible.
        float fade = 1 - t * 0.8f;
        c.Fill(Shape.Circle(48, 48, r + 6), Palette.SteelDark.WithAlpha(0.45f * fade));
        for (int i = 0; i < 7; i++)
        {
            // Seven puffs share the circle evenly, and adding t turns the ring by one radian over
            // the whole blast.
            float a = i * MathF.Tau / 7 + t;
            float d = r * 0.65f;
            c.Fill(Shape.Circle(48 + MathF.Cos(a) * d, 48 + MathF.Sin(a) * d, r * 0.45f), Flame.WithAlpha(fade));
        }
        c.Fill(Shape.Circle(48, 48, r * 0.75f), Palette.Star.WithAlpha(fade));
        // The core's factor 1 - t shrinks it to nothing by the last frame, even though r keeps
        // growing.
        c.Fill(Shape.Circle(48, 48, r * 0.4f * (1 - t)), Palette.White.WithAlpha(fade));
        // The flash appears only at t = 0, 0.2 and 0.4, with alpha 0.7, 0.42 and 0.14; past 0.5
        // the formula would go negative.
        if (t < 0.5f) c.Fill(Shape.Star(48, 48, r + 10, r * 0.5f, 8, 10), Palette.StarLight.WithAlpha(0.7f * (1 - 2 * t)));
        return c;
    }
}
