using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The pieces that move when something happens: the saw blade, the cart a facing platform rides in,
/// the key, the drawbridge it turns and the stone block a trigger lets fall. All are centred on
/// their object, except the cart, whose pivot is the top of its deck (where the character stands).
/// </summary>
static class TrapPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>The cart's deck top, as a share of its picture's height from the bottom.</summary>
    public const float CartDeck = 48f / 64f;
    static readonly Color Gold = Palette.Star;
    static readonly Color Moss = Palette.Hex("#7FBF5A");

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "saw_blade", Saw(), Center);
        b.Sprite(atlas, "cart", Cart(), new Vector2(0.5f, CartDeck));
        b.Sprite(atlas, "cart_wheel", Wheel(), Center);
        b.Sprite(atlas, "key", Key(), Center);
        b.Sprite(atlas, "drawbridge", Drawbridge(), Center);
        b.Sprite(atlas, "falling_block", Block(), Center);
    }

    // one unit across: a steel disc with twelve hooked teeth around a bolted hub
    static Picture Saw()
    {
        var c = new Picture(64, 64);
        const float cx = 32, cy = 32;
        var teeth = new Shape[12];
        for (int i = 0; i < teeth.Length; i++)
        {
            float a = i * 30;
            teeth[i] = Shape.Polygon(new(cx - 5, cy - 22), new(cx + 6, cy - 30), new(cx + 5, cy - 20)).Rotate(a, cx, cy);
        }
        var disc = Shape.Circle(cx, cy, 23).Union(Shape.Union(teeth));
        c.Fill(disc.Inflate(3), Palette.Ink);
        c.Fill(disc, Palette.Steel);
        c.Clip = disc;
        c.Fill(disc.Subtract(disc.Offset(-4, -4)), Palette.SteelDark);
        c.Fill(Shape.Circle(cx, cy, 16).Stroke(2), Palette.Shade(Palette.Steel, 0.15f));
        c.Clip = null;
        // a sweep of light, so it reads as spinning metal
        c.Fill(Shape.Circle(cx, cy, 19).Stroke(3).Intersect(Shape.Rect(0, 0, 30, 30)), Palette.White.WithAlpha(0.75f));
        Toon.Draw(c, Shape.Circle(cx, cy, 7), Palette.Red, 2.5f, 0.6f);
        c.Fill(Shape.Circle(cx, cy, 2.5f), Palette.Ink);
        return c;
    }

    // three units wide: a wooden mine cart, its deck the top edge; its wheels are set on apart, so it can stretch
    static Picture Cart()
    {
        const int W = 192, H = 64;
        var c = new Picture(W, H);
        float deck = H - 48;
        var body = Shape.Polygon(new(6, deck), new(W - 6, deck), new(W - 22, H - 14), new(22, H - 14)).Inflate(2);
        Toon.Draw(c, body, Palette.Wood, 3);
        c.Clip = body;
        for (int i = 1; i < 3; i++) c.Fill(Shape.Rect(0, deck + i * 11, W, 1.5f), Palette.Shade(Palette.Wood, 0.35f));
        c.Clip = null;
        Toon.Draw(c, Shape.Rect(2, deck - 2, W - 4, 9, 3), Palette.Shade(Palette.Wood, 0.1f), 3, 0.6f);
        foreach (float x in new[] { 30f, 96f, 162f })
            c.Fill(Shape.Circle(x, deck + 2.5f, 2), Palette.SteelDark);
        Toon.Gloss(c, 22, deck + 1, 7, 2, 0.5f);
        return c;
    }

    static Picture Wheel()
    {
        var c = new Picture(28, 28);
        Toon.Draw(c, Shape.Circle(14, 14, 10), Palette.SteelDark, 3, 0.6f);
        c.Fill(Shape.Circle(14, 14, 6).Stroke(1.5f), Palette.Shade(Palette.SteelDark, 0.3f));
        c.Fill(Shape.Circle(14, 14, 3), Palette.Steel);
        return c;
    }

    // a golden key, bow on the left, bit to the right
    static Picture Key()
    {
        var c = new Picture(56, 40);
        var bow = Shape.Circle(15, 20, 11).Subtract(Shape.Circle(15, 20, 5));
        var shaft = Shape.Rect(22, 16, 28, 8, 3);
        var bit = Shape.Union(Shape.Rect(38, 22, 5, 10, 1.5f), Shape.Rect(46, 22, 5, 8, 1.5f));
        var key = Shape.Union(bow, shaft, bit);
        Toon.Draw(c, key, Gold, 3, 0.9f);
        Toon.Gloss(c, 11, 13, 4, 2.2f);
        return c;
    }

    // half a unit wide, four tall: planks held by iron bands, its hinge end ringed
    static Picture Drawbridge()
    {
        const int W = 32, H = 256;
        var c = new Picture(W, H);
        var plank = Shape.Rect(3, 3, W - 6, H - 6, 4);
        Toon.Draw(c, plank, Palette.Wood, 3, 0.8f);
        c.Clip = plank;
        c.Fill(Shape.Rect(W / 2f - 0.75f, 0, 1.5f, H), Palette.Shade(Palette.Wood, 0.35f));
        for (int y = 20; y < H; y += 38) c.Fill(Shape.Rect(0, y, W, 1.5f), Palette.Shade(Palette.Wood, 0.25f));
        c.Clip = null;
        foreach (float y in new[] { 14f, H / 2f, H - 14f })
        {
            Toon.Draw(c, Shape.Rect(1, y - 5, W - 2, 10, 2), Palette.SteelDark, 2, 0.5f);
            c.Fill(Shape.Circle(8, y, 1.8f), Palette.Steel);
            c.Fill(Shape.Circle(W - 8, y, 1.8f), Palette.Steel);
        }
        return c;
    }

    // one unit: a heavy carved stone with moss on top and a frown cut into it
    static Picture Block()
    {
        var c = new Picture(64, 64);
        var stone = Shape.Rect(4, 4, 56, 56, 6);
        Toon.Draw(c, stone, Palette.Shade(Palette.Stone, 0.25f), 3);
        c.Clip = stone;
        c.Fill(Shape.Ellipse(20, 6, 18, 7).Union(Shape.Ellipse(44, 5, 14, 6)), Moss);
        c.Fill(Shape.Polyline(2, new(40, 60), new(36, 48), new(42, 40)), Palette.Shade(Palette.Stone, 0.55f));
        c.Clip = null;
        foreach (float x in new[] { 22f, 42f })
        {
            c.Fill(Shape.Rect(x - 5, 26, 10, 7, 2), Palette.Ink);
            c.Fill(Shape.Line(x - 7, x < 32 ? 19 : 23, x + 7, x < 32 ? 23 : 19, 3), Palette.Ink);
        }
        c.Fill(Shape.Rect(22, 44, 20, 3, 1.5f), Palette.Ink);
        return c;
    }
}
