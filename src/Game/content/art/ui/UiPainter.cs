/*
 * Paints the panel, the button faces and the two parts of the energy bar, and registers them as
 * centred sprites in the given atlas. Both Button overloads end in the one that takes colours,
 * which draws every button size and state from the same layers: ink, lip, face and shine. Where a
 * fill must not spill over an edge, the helper sets the picture's Clip and resets it to null
 * afterwards.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Panels, buttons and the energy bar. The panel and the wide button have plain middles, so they can
/// be stretched by nine-slicing with the borders given by <see cref="PanelBorder"/> and <see cref="ButtonBorder"/>.
/// </summary>
static class UiPainter
{
    /// <summary>
    /// The borders must contain the rounded outer corners, or stretching would distort them: the
    /// panel's end at 8 + 28 = 36 and the wide button's at 5 + 30 = 35. Change them together with
    /// those insets and radii.
    /// </summary>
    public const int PanelBorder = 40, ButtonBorder = 36;
    static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "ui_panel", Panel(192), Center);
        // The state becomes the end of the sprite name, as in "button_round_hover". A negative
        // light darkens the face.
        foreach (var (state, light, press) in new[] { ("normal", 0f, false), ("hover", 0.22f, false), ("pressed", -0.12f, true) })
        {
            b.Sprite(atlas, "button_" + state, Button(224, 88, 30, light, press), Center);
            b.Sprite(atlas, "button_round_" + state, Button(112, 112, 52, light, press), Center);
        }
        // the warm face marks buttons that leave or destroy something
        b.Sprite(atlas, "button_warm_normal", Button(224, 88, 30, 0, false, Warm, WarmLip), Center);
        b.Sprite(atlas, "ui_bar_back", BarBack(), Center);
        b.Sprite(atlas, "ui_bar_fill", BarFill(), Center);
    }

    static Picture Panel(int size)
    {
        var c = new Picture(size, size);
        var outer = Shape.Rect(8, 6, size - 16, size - 16, 28);
        c.Fill(outer.Offset(0, 6).Inflate(4), Palette.Ink.WithAlpha(0.3f));
        c.Fill(outer.Inflate(4), Palette.Ink);
        c.Fill(outer, Gradient.Vertical(6, Palette.Light(Palette.Panel, 0.4f), size - 10, Palette.Panel));
        c.Clip = outer;
        // Taking away a copy moved 8 up leaves only a strip along the bottom edge.
        c.Fill(outer.Subtract(outer.Offset(0, -8)), Palette.PanelEdge);
        c.Clip = null;
        c.Fill(Shape.Rect(20, 18, size - 40, size - 46, 18).Stroke(3), Palette.PanelEdge.WithAlpha(0.8f));
        return c;
    }

    static readonly Color Warm = Palette.Hex("#F47A3A"), WarmLip = Palette.Hex("#B4442A");

    static Picture Button(int w, int h, float radius, float light, bool pressed) => Button(w, h, radius, light, pressed, Palette.Button, Palette.ButtonLip);

    static Picture Button(int w, int h, float radius, float light, bool pressed, Color faceColor, Color lipColor)
    {
        var c = new Picture(w, h);
        const float lip = 9, pad = 5;
        // For the 88 high button the face is 69 high and spans 5 to 74, above a body that ends at
        // 83. Pressed, it drops by 7 to end at 81, so 2 of the lip still shows.
        float faceH = h - 2 * pad - lip, drop = pressed ? lip - 2 : 0;
        var body = Shape.Rect(pad, pad, w - 2 * pad, h - 2 * pad, radius);
        var face = Shape.Rect(pad, pad + drop, w - 2 * pad, faceH, radius);
        var color = light >= 0 ? Palette.Light(faceColor, light) : Palette.Shade(faceColor, -light);
        c.Fill(body.Inflate(3.5f), Palette.Ink);
        c.Fill(body, lipColor);
        c.Fill(face.Inflate(1.5f), Palette.Shade(lipColor, 0.3f));
        c.Fill(face, Gradient.Vertical(pad + drop, Palette.Light(color, 0.25f), pad + drop + faceH, color));
        c.Clip = face;
        var shine = Shape.Rect(pad + radius * 0.45f, pad + drop + 5, w - 2 * pad - radius * 0.9f, faceH * 0.28f, faceH * 0.14f);
        c.Fill(shine, Palette.White.WithAlpha(0.35f));
        c.Clip = null;
        return c;
    }

    static Picture BarBack()
    {
        var c = new Picture(264, 48);
        var bar = Shape.Rect(6, 6, 252, 36, 18);
        c.Fill(bar.Inflate(3.5f), Palette.Ink);
        c.Fill(bar, Palette.Hex("#4A3560"));
        // The copy moved 5 down leaves a darker strip along the top, so the trough looks hollow.
        c.Fill(bar.Subtract(bar.Offset(0, 5)), Palette.Hex("#352447"));
        return c;
    }

    static Picture BarFill()
    {
        var c = new Picture(248, 32);
        // The fill is 8 smaller than the trough in both directions (244 by 28 against 252 by 36),
        // which leaves a rim of 4 when it is centred.
        var bar = Shape.Rect(2, 2, 244, 28, 14);
        c.Fill(bar, Gradient.Vertical(2, Palette.StarLight, 30, Palette.StarDark));
        c.Clip = bar;
        c.Fill(Shape.Rect(12, 6, 224, 6, 3), Palette.White.WithAlpha(0.5f));
        c.Clip = null;
        return c;
    }
}
