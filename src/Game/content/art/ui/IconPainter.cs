/*
 * Draws the button icons and registers each as a centred sprite in the atlas the caller names. The
 * helpers build a glyph as a Shape in canvas units with y growing downwards, and Icon turns it
 * into a Picture with a shadow and one fill colour. Two kinds of icon leave this path: Lock paints
 * its own picture because it needs several colours, and Slashed draws a red bar over a picture
 * that Icon has finished.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Button icons: chunky white glyphs with the dark outline, coloured where the colour means something.</summary>
static class IconPainter
{
    /// <summary>
    /// Most glyph coordinates are literals laid out for 64, so a new size would move the shapes
    /// that use C and leave the others where they are.
    /// </summary>
    const int S = 64;
    const float C = S / 2f;
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Color Glyph = Palette.White;

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "icon_pause", Icon(Shape.Rect(16, 13, 11, 38, 4).Union(Shape.Rect(37, 13, 11, 38, 4)), Glyph), Center);
        b.Sprite(atlas, "icon_play", Icon(Shape.Polygon(new(22, 15), new(48, 32), new(22, 49)).Inflate(4), Glyph), Center);
        b.Sprite(atlas, "icon_jump", Icon(Arrow(up: true), Glyph), Center);
        b.Sprite(atlas, "icon_drop", Icon(Arrow(up: false).Union(Shape.Rect(12, 51, 40, 6, 3)), Glyph), Center);
        b.Sprite(atlas, "icon_boost", Icon(Shape.Polygon(new(36, 6), new(16, 36), new(30, 36), new(26, 58), new(48, 26), new(34, 26), new(40, 6)).Inflate(1.5f), Palette.Star), Center);
        b.Sprite(atlas, "icon_star", Icon(Shape.Star(C, C + 2, 23, 11).Inflate(3), Palette.Star), Center);
        b.Sprite(atlas, "icon_heart", Icon(Heart(), Palette.Red), Center);
        b.Sprite(atlas, "icon_home", Icon(Home(), Glyph), Center);
        b.Sprite(atlas, "icon_restart", Icon(Restart(), Glyph), Center);
        b.Sprite(atlas, "icon_music", Icon(Note(), Glyph), Center);
        b.Sprite(atlas, "icon_music_off", Slashed(Icon(Note(), Glyph)), Center);
        b.Sprite(atlas, "icon_sound", Icon(Speaker(true), Glyph), Center);
        b.Sprite(atlas, "icon_sound_off", Slashed(Icon(Speaker(false), Glyph)), Center);
        b.Sprite(atlas, "icon_close", Icon(Shape.Line(18, 18, 46, 46, 11).Union(Shape.Line(46, 18, 18, 46, 11)), Glyph), Center);
        b.Sprite(atlas, "icon_lock", Lock(), Center);
        b.Sprite(atlas, "icon_left", Icon(Shape.Polygon(new(42, 10), new(16, 32), new(42, 54)).Inflate(4), Glyph), Center);
        b.Sprite(atlas, "icon_right", Icon(Shape.Polygon(new(22, 10), new(48, 32), new(22, 54)).Inflate(4), Glyph), Center);
        b.Sprite(atlas, "icon_gear", Icon(Gear(), Glyph), Center);
        b.Sprite(atlas, "icon_paw", Icon(Paw(), Glyph), Center);
        b.Sprite(atlas, "icon_shop", Icon(Bag(), Glyph), Center);
        b.Sprite(atlas, "icon_map", Icon(Flag(), Glyph), Center);
    }

    static Picture Icon(Shape glyph, Color fill)
    {
        var c = new Picture(S, S);
        // The shadow goes down first so that the glyph covers it. It grows by the same 3.5 that
        // Toon.Draw is given and sits 3 lower, so it shows mostly below the icon.
        c.Fill(glyph.Offset(0, 3).Inflate(3.5f), Palette.Ink.WithAlpha(0.35f));
        Toon.Draw(c, glyph, fill, 3.5f, 0.7f);
        return c;
    }

    static Shape Arrow(bool up)
    {
        var head = Shape.Polygon(new(C, 9), new(53, 32), new(11, 32)).Inflate(2);
        var shaft = Shape.Rect(C - 7, 28, 14, 22, 3);
        var a = head.Union(shaft);
        // The down arrow is the up arrow mirrored about y = 32: the tip goes from 9 to 55, then 4
        // up to 51, where it meets the bar that icon_drop adds from 51 to 57.
        return up ? a.Offset(0, 2) : a.Scale(1, -1, C, C).Offset(0, -4);
    }

    static Shape Heart() => Shape.Union(
        Shape.Circle(22, 24, 12), Shape.Circle(42, 24, 12),
        Shape.Polygon(new(11, 29), new(53, 29), new(C, 53)).Inflate(2));

    static Shape Home()
    {
        var roof = Shape.Polygon(new(C, 8), new(57, 31), new(7, 31)).Inflate(2);
        var house = Shape.Rect(14, 28, 36, 26, 3);
        return roof.Union(house).Subtract(Shape.Rect(27, 38, 10, 17, 3));
    }

    static Shape Restart()
    {
        // a ring open from twelve to three o'clock; the head on its top end points into the gap
        var ring = Shape.Circle(C, 34, 16).Stroke(8).Subtract(Shape.Polygon(new(C, 34), new(C, -20), new(C + 60, -20), new(C + 60, 34 - 10)));
        // The head is centred on y = 18, the middle of the band at the ring's top (34 - 16), so
        // the two join evenly.
        var head = Shape.Polygon(new(C - 1, 7), new(C + 11, 18), new(C - 1, 29)).Inflate(1.5f);
        return ring.Union(head);
    }

    static Shape Note()
    {
        var heads = Shape.Ellipse(20, 47, 8, 6).Rotate(-20, 20, 47).Union(Shape.Ellipse(44, 41, 8, 6).Rotate(-20, 44, 41));
        var stems = Shape.Rect(24, 14, 5, 34, 2).Union(Shape.Rect(48, 8, 5, 34, 2));
        var beam = Shape.Polygon(new(24, 13), new(53, 7), new(53, 17), new(24, 23));
        return heads.Union(stems).Union(beam);
    }

    static Shape Speaker(bool waves)
    {
        var box = Shape.Rect(4, 25, 10, 15, 2).Union(Shape.Polygon(new(12, 25), new(25, 13), new(25, 52), new(12, 40)).Inflate(1));
        if (!waves) return box.Offset(10, 0);
        // the arcs stand apart by more than two outlines, or the ink would fill the gap between them
        float t = MathF.Tan(42 * MathF.PI / 180);
        // A wedge of 42 degrees to each side of the horizontal trims both rings to arcs. It
        // reaches 60 to the right, well past the outer ring's edge at 25 + 2.25.
        var fan = Shape.Polygon(new(21, 32.5f), new(81, 32.5f - 60 * t), new(81, 32.5f + 60 * t));
        var w1 = Shape.Circle(21, 32.5f, 12).Stroke(4.5f).Intersect(fan);
        var w2 = Shape.Circle(21, 32.5f, 25).Stroke(4.5f).Intersect(fan);
        return box.Union(w1).Union(w2);
    }

    static Shape Gear()
    {
        Shape teeth = Shape.Circle(C, C, 17);
        // Each tooth starts 12 from the centre: inside the disc of radius 17, so the union leaves
        // no gap, and outside the hole of radius 7 that is cut last.
        for (int i = 0; i < 8; i++)
            teeth = teeth.Union(Shape.Rect(C - 5, 6, 10, 14, 2).Rotate(i * 45, C, C));
        return teeth.Subtract(Shape.Circle(C, C, 7));
    }

    static Shape Paw() => Shape.Union(
        Shape.Ellipse(C, 42, 14, 11),
        Shape.Ellipse(14, 27, 6, 8), Shape.Ellipse(25, 16, 6, 8), Shape.Ellipse(39, 16, 6, 8), Shape.Ellipse(50, 27, 6, 8));

    static Shape Bag()
    {
        // The ring is kept down to y = 24 and the bag begins at 22, so the handle's ends sink 2
        // into it.
        var handle = Shape.Circle(C, 22, 11).Stroke(5).Intersect(Shape.Rect(0, 0, S, 24));
        return Shape.Rect(12, 22, 40, 34, 6).Union(handle);
    }

    static Shape Flag() => Shape.Rect(16, 8, 6, 50, 3).Union(Shape.Polygon(new(20, 10), new(52, 20), new(20, 32)).Inflate(2));

    /// <summary>
    /// Draws onto the picture it is given and returns that same one, so pass a fresh Icon result,
    /// not a picture that is also needed without the slash.
    /// </summary>
    static Picture Slashed(Picture c)
    {
        var slash = Shape.Line(12, 12, 52, 52, 7);
        Toon.Draw(c, slash, Palette.Red, 3, 0);
        return c;
    }

    static Picture Lock()
    {
        var c = new Picture(S, S);
        var shackle = Shape.Circle(C, 26, 12).Stroke(7).Intersect(Shape.Rect(0, 0, S, 28)).Union(Shape.Rect(C - 15.5f, 25, 7, 8)).Union(Shape.Rect(C + 8.5f, 25, 7, 8));
        Toon.Draw(c, shackle, Palette.Steel, 3, 0.5f);
        // Painted after the shackle, because the body's top at 30 has to hide the leg ends, which
        // run down to 33.
        var body = Shape.Rect(12, 30, 40, 28, 6);
        Toon.Draw(c, body, Palette.Star, 3.5f);
        c.Fill(Shape.Circle(C, 41, 4.5f).Union(Shape.Rect(C - 2, 42, 4, 9, 2)), Palette.Ink);
        return c;
    }
}
