/*
 * Paints the star, big star and magnet pickups, with their animation frames, and registers them
 * with centred pivots. Star draws both the small and the big star; its turn value squeezes the
 * shape to fake a spin. BigStarShine starts from a finished Star and adds light on top, while
 * EmptyStar repeats the same outline in dull colours. The outline numbers in these three methods
 * therefore have to change together.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Stars, big stars and the magnet.</summary>
static class PickupPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "star", Star(40, 1, false), Center);
        // The cosine runs 1, 0.71, 0, -0.71, -1 and back, so the star narrows, shows its dark back
        // and opens again.
        b.Animation(atlas, "star_spin", 12, true, Center, Enumerable.Range(0, 8).Select(i => Star(40, MathF.Cos(i / 8f * MathF.Tau), false)).ToArray());
        b.Sprite(atlas, "star_small", Star(24, 1, false), Center);
        b.Sprite(atlas, "big_star", Star(84, 1, true), Center);
        b.Animation(atlas, "big_star_shine", 10, true, Center, Enumerable.Range(0, 6).Select(i => BigStarShine(i / 6f)).ToArray());
        b.Sprite(atlas, "big_star_empty", EmptyStar(84), Center);
        b.Sprite(atlas, "magnet", Magnet(56), Center);
    }

    /// <summary>A rounded five-point star; <paramref name="turn"/> is cos of the spin (its apparent width, negative shows the back).</summary>
    static Picture Star(int size, float turn, bool face)
    {
        var c = new Picture(size, size);
        float h = size / 2f, outer = h - 5, round = size * 0.06f;
        // The floor of 0.12 keeps a thin sliver visible when the star is edge-on, where the cosine
        // would shrink it to nothing.
        float sx = MathF.Max(0.12f, MathF.Abs(turn));
        // The star is made smaller by round and then inflated by it, which rounds the tips without
        // growing past outer. At size 40 that is 12.6 plus 2.4, giving 15. The scaling is about
        // the picture's centre, so the spin stays in place.
        var star = Shape.Star(h, h + size * 0.03f, outer - round, (outer - round) * 0.5f).Inflate(round).Scale(sx, 1, h, h);
        var fill = turn < 0 ? Palette.StarDark : Palette.Star;
        Toon.Draw(c, star, fill, size > 50 ? 3.5f : 2.5f, 0.9f);
        // The highlight narrows with the star and is left out below half width: it shows at 0.71
        // but not at 0.12.
        if (sx > 0.5f) Toon.Gloss(c, h - size * 0.13f * sx, h - size * 0.12f, size * 0.08f * sx, size * 0.05f, 0.8f);
        if (face) StarFace(c, h, h + size * 0.06f, size);
        return c;
    }

    static void StarFace(Picture c, float x, float y, float size)
    {
        // The face is laid out for an 84 pixel star, where k is 1; other sizes scale every offset
        // and radius.
        float k = size / 84f;
        foreach (float ex in new[] { x - 9 * k, x + 9 * k })
        {
            var eye = Shape.Ellipse(ex, y - 2 * k, 3.6f * k, 5.4f * k);
            c.Fill(eye, Palette.Ink);
            c.Fill(Shape.Circle(ex + 0.8f * k, y - 4 * k, 1.5f * k), Palette.White);
        }
        // Keeping only the part of the ring below y + 4k turns a circle into a smile.
        c.Fill(Shape.Circle(x, y + 3 * k, 4.5f * k).Stroke(2.4f * k).Intersect(Shape.Rect(x - 7 * k, y + 4 * k, 14 * k, 7 * k)), Palette.Ink);
        foreach (float cx in new[] { x - 16 * k, x + 16 * k })
            c.Fill(Shape.Ellipse(cx, y + 4 * k, 4 * k, 2.6f * k), Palette.HeroCheek.WithAlpha(0.5f));
    }

    /// <summary>The big star with a glint sweeping across it and twinkles around.</summary>
    static Picture BigStarShine(float t)
    {
        var c = Star(84, 1, true);
        // These are Star's outline numbers for size 84, rounded: centre 42, 42 + 2.52, radius 37
        // less 5. They must follow any change there, or the glint would miss the star's edge.
        var star = Shape.Star(42, 44.5f, 37 - 5, 16).Inflate(5);
        c.Clip = star;
        // At t = 0 the slanted band lies wholly left of the picture, so the glint enters from
        // outside.
        float x = -20 + t * 130;
        c.Fill(Shape.Polygon(new(x, 0), new(x + 10, 0), new(x - 20, 84), new(x - 30, 84)), Palette.White.WithAlpha(0.55f));
        c.Clip = null;
        float tw = MathF.Sin(t * MathF.Tau);
        foreach (var (px, py, ph) in new[] { (12f, 14f, 0f), (72f, 20f, 0.4f), (70f, 72f, 0.7f) })
        {
            // The size swings from 3 to 6, and twinkles of 3.5 or less are skipped. At t = 0 only
            // the second shows: its phase 0.4 gives a sine of 0.59 and a size of about 4.8.
            float s = 3 + 3 * MathF.Max(0, MathF.Sin((t + ph) * MathF.Tau));
            if (s > 3.5f) c.Fill(Shape.Star(px, py, s, s * 0.3f, 4), Palette.White.WithAlpha(0.5f + 0.4f * MathF.Abs(tw)));
        }
        return c;
    }

    static Picture EmptyStar(int size)
    {
        var c = new Picture(size, size);
        float h = size / 2f, round = size * 0.06f;
        var star = Shape.Star(h, h + size * 0.03f, h - 5 - round, (h - 5 - round) * 0.5f).Inflate(round);
        c.Fill(star.Inflate(3.5f), Palette.Ink.WithAlpha(0.85f));
        c.Fill(star, Palette.Hex("#7A6A8E"));
        c.Fill(star.Subtract(star.Offset(3, 3)), Palette.Hex("#5C4E70"));
        return c;
    }

    static Picture Magnet(int size)
    {
        var c = new Picture(size, size);
        float cx = size / 2f, cy = size * 0.42f, r = size * 0.26f, w = size * 0.2f;
        var bend = Shape.Circle(cx, cy, r).Stroke(w).Intersect(Shape.Rect(0, cy, size, size));
        // The legs are centred on the ring's stroke and reach half a pixel into the bend, so the
        // union has no gap.
        var legs = Shape.Rect(cx - r - w / 2, cy - size * 0.24f, w, size * 0.24f + 0.5f).Union(Shape.Rect(cx + r - w / 2, cy - size * 0.24f, w, size * 0.24f + 0.5f));
        var u = bend.Union(legs).Rotate(-20, cx, cx);
        Toon.Draw(c, u, Palette.Red, 3);
        // The tips need the same turn about the same point as the body, or they would slide off
        // the legs.
        var tips = Shape.Rect(cx - r - w / 2, cy - size * 0.24f, w, size * 0.1f).Union(Shape.Rect(cx + r - w / 2, cy - size * 0.24f, w, size * 0.1f)).Rotate(-20, cx, cx);
        Toon.Flat(c, tips, Palette.Steel, 0.8f);
        c.Fill(tips.Stroke(1.5f).Intersect(u), Palette.Ink);
        foreach (var (x0, y0, x1, y1) in new[] { (6f, 14f, 11f, 17f), (12f, 5f, 15f, 10f), (21f, 3f, 22f, 8f) })
            c.Fill(Shape.Line(x0, y0, x1, y1, 2.5f), Palette.Star);
        return c;
    }
}
