using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The three scrolling layers. Each wraps left to right without a seam: hill outlines are sums of
/// sines whose periods divide the width, and anything near an edge is painted again one width over.
/// </summary>
static class BackgroundPainter
{
    public const int Width = 1024;

    // the tree layer sits behind the play field: hazed colours and a softer outline keep it back
    const float TreeHaze = 0.3f;
    static readonly Color FarInk = Palette.Hazy(Palette.Ink, 0.5f);
    static Color Far(Color c) => Palette.Hazy(c, TreeHaze);
    static readonly Vector2 Bottom = new(0.5f, 0);

    public static void PaintSky(ArtBuilder b) => b.Background("bg_sky", Sky(), Bottom);
    public static void PaintHills(ArtBuilder b) => b.Background("bg_hills", Hills(), Bottom);
    public static void PaintTrees(ArtBuilder b) => b.Background("bg_trees", Trees(), Bottom);

    /// <summary>Draws with no shift, and again one width over when <paramref name="extent"/> pokes past an edge.</summary>
    static void Wrapped(Box extent, Action<float> draw)
    {
        draw(0);
        var b = extent.Inflate(4);
        if (b.MinX < 0) draw(Width);
        if (b.MaxX > Width) draw(-Width);
    }

    static void Wrapped(Picture c, Shape s, Action<Picture, Shape> draw) => Wrapped(s.Bounds, dx => draw(c, s.Offset(dx, 0)));

    static Picture Sky()
    {
        const int H = 720;
        var c = new Picture(Width, H);
        c.Fill(Shape.Rect(0, 0, Width, H), Gradient.Vertical(0, Palette.SkyTop, H, Palette.SkyBottom));
        c.Fill(Shape.Circle(820, 150, 70), Palette.White.WithAlpha(0.18f));
        Toon.Draw(c, Shape.Circle(820, 150, 44), Palette.Hex("#FFF3B0"), 0, 0);
        var clouds = new (float X, float Y, float S)[] { (90, 150, 1.1f), (360, 300, 0.8f), (560, 110, 1.3f), (790, 360, 0.9f), (990, 220, 1f), (220, 420, 0.7f) };
        foreach (var (x, y, s) in clouds) Wrapped(c, Cloud(x, y, s), (cv, sh) =>
        {
            cv.Fill(sh.Offset(4, 6), Palette.Hex("#7CC3F5").WithAlpha(0.5f));
            cv.Fill(sh, Palette.Cloud);
            cv.Fill(sh.Subtract(sh.Offset(0, -7 * s)), Palette.Hex("#DDF1FF"));
        });
        return c;
    }

    static Shape Cloud(float x, float y, float s) => Shape.Union(
        Shape.Circle(x, y, 30 * s), Shape.Circle(x + 38 * s, y + 6 * s, 24 * s), Shape.Circle(x - 36 * s, y + 8 * s, 22 * s),
        Shape.Circle(x + 10 * s, y - 14 * s, 26 * s), Shape.Rect(x - 56 * s, y + 6 * s, 118 * s, 24 * s, 12 * s));

    /// <summary>A height line as a sum of whole-period sines, so it meets itself at the wrap.</summary>
    static Shape Ridge(float baseY, int height, (int K, float A, float Phase)[] waves)
    {
        return Shape.Below(x => baseY + waves.Sum(w => w.A * MathF.Sin(x / Width * w.K * MathF.Tau + w.Phase)), -8, Width + 8, height + 4);
    }

    static Picture Hills()
    {
        const int H = 320;
        var c = new Picture(Width, H);
        var back = Ridge(150, H, [(2, 34, 0.3f), (5, 14, 1.7f), (9, 5, 0.2f)]);
        c.Fill(back, Gradient.Vertical(80, Palette.Hex("#B5E6D6"), H, Palette.Hex("#9AD8C6")));
        var front = Ridge(210, H, [(3, 30, 2.1f), (7, 10, 0.9f), (11, 4, 2.6f)]);
        c.Fill(front.Inflate(2), Palette.Hex("#5FAE9C").WithAlpha(0.7f));
        c.Fill(front, Gradient.Vertical(150, Palette.HillFar, H, Palette.HillFarDark));
        c.Clip = front;
        c.Fill(front.Subtract(front.Offset(0, 8)), Palette.Light(Palette.HillFar, 0.35f));
        c.Clip = null;
        for (int i = 0; i < 14; i++)
        {
            float x = 30 + i * 73 + (i * 37 % 23);
            float y = 200 + (i * 53 % 40);
            Wrapped(c, Shape.Ellipse(x, y, 9, 13).Union(Shape.Rect(x - 1.5f, y + 8, 3, 10)), (cv, sh) => cv.Fill(sh, Palette.Hex("#6DBFA9")));
        }
        return c;
    }

    static Picture Trees()
    {
        const int H = 360;
        var c = new Picture(Width, H);
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + i * 114 + (i * 41 % 30), s = 0.8f + (i * 29 % 7) / 14f;
            Tree(c, x, H - 40, s, i);
        }
        for (int i = 0; i < 12; i++)
        {
            float x = 10 + i * 86 + (i * 31 % 25);
            var bush = Shape.Union(Shape.Circle(x, H - 42, 22), Shape.Circle(x + 24, H - 36, 17), Shape.Circle(x - 22, H - 34, 15));
            Wrapped(c, bush, (cv, sh) => Toon.Draw(cv, sh, Far(Palette.Hex("#4CC763")), FarInk, 3, 0.8f));
        }
        var ground = Shape.Rect(-10, H - 40, Width + 20, 60);
        c.Fill(ground.Inflate(3), FarInk);
        c.Fill(ground, Gradient.Vertical(H - 40, Far(Palette.Hex("#59C658")), H, Far(Palette.Hex("#3FA94F"))));
        return c;
    }

    static void Tree(Picture c, float x, float ground, float s, int seed)
    {
        var trunk = Shape.Polygon(new(x - 9 * s, ground + 4), new(x - 6 * s, ground - 110 * s), new(x + 6 * s, ground - 110 * s), new(x + 9 * s, ground + 4));
        Wrapped(c, trunk, (cv, sh) => Toon.Draw(cv, sh, Far(Palette.TreeTrunk), FarInk, 3, 0.8f));
        float top = ground - 150 * s;
        var crown = Shape.Union(
            Shape.Circle(x, top, 44 * s), Shape.Circle(x - 38 * s, top + 26 * s, 32 * s), Shape.Circle(x + 38 * s, top + 22 * s, 34 * s),
            Shape.Circle(x - 12 * s, top + 44 * s, 30 * s), Shape.Circle(x + 18 * s, top + 46 * s, 28 * s));
        var leaf = Far(seed % 3 == 1 ? Palette.Hex("#52C96B") : Palette.TreeLeaf);
        Wrapped(crown.Bounds, dx =>
        {
            var sh = crown.Offset(dx, 0);
            Toon.Draw(c, sh, leaf, FarInk, 3, 0.7f);
            c.Clip = sh;
            foreach (var (lx, ly) in new[] { (-20f, -14f), (14f, -22f), (26f, 14f), (-30f, 22f) })
                c.Fill(Shape.Circle(x + dx + lx * s, top + ly * s, 8 * s), Palette.Light(leaf, 0.3f));
            c.Clip = null;
            if (seed % 4 == 2)
                foreach (var (ax, ay) in new[] { (-24f, 10f), (20f, 26f), (4f, -6f) })
                    Toon.Draw(c, Shape.Circle(x + dx + ax * s, top + ay * s, 5 * s), Far(Palette.Red), FarInk, 2, 0.5f);
        });
    }
}
