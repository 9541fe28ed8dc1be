using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The cage an animal waits in (steel bars on a wooden base under a domed roof), how it bursts
/// open and what is left; the bonus cage's gift; and the two character pickups in their bubbles.
/// Everything is centred on its object.
/// </summary>
static class CagePainter
{
    public const int Width = 84, Height = 88;
    static readonly Vector2 Center = new(0.5f, 0.5f);
    // few, thin bars: the animal inside must show through
    static readonly float[] BarX = [11, 31, 53, 73];

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, AnimalArt.CageIntact, Cage(0), Center);
        b.Animation(atlas, AnimalArt.CageBreak, 14, false, Center, [Cage(0.35f), Cage(0.7f), Cage(1f), Broken(0.5f)]);
        b.Sprite(atlas, AnimalArt.CageBroken, Broken(1), Center);
        b.Sprite(atlas, AnimalArt.BonusGift, Gift(), Center);
        b.Animation(atlas, AnimalArt.BirdPickup, 8, true, Center, Enumerable.Range(0, 8).Select(i => Bubble(i / 8f, Feather)).ToArray());
        b.Animation(atlas, AnimalArt.RunnerPickup, 8, true, Center, Enumerable.Range(0, 8).Select(i => Bubble(i / 8f, Shoe)).ToArray());
    }

    /// <summary>The whole cage; <paramref name="burst"/> bends the bars out and lifts the roof.</summary>
    static Picture Cage(float burst)
    {
        var c = new Picture(Width, Height);
        Base(c);
        foreach (float x in BarX)
        {
            float side = (x - 42) / 28f;
            float bend = burst * 14 * side;
            var bar = Shape.Polyline(3, new(x, 78), new(x + bend * 0.6f, 48 - burst * 6), new(x + bend, 20 - burst * 14));
            Toon.Draw(c, bar, Palette.Steel, 1.8f, 0.5f);
        }
        Roof(c, -burst * 16, burst * 18);
        return c;
    }

    static void Base(Picture c)
    {
        Toon.Draw(c, Shape.Rect(5, 76, 74, 9, 3), Palette.Wood, 2.5f);
        c.Fill(Shape.Rect(12, 80, 60, 1.5f), Palette.Shade(Palette.Wood, 0.35f));
    }

    static void Roof(Picture c, float dy, float degrees)
    {
        var dome = Shape.Ellipse(42, 22, 34, 13).Intersect(Shape.Rect(0, 0, Width, 22)).Union(Shape.Rect(8, 19, 68, 6, 3));
        dome = dome.Rotate(degrees, 42, 22).Offset(0, dy);
        Toon.Draw(c, dome, Palette.Red, 2.5f);
        var ring = Shape.Circle(42, 6, 4.5f).Stroke(3).Rotate(degrees, 42, 22).Offset(0, dy);
        Toon.Draw(c, ring, Palette.Star, 2, 0);
    }

    /// <summary>The open cage: the base with the bars' stumps and the roof knocked down beside it.</summary>
    static Picture Broken(float settle)
    {
        var c = new Picture(Width, Height);
        foreach (float x in BarX)
        {
            float lean = (x - 42) / 28f * 10;
            Toon.Draw(c, Shape.Line(x, 78, x + lean, 66 + MathF.Abs(lean) * 0.4f, 3), Palette.Steel, 1.8f, 0.5f);
        }
        Base(c);
        var roof = Shape.Ellipse(0, 0, 20, 8).Intersect(Shape.Rect(-30, -20, 60, 20)).Union(Shape.Rect(-20, -2, 40, 5, 2.5f));
        var at = Matrix3x2.CreateRotation((50 - 15 * settle) * MathF.PI / 180f) * Matrix3x2.CreateTranslation(70, 64 + settle * 4);
        Toon.Draw(c, roof.Transform(at), Palette.Red, 2.5f);
        return c;
    }

    static Picture Gift()
    {
        var c = new Picture(56, 56);
        Toon.Draw(c, Shape.Rect(8, 22, 40, 30, 4), Palette.Purple, 3);
        Toon.Draw(c, Shape.Rect(5, 15, 46, 11, 3), Palette.Light(Palette.Purple, 0.15f), 3, 0.6f);
        c.Fill(Shape.Rect(24, 15, 8, 37), Palette.Star);
        foreach (float deg in new[] { -35f, 35f })
            Toon.Draw(c, Shape.Ellipse(28 + deg / 4, 10, 9, 5).Rotate(deg, 28, 14), Palette.Star, 2.5f, 0.5f);
        Toon.Gloss(c, 16, 29, 4, 2.5f);
        return c;
    }

    /// <summary>A soap bubble bobbing on its spot, with a picture of what it turns the character into.</summary>
    static Picture Bubble(float phase, Action<Picture, float> inside)
    {
        var c = new Picture(64, 64);
        float dy = MathF.Sin(phase * MathF.Tau) * 2.5f;
        var ball = Shape.Circle(32, 32 + dy, 26);
        c.Fill(ball.Inflate(2.5f), Palette.Ink.WithAlpha(0.8f));
        c.Fill(ball, Palette.SkyBottom.WithAlpha(0.55f));
        c.Fill(ball.Subtract(ball.Offset(-4, -4)), Palette.Scarf.WithAlpha(0.5f));
        inside(c, dy);
        Toon.Gloss(c, 21, 20 + dy, 7, 4);
        c.Fill(Shape.Circle(44, 45 + dy, 2.5f), Palette.White.WithAlpha(0.7f));
        return c;
    }

    static void Feather(Picture c, float dy)
    {
        var vane = Shape.Ellipse(33, 30 + dy, 7, 17).Rotate(35, 33, 30 + dy);
        Toon.Draw(c, vane, Palette.HeroBody, 2.5f);
        c.Fill(Shape.Line(24, 44 + dy, 41, 17 + dy, 2), Palette.Shade(Palette.HeroBody, 0.4f));
        Toon.Draw(c, Shape.Ellipse(26, 38 + dy, 5, 2.2f).Rotate(-20, 26, 38 + dy), Palette.Scarf, 1.5f, 0.3f);
    }

    static void Shoe(Picture c, float dy)
    {
        Toon.Draw(c, Shape.Rect(20, 24 + dy, 14, 16, 5), Palette.HeroShoe, 2.5f, 0.6f);
        Toon.Draw(c, Shape.Ellipse(33, 39 + dy, 14, 7), Palette.HeroShoe, 2.5f);
        c.Fill(Shape.Rect(17, 43 + dy, 32, 4, 2), Palette.White);
        c.Fill(Shape.Ellipse(39, 36 + dy, 4, 2), Palette.White.WithAlpha(0.6f));
        foreach (float y in new[] { 28f, 33f })
            c.Fill(Shape.Line(23, y + dy, 31, y + dy - 1, 1.6f), Palette.White);
    }
}
