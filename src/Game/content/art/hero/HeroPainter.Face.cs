/*
 * Draws the eyes and mouth onto the body that Paint has already filled. Each shape is laid out in
 * rest-pose pixels and passed through b, the body's transform, so the face squashes and leans with
 * the body. Some cases set the picture's clip and then reset it to null rather than to its earlier
 * value, so callers must not rely on a clip surviving.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

static partial class HeroPainter
{
    static readonly Color MouthInside = Palette.Hex("#8A1E3C");
    static readonly Color Tongue = Palette.Hex("#FF7A9A");

    static void Face(Picture c, HeroPose p, Func<Shape, Shape> b)
    {
        Eye(c, p.Eyes, b, 71, 85, 0.9f);
        Eye(c, p.Eyes, b, 82, 84, 1f);
        Mouth(c, p.Mouth, b);
    }

    /// <summary>
    /// Happy, Closed, Wince and Dead are plain ink strokes and return early; Open, Wide and
    /// Determined go on to the full eye with white, pupil and glint.
    /// </summary>
    static void Eye(Picture c, HeroEyes kind, Func<Shape, Shape> b, float x, float y, float k)
    {
        switch (kind)
        {
            case HeroEyes.Happy:
                // The rectangle ends at y + 1.5, above the ring's centre, so only the upper arc is
                // left; Closed keeps the lower arc instead.
                c.Fill(b(Shape.Circle(x, y + 2, 3.8f * k).Stroke(2.6f).Intersect(Shape.Rect(x - 6, y - 6, 12, 7.5f))), Palette.Ink);
                return;
            case HeroEyes.Closed:
                c.Fill(b(Shape.Circle(x, y - 1.5f, 3.8f * k).Stroke(2.6f).Intersect(Shape.Rect(x - 6, y - 1, 12, 7))), Palette.Ink);
                return;
            case HeroEyes.Wince:
                // both chevrons point at the nose
                float s = x < 76 ? 1 : -1;
                c.Fill(b(Shape.Polyline(2.6f, new(x - 3 * s, y - 3.5f), new(x + 2.5f * s, y), new(x - 3 * s, y + 3.5f))), Palette.Ink);
                return;
            case HeroEyes.Dead:
                c.Fill(b(Shape.Line(x - 3.5f, y - 3.5f, x + 3.5f, y + 3.5f, 2.6f).Union(Shape.Line(x - 3.5f, y + 3.5f, x + 3.5f, y - 3.5f, 2.6f))), Palette.Ink);
                return;
        }
        float rx = 4.6f * k, ry = 6.2f * k, pr = 2.9f * k;
        // Wide grows the white but shrinks the pupil: at k = 1 the radii become 5.6 and 7.2, the
        // pupil 2.3.
        if (kind == HeroEyes.Wide) { rx += 1; ry += 1; pr -= 0.6f; }
        var white = b(Shape.Ellipse(x, y, rx, ry));
        c.Fill(white.Inflate(1.8f), Palette.Ink);
        c.Fill(white, Palette.White);
        // The lid below is 16 pixels wide, more than the white, so without the clip it would paint
        // over the ink outline.
        c.Clip = white;
        c.Fill(b(Shape.Ellipse(x + 1.4f, y + 0.8f, pr, pr * 1.3f)), Palette.Ink);
        c.Fill(b(Shape.Circle(x + 0.6f, y - 1.2f, 1.3f * k)), Palette.White);
        if (kind == HeroEyes.Determined)
            c.Fill(b(Shape.Polygon(new(x - 8, y - 9), new(x + 8, y - 9), new(x + 8, y - 3), new(x - 8, y - 0.5f))), Palette.HeroBody);
        // The brow must cross the outline, so the clip goes first.
        c.Clip = null;
        if (kind == HeroEyes.Determined)
            c.Fill(b(Shape.Line(x - rx, y - 1.3f, x + rx, y - 3.4f, 2.2f)), Palette.Ink);
    }

    static void Mouth(Picture c, HeroMouth kind, Func<Shape, Shape> b)
    {
        const float x = 78, y = 94;
        switch (kind)
        {
            case HeroMouth.Smile:
                c.Fill(b(Shape.Circle(x, y - 1, 4f).Stroke(2.4f).Intersect(Shape.Rect(x - 7, y, 14, 7))), Palette.Ink);
                break;
            case HeroMouth.Grin:
                var open = b(Shape.Circle(x, y - 1, 5.5f).Intersect(Shape.Rect(x - 7, y - 0.5f, 14, 8)));
                c.Fill(open.Inflate(1.6f), Palette.Ink);
                c.Fill(open, MouthInside);
                c.Clip = open;
                // The tongue reaches down to y = 102.7 but the mouth ends at 98.5; the clip trims
                // the rest.
                c.Fill(b(Shape.Circle(x + 0.5f, y + 5.5f, 3.2f)), Tongue);
                c.Clip = null;
                break;
            case HeroMouth.Open:
                var o = b(Shape.Ellipse(x + 1, y + 2, 2.8f, 3.6f));
                c.Fill(o.Inflate(1.6f), Palette.Ink);
                c.Fill(o, MouthInside);
                break;
            case HeroMouth.Worried:
                c.Fill(b(Shape.Polyline(2.2f, new(x - 4, y + 2), new(x - 1.5f, y + 0.5f), new(x + 1.5f, y + 2), new(x + 4, y + 0.5f))), Palette.Ink);
                break;
        }
    }
}
