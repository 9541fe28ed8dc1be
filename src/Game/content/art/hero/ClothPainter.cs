/*
 * Paints three hats and three pairs of glasses and adds them to an atlas under names built from
 * their ids. Each hat has its own drawing method, while the glasses share Frame, which draws
 * bridge, side arm, rims and lenses around the fixed centres Left and Right. Paint gives all hats
 * one pivot and all glasses another, so a new item must keep to the same baseline or centre to sit
 * correctly.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The shop's hats and glasses, at the hero's scale: a hat's pivot is the middle of its brim's
/// underside, the glasses' pivot the middle between the lenses.
/// </summary>
static class ClothPainter
{
    public const int HatWidth = 64, HatHeight = 48, GlassesWidth = 34, GlassesHeight = 18;
    static readonly Color Straw = Palette.Hex("#F2D16B"), Lens = Palette.Hex("#BFE8FF");

    /// <summary>
    /// Paint uses the same method to name the sprite, so lookups match; ids 0 to 2 are painted. The
    /// invariant culture keeps the name independent of the system's language.
    /// </summary>
    public static string Hat(int id) => "hat_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Glasses(int id) => "glasses_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Paint(ArtBuilder b, string atlas)
    {
        // world pivots count from the bottom: the brim's underside is 4 pixels above it
        var hatPivot = new Vector2(0.5f, 4f / HatHeight);
        b.Sprite(atlas, Hat(0), StrawHat(), hatPivot);
        b.Sprite(atlas, Hat(1), PartyHat(), hatPivot);
        b.Sprite(atlas, Hat(2), Crown(), hatPivot);
        var glassesPivot = new Vector2(0.5f, 0.5f);
        b.Sprite(atlas, Glasses(0), RoundGlasses(), glassesPivot);
        b.Sprite(atlas, Glasses(1), Shades(), glassesPivot);
        b.Sprite(atlas, Glasses(2), HeartGlasses(), glassesPivot);
    }

    static Picture StrawHat()
    {
        var c = new Picture(HatWidth, HatHeight);
        // The brim comes first so the crown of the hat overlaps its middle.
        Toon.Draw(c, Shape.Ellipse(32, 40, 29, 6), Straw, 2.5f, 0.8f);
        Toon.Draw(c, Shape.Rect(17, 16, 30, 25, 10), Straw, 2.5f, 1f);
        Toon.Flat(c, Shape.Rect(17, 31, 30, 6), Palette.Red, 0.5f);
        Toon.Gloss(c, 25, 22, 4, 2.5f, 0.6f);
        return c;
    }

    static Picture PartyHat()
    {
        var c = new Picture(HatWidth, HatHeight);
        var cone = Shape.Polygon(new(32, 7), new(50, 42), new(14, 42)).Inflate(1.5f);
        Toon.Draw(c, cone, Palette.Purple, 2.5f, 1f);
        c.Clip = cone;
        // The stripes run from x 10 to 54, past both sides of the cone, and the clip trims them to
        // its slopes.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Line(10, 22 + i * 9, 54, 14 + i * 9, 3.5f), Palette.Star);
        c.Clip = null;
        // Drawn after the clip is cleared, because the ball reaches above the cone's tip.
        Toon.Draw(c, Shape.Circle(32, 7, 5), Palette.HeroCheek, 2.5f, 0.8f);
        return c;
    }

    static Picture Crown()
    {
        var c = new Picture(HatWidth, HatHeight);
        var crown = Shape.Polygon(new(14, 42), new(14, 18), new(23, 29), new(32, 12), new(41, 29), new(50, 18), new(50, 42)).Inflate(1.5f);
        Toon.Draw(c, crown, Palette.Star, 2.5f, 1.1f);
        // Only the middle jewel is blue; the exact comparison works because 32 is a literal that a
        // float holds exactly.
        foreach (var x in new[] { 22f, 32f, 42f })
            Toon.Draw(c, Shape.Circle(x, 36, 3), x == 32 ? Palette.Blue : Palette.Red, 1.8f, 0.6f);
        Toon.Gloss(c, 20, 24, 2.5f, 4f, 0.7f);
        return c;
    }

    // lenses 11 pixels apart, over the hero's eyes
    static readonly Vector2 Left = new(11.5f, 9), Right = new(22.5f, 9);

    static Picture Frame(Shape lens, Shape lensRight, Color fill, float alpha)
    {
        var c = new Picture(GlassesWidth, GlassesHeight);
        // Bridge and side arm go under the rims, which hide their ends. Only the left side has an
        // arm.
        c.Fill(Shape.Line(Left.X + 3, 8, Right.X - 3, 8, 2.2f), Palette.Ink);
        c.Fill(Shape.Line(2, 7, Left.X - 5, 8, 2.2f), Palette.Ink);
        foreach (var l in new[] { lens, lensRight })
        {
            // Ink fills the whole lens area, not just a ring, so a translucent lens blends with
            // ink: at alpha 0.45 the tint stays dark.
            c.Fill(l.Inflate(2f), Palette.Ink);
            c.Fill(l, fill.WithAlpha(alpha));
        }
        return c;
    }

    static Picture RoundGlasses()
    {
        var c = Frame(Shape.Circle(Left.X, Left.Y, 5.5f), Shape.Circle(Right.X, Right.Y, 5.5f), Lens, 0.45f);
        c.Fill(Shape.Circle(Left.X - 2, Left.Y - 2, 1.5f), Palette.White.WithAlpha(0.8f));
        c.Fill(Shape.Circle(Right.X - 2, Right.Y - 2, 1.5f), Palette.White.WithAlpha(0.8f));
        return c;
    }

    static Picture Shades()
    {
        // The lenses span x 5.5 to 17.5 and 16.5 to 28.5, so they overlap and the second rim forms
        // the divide between them.
        var c = Frame(Shape.Rect(Left.X - 6, Left.Y - 4.5f, 12, 9, 3), Shape.Rect(Right.X - 6, Right.Y - 4.5f, 12, 9, 3), Palette.Ink, 1f);
        c.Fill(Shape.Line(Left.X - 3, Left.Y - 1, Left.X, Left.Y - 3, 1.6f), Palette.White.WithAlpha(0.7f));
        c.Fill(Shape.Line(Right.X - 3, Right.Y - 1, Right.X, Right.Y - 3, 1.6f), Palette.White.WithAlpha(0.7f));
        return c;
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point, 5.5 pixels below the given centre.
    /// </summary>
    static Shape Heart(Vector2 at) => Shape.Union(
        Shape.Circle(at.X - 2.6f, at.Y - 1.5f, 3.2f), Shape.Circle(at.X + 2.6f, at.Y - 1.5f, 3.2f),
        Shape.Polygon(new(at.X - 5.6f, at.Y - 0.5f), new(at.X + 5.6f, at.Y - 0.5f), new(at.X, at.Y + 5.5f)));

    static Picture HeartGlasses() => Frame(Heart(Left), Heart(Right), Palette.Parasol, 0.9f);
}
