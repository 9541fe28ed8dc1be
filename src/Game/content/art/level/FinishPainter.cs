/*
 * Builds the finish gate as one 192 by 256 picture and registers it with the ground pivot borrowed
 * from MechanismPainter. Gate paints from back to front, calling Balloon and Bunting for their
 * parts, so the order of calls decides what overlaps what. The picture's Clip is shared state: it
 * is set to a shape while that shape is patterned, then cleared before the next part.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>The finish gate: striped posts, a chequered banner with a star, balloons and bunting.</summary>
static class FinishPainter
{
    const int W = 192, H = 256;

    public static void Paint(ArtBuilder b, string atlas) => b.Sprite(atlas, "finish_gate", Gate(), MechanismPainter.Ground);

    static Picture Gate()
    {
        var c = new Picture(W, H);
        Balloon(c, 16, 30, Palette.Blue);
        Balloon(c, 176, 30, Palette.Purple);
        foreach (float x in new[] { 26f, 166f })
        {
            var post = Shape.Rect(x - 9, 60, 18, H - 72, 6);
            Toon.Draw(c, post, Palette.White, 3, 0.6f);
            c.Clip = post;
            // Each stripe is a slanted band 10 pixels tall, repeated every 22, which leaves 12
            // white. It is 24 wide on an 18 wide post, so the clip trims the overhang.
            for (float y = 50; y < H; y += 22)
                c.Fill(Shape.Polygon(new(x - 12, y), new(x + 12, y - 10), new(x + 12, y), new(x - 12, y + 10)), Palette.Red);
            // Subtracting a copy moved 4 pixels left leaves a 4 pixel strip down the right side,
            // used as shadow.
            c.Fill(post.Subtract(post.Offset(-4, 0)), Palette.Shade(Palette.White, 0.3f).WithAlpha(0.5f));
            c.Clip = null;
            Toon.Draw(c, Shape.Rect(x - 14, H - 16, 28, 13, 4), Palette.Stone, 3);
        }
        Bunting(c);
        var banner = Shape.Rect(10, 44, W - 20, 40, 10);
        c.Fill(banner.Inflate(3.5f), Palette.Ink);
        c.Fill(banner, Palette.White);
        c.Clip = banner;
        // The 18 columns reach x = 190 but the banner ends at 182, so the clip cuts the last one
        // to 2 pixels.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 18; col++)
                if (((row + col) & 1) == 0) c.Fill(Shape.Rect(10 + col * 10, 44 + row * 10, 10, 10), Palette.Ink);
        c.Fill(banner.Subtract(banner.Offset(0, 5)), Palette.White.WithAlpha(0.35f));
        c.Clip = null;
        Toon.Draw(c, Shape.Star(W / 2f, 44, 30, 14).Inflate(3), Palette.Star, 3.5f);
        Toon.Gloss(c, W / 2f - 8, 36, 5, 3);
        return c;
    }

    static void Balloon(Picture c, float x, float y, Color color)
    {
        // The sign bends each string towards the gate's middle at 96: from x = 16 it ends at 24,
        // from 176 at 168, both behind the posts drawn later.
        c.Fill(Shape.Polyline(2, new(x, y + 17), new(x + 3, y + 26), new(x + 1, y + 34), new(x + 8 * MathF.Sign(96 - x), y + 44)), Palette.Ink);
        Toon.Draw(c, Shape.Ellipse(x, y, 12, 15), color, 3);
        Toon.Draw(c, Shape.Polygon(new(x - 3, y + 18), new(x + 3, y + 18), new(x, y + 14)), color, 2, 0);
        Toon.Gloss(c, x - 4, y - 6, 3.5f, 2.5f);
    }

    static void Bunting(Picture c)
    {
        Color[] colors = [Palette.Red, Palette.Star, Palette.Grass, Palette.Blue, Palette.Parasol];
        // Height of the cord at x, with y growing downwards: 96 at the posts (26 and 166) and 112
        // halfway, at x = 96. Cord and flags both use it, so the flags stay attached.
        float Sag(float x) => 96 + 16 * MathF.Sin((x - 26) / 140f * MathF.PI);
        c.Fill(Shape.Polyline(2.5f, Enumerable.Range(0, 15).Select(i => new Vector2(26 + i * 10, Sag(26 + i * 10))).ToArray()), Palette.Ink);
        for (int i = 0; i < 7; i++)
        {
            float x = 38 + i * 19;
            var flag = Shape.Polygon(new(x - 7, Sag(x - 7)), new(x + 7, Sag(x + 7)), new(x, Sag(x) + 16));
            Toon.Draw(c, flag, colors[i % colors.Length], 2, 0);
        }
    }
}
