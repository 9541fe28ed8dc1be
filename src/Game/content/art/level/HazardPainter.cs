using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The walking monster (a round plum blob on two stubby feet, facing left, the way it starts
/// walking), its squashed pancake, the bee with beating wings and the breakable crate with its
/// splinters. All are centred on their object.
/// </summary>
static class HazardPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Color Plum = Palette.Hex("#B04FC8");
    static readonly Color Belly = Palette.Hex("#F3B8F0");
    static readonly Color Stripe = Palette.Hex("#2A1B33");

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Animation(atlas, "walker_walk", 8, true, Center, Enumerable.Range(0, 4).Select(i => Walker(i / 4f)).ToArray());
        b.Sprite(atlas, "walker_squashed", Squashed(), Center);
        b.Animation(atlas, "bee_fly", 16, true, Center, [Bee(true), Bee(false)]);
        b.Sprite(atlas, "crate", Crate(), Center);
        b.Sprite(atlas, "crate_piece", Piece(), Center);
    }

    // 56 pixels across: the walker's round body is 0.8 units, with room for the feet and outline
    static Picture Walker(float phase)
    {
        var c = new Picture(60, 60);
        float swing = MathF.Sin(phase * MathF.Tau) * 6;
        float bob = MathF.Abs(MathF.Cos(phase * MathF.Tau)) * 2;
        Toon.Draw(c, Shape.Ellipse(22 + swing, 53, 8, 5), Palette.HeroShoe, 2.5f, 0.5f);
        Toon.Draw(c, Shape.Ellipse(38 - swing, 53, 8, 5), Palette.HeroShoe, 2.5f, 0.5f);
        var body = Shape.Ellipse(30, 30 - bob, 24, 22);
        Toon.Draw(c, body, Plum, 3);
        c.Fill(Shape.Ellipse(30, 38 - bob, 14, 10), Belly);
        Eyes(c, 18, 24 - bob);
        // a cross little frown, so no one takes it for a friend
        c.Fill(Shape.Line(13, 16 - bob, 23, 19 - bob, 2.5f), Palette.Ink);
        c.Fill(Shape.Line(25, 19 - bob, 33, 16 - bob, 2.5f), Palette.Ink);
        c.Fill(Shape.Rect(16, 34 - bob, 10, 3, 1.5f), Palette.Ink);
        Toon.Gloss(c, 38, 17 - bob, 5, 3);
        return c;
    }

    static void Eyes(Picture c, float x, float y)
    {
        foreach (float dx in new[] { 0f, 11f })
        {
            c.Fill(Shape.Circle(x + dx, y, 5), Palette.White);
            c.Fill(Shape.Circle(x + dx - 1.5f, y + 0.5f, 2.5f), Palette.Ink);
        }
    }

    static Picture Squashed()
    {
        var c = new Picture(60, 60);
        Toon.Draw(c, Shape.Ellipse(30, 50, 27, 8), Plum, 3);
        c.Fill(Shape.Ellipse(30, 52, 14, 3.5f), Belly);
        foreach (float x in new[] { 20f, 33f })
        {
            c.Fill(Shape.Line(x - 3, 45, x + 3, 51, 2), Palette.Ink);
            c.Fill(Shape.Line(x - 3, 51, x + 3, 45, 2), Palette.Ink);
        }
        foreach (var (x, y) in new[] { (10f, 34f), (30f, 30f), (50f, 34f) })
            c.Fill(Shape.Star(x, y, 5, 2, 4), Palette.StarLight);
        return c;
    }

    // about half a unit: striped body, stinger behind, wings up or down
    static Picture Bee(bool wingsUp)
    {
        var c = new Picture(48, 40);
        float wy = wingsUp ? 9 : 15;
        c.Fill(Shape.Ellipse(22, wy, 8, 6).Rotate(wingsUp ? -20 : 10, 22, wy), Palette.Ink);
        c.Fill(Shape.Ellipse(22, wy, 6.5f, 4.5f).Rotate(wingsUp ? -20 : 10, 22, wy), Palette.SkyBottom.WithAlpha(0.85f));
        var stinger = Shape.Polygon(new(8, 22), new(2, 25), new(8, 28));
        Toon.Draw(c, stinger, Palette.Ink, 0, 0);
        var body = Shape.Ellipse(22, 25, 15, 10);
        Toon.Draw(c, body, Palette.Star, 3);
        c.Clip = body;
        foreach (float x in new[] { 14f, 22f })
            c.Fill(Shape.Rect(x, 10, 4, 30), Stripe);
        c.Clip = null;
        Toon.Draw(c, Shape.Circle(37, 23, 7), Palette.Star, 3, 0.5f);
        c.Fill(Shape.Circle(39, 21, 2.5f), Palette.Ink);
        c.Fill(Shape.Line(36, 16, 33, 8, 1.5f), Palette.Ink);
        c.Fill(Shape.Line(39, 16, 42, 9, 1.5f), Palette.Ink);
        return c;
    }

    // one unit square: planks in a frame with a cross brace
    static Picture Crate()
    {
        var c = new Picture(64, 64);
        var box = Shape.Rect(4, 4, 56, 56, 4);
        Toon.Draw(c, box, Palette.Wood, 3);
        for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(10, 4 + i * 14, 44, 1.5f), Palette.Shade(Palette.Wood, 0.35f));
        var frame = box.Subtract(Shape.Rect(11, 11, 42, 42, 2));
        Toon.Draw(c, frame, Palette.Shade(Palette.Wood, 0.15f), 0, 0.6f);
        Toon.Draw(c, Shape.Line(14, 14, 50, 50, 7), Palette.Shade(Palette.Wood, 0.15f), 2, 0.4f);
        foreach (var (x, y) in new[] { (8f, 8f), (56f, 8f), (8f, 56f), (56f, 56f) })
            c.Fill(Shape.Circle(x, y, 2), Palette.SteelDark);
        return c;
    }

    static Picture Piece()
    {
        var c = new Picture(24, 24);
        Toon.Draw(c, Shape.Rect(4, 9, 16, 6, 1.5f).Rotate(-25, 12, 12), Palette.Wood, 2, 0.5f);
        return c;
    }
}
