/*
 * Builds the sky, hills and trees pictures for a WorldLook and registers each with the ArtBuilder
 * under a name derived from that look. Within a picture the order of fills is the depth order,
 * from back to front. Shapes that may cross a side edge go through Wrapped, which repeats the
 * whole drawing callback at a shifted x. Some callbacks set the picture's Clip, and they must
 * clear it before the next shape is painted.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The three scrolling layers. Each wraps left to right without a seam: hill outlines are sums of
/// sines whose periods divide the width, and anything near an edge is painted again one width over.
/// </summary>
static class BackgroundPainter
{
    /// <summary>
    /// The wrap distance as well as the canvas width: Wrapped shifts by it and Ridge fits its waves
    /// to it.
    /// </summary>
    public const int Width = 1024;

    // the tree layer sits behind the play field: hazed colours and a softer outline keep it back
    const float TreeHaze = 0.3f;
    /// <summary>
    /// Hazed towards the palette's sky rather than the look's, so the outline is the same in every
    /// world.
    /// </summary>
    static readonly Color FarInk = Palette.Hazy(Palette.Ink, 0.5f);
    static Color Far(Color c, WorldLook look) => Color.Lerp(c, look.SkyBottom, TreeHaze) with { A = c.A };
    static readonly Vector2 Bottom = new(0.5f, 0);

    public static void PaintSky(ArtBuilder b) => PaintSky(b, WorldLook.Meadow);
    public static void PaintHills(ArtBuilder b) => PaintHills(b, WorldLook.Meadow);
    public static void PaintTrees(ArtBuilder b) => PaintTrees(b, WorldLook.Meadow);

    public static void PaintSky(ArtBuilder b, WorldLook look) => b.Background(look.Name("bg_sky"), Sky(look), Bottom);
    public static void PaintHills(ArtBuilder b, WorldLook look) => b.Background(look.Name("bg_hills"), Hills(look), Bottom);
    public static void PaintTrees(ArtBuilder b, WorldLook look) => b.Background(look.Name("bg_trees"), Trees(look), Bottom);

    /// <summary>Draws with no shift, and again one width over when <paramref name="extent"/> pokes past an edge.</summary>
    static void Wrapped(Box extent, Action<float> draw)
    {
        draw(0);
        // The margin of 4 allows for a 3-pixel outline plus a pixel of soft edge. A cloud at x =
        // 990 with s = 1 reaches 1052, so it is drawn again at -1024 and its right end appears at
        // the left side.
        var b = extent.Inflate(4);
        if (b.MinX < 0) draw(Width);
        if (b.MaxX > Width) draw(-Width);
    }

    static void Wrapped(Picture c, Shape s, Action<Picture, Shape> draw) => Wrapped(s.Bounds, dx => draw(c, s.Offset(dx, 0)));

    static Picture Sky(WorldLook look)
    {
        const int H = 720;
        var c = new Picture(Width, H);
        // The outermost pixel centres lie 0.5 inside the rectangle, which is full coverage, so no
        // translucent line shows at the seam.
        c.Fill(Shape.Rect(0, 0, Width, H), Gradient.Vertical(0, look.SkyTop, H, look.SkyBottom));
        c.Fill(Shape.Circle(820, 150, 70), Palette.White.WithAlpha(0.18f));
        // Zero outline and zero shade reduce this to a flat disc over the halo.
        Toon.Draw(c, Shape.Circle(820, 150, 44), look.Sun, 0, 0);
        var clouds = new (float X, float Y, float S)[] { (90, 150, 1.1f), (360, 300, 0.8f), (560, 110, 1.3f), (790, 360, 0.9f), (990, 220, 1f), (220, 420, 0.7f) };
        foreach (var (x, y, s) in clouds) Wrapped(c, Cloud(x, y, s), (cv, sh) =>
        {
            // Painted first, so the cloud hides all but a sliver at the lower right.
            cv.Fill(sh.Offset(4, 6), look.CloudShadow.WithAlpha(0.5f));
            cv.Fill(sh, Palette.Cloud);
            // Removing a copy moved up by 7 * s leaves a tinted band along the underside.
            cv.Fill(sh.Subtract(sh.Offset(0, -7 * s)), Color.Lerp(Palette.Cloud, look.SkyBottom, 0.6f));
        });
        return c;
    }

    /// <summary>
    /// One union means the translucent shadow is laid down once; separate circles would darken
    /// where they overlap.
    /// </summary>
    static Shape Cloud(float x, float y, float s) => Shape.Union(
        Shape.Circle(x, y, 30 * s), Shape.Circle(x + 38 * s, y + 6 * s, 24 * s), Shape.Circle(x - 36 * s, y + 8 * s, 22 * s),
        Shape.Circle(x + 10 * s, y - 14 * s, 26 * s), Shape.Rect(x - 56 * s, y + 6 * s, 118 * s, 24 * s, 12 * s));

    /// <summary>A height line as a sum of whole-period sines, so it meets itself at the wrap.</summary>
    static Shape Ridge(float baseY, int height, (int K, float A, float Phase)[] waves)
    {
        // K must be a whole number: with K = 5 the sine makes five full turns over Width and ends
        // at its starting height. The extra 8 pixels at each side and 4 below keep the shape's own
        // edges off the canvas.
        return Shape.Below(x => baseY + waves.Sum(w => w.A * MathF.Sin(x / Width * w.K * MathF.Tau + w.Phase)), -8, Width + 8, height + 4);
    }

    static Picture Hills(WorldLook look)
    {
        const int H = 320;
        var c = new Picture(Width, H);
        // The amplitudes add up to 53, so this crest stays between y 97 and 203.
        var back = Ridge(150, H, [(2, 34, 0.3f), (5, 14, 1.7f), (9, 5, 0.2f)]);
        c.Fill(back, Gradient.Vertical(80, look.HillBack, H, look.HillBackDark));
        var front = Ridge(210, H, [(3, 30, 2.1f), (7, 10, 0.9f), (11, 4, 2.6f)]);
        c.Fill(front.Inflate(2), Palette.Shade(look.HillFarDark, 0.15f).WithAlpha(0.7f));
        c.Fill(front, Gradient.Vertical(150, look.HillFar, H, look.HillFarDark));
        c.Clip = front;
        // Subtracting the ridge moved down by 8 leaves a light strip just under the crest.
        c.Fill(front.Subtract(front.Offset(0, 8)), Palette.Light(look.HillFar, 0.35f));
        c.Clip = null;
        for (int i = 0; i < 14; i++)
        {
            // The remainders scatter the trees yet repeat on each run: i = 1 gives x = 117 and y =
            // 213.
            float x = 30 + i * 73 + (i * 37 % 23);
            float y = 200 + (i * 53 % 40);
            var far = look.Pines
                ? Shape.Polygon(new(x, y - 16), new(x + 9, y + 8), new(x - 9, y + 8)).Union(Shape.Rect(x - 1.5f, y + 6, 3, 10))
                : Shape.Ellipse(x, y, 9, 13).Union(Shape.Rect(x - 1.5f, y + 8, 3, 10));
            Wrapped(c, far, (cv, sh) => cv.Fill(sh, look.HillDot));
        }
        return c;
    }

    static Picture Trees(WorldLook look)
    {
        const int H = 360;
        var c = new Picture(Width, H);
        for (int i = 0; i < 9; i++)
        {
            // Scale runs from 0.8 to about 1.23, as the remainder is 0 to 6.
            float x = 40 + i * 114 + (i * 41 % 30), s = 0.8f + (i * 29 % 7) / 14f;
            if (look.Pines) Pine(c, x, H - 40, s, look);
            else Tree(c, x, H - 40, s, i, look);
        }
        // Bushes come after the trees to cover the trunks' feet. The first, at x = 10, reaches -27
        // and so wraps.
        for (int i = 0; i < 12; i++)
        {
            float x = 10 + i * 86 + (i * 31 % 25);
            var bush = Shape.Union(Shape.Circle(x, H - 42, 22), Shape.Circle(x + 24, H - 36, 17), Shape.Circle(x - 22, H - 34, 15));
            Wrapped(c, bush, (cv, sh) => Toon.Draw(cv, sh, Far(look.Bush, look), FarInk, 3, 0.8f));
        }
        // Painted last to hide the lower ends of trunks and bushes. It overshoots the sides by 10,
        // which keeps its 3-pixel outline there out of view.
        var ground = Shape.Rect(-10, H - 40, Width + 20, 60);
        c.Fill(ground.Inflate(3), FarInk);
        c.Fill(ground, Gradient.Vertical(H - 40, Far(look.FieldTop, look), H, Far(look.FieldBottom, look)));
        return c;
    }

    /// <summary>A snowy fir: three tiers of needles, snow on each tier's upper edge.</summary>
    static void Pine(Picture c, float x, float ground, float s, WorldLook look)
    {
        var trunk = Shape.Rect(x - 7 * s, ground - 40 * s, 14 * s, 44 * s);
        Wrapped(c, trunk, (cv, sh) => Toon.Draw(cv, sh, Far(look.Trunk, look), FarInk, 3, 0.8f));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers rise by 52 * s but are 84 * s tall, so each later one overlaps the tip below
            // it. Half-widths shrink from 62 * s to 34 * s.
            float bottom = ground - 30 * s - tier * 52 * s, half = (62 - tier * 14) * s, height = 84 * s;
            var needles = Shape.Polygon(new(x - half, bottom), new(x, bottom - height), new(x + half, bottom));
            var leaf = Far(tier % 2 == 0 ? look.Leaf : look.LeafAlt, look);
            Wrapped(needles.Bounds, dx =>
            {
                var sh = needles.Offset(dx, 0);
                Toon.Draw(c, sh, leaf, FarInk, 3, 0.7f);
                c.Clip = sh;
                // Subtracting the tier moved up by 10 * s leaves a band along its lower edge,
                // painted in the look's Fruit colour.
                c.Fill(sh.Subtract(sh.Offset(0, -10 * s)), Far(look.Fruit, look));
                c.Clip = null;
            });
        }
    }

    static void Tree(Picture c, float x, float ground, float s, int seed, WorldLook look)
    {
        var trunk = Shape.Polygon(new(x - 9 * s, ground + 4), new(x - 6 * s, ground - 110 * s), new(x + 6 * s, ground - 110 * s), new(x + 9 * s, ground + 4));
        Wrapped(c, trunk, (cv, sh) => Toon.Draw(cv, sh, Far(look.Trunk, look), FarInk, 3, 0.8f));
        float top = ground - 150 * s;
        var crown = Shape.Union(
            Shape.Circle(x, top, 44 * s), Shape.Circle(x - 38 * s, top + 26 * s, 32 * s), Shape.Circle(x + 38 * s, top + 22 * s, 34 * s),
            Shape.Circle(x - 12 * s, top + 44 * s, 30 * s), Shape.Circle(x + 18 * s, top + 46 * s, 28 * s));
        var leaf = Far(seed % 3 == 1 ? look.LeafAlt : look.Leaf, look);
        // The Box overload passes the shift itself, because the spots and fruit below are placed
        // from x and must add dx by hand.
        Wrapped(crown.Bounds, dx =>
        {
            var sh = crown.Offset(dx, 0);
            Toon.Draw(c, sh, leaf, FarInk, 3, 0.7f);
            // Set only after the outline is drawn, since the outline lies outside sh and would be
            // cut away.
            c.Clip = sh;
            foreach (var (lx, ly) in new[] { (-20f, -14f), (14f, -22f), (26f, 14f), (-30f, 22f) })
                c.Fill(Shape.Circle(x + dx + lx * s, top + ly * s, 8 * s), Palette.Light(leaf, 0.3f));
            // Clip belongs to the picture and outlasts this callback; left set, it would cut off
            // whatever is painted next.
            c.Clip = null;
            // Of the nine trees, those with seed 2 and 6 bear fruit.
            if (seed % 4 == 2)
                foreach (var (ax, ay) in new[] { (-24f, 10f), (20f, 26f), (4f, -6f) })
                    Toon.Draw(c, Shape.Circle(x + dx + ax * s, top + ay * s, 5 * s), Far(look.Fruit, look), FarInk, 2, 0.5f);
        });
    }
}
