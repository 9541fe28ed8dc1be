/*
 * Paints the tutorial's four pictures and registers them as centred sprites in the given atlas.
 * Each helper makes its own Picture and layers fills from back to front, so the order of the calls
 * inside a helper decides what stays visible.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// What the tutorial's cards show: a keyboard key cap and a gamepad button (both stretched by
/// nine-slicing, with plain middles for their labels), a ring to point at an on-screen button
/// and the parasol icon for the glide step.
/// </summary>
static class TutorialArtPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "ui_keycap", KeyCap(), Center);
        b.Sprite(atlas, "ui_padbutton", PadButton(), Center);
        b.Sprite(atlas, "ui_ring", Ring(), Center);
        b.Sprite(atlas, "icon_parasol", ParasolIcon(), Center);
    }

    static Picture KeyCap()
    {
        var c = new Picture(72, 72);
        var key = Shape.Rect(6, 5, 60, 60, 14);
        c.Fill(key.Inflate(3), Palette.Ink);
        c.Fill(key, Palette.Shade(Palette.Steel, 0.25f));
        // The top face spans 8 to 56 on a key spanning 5 to 65, so 3 of the darker side shows
        // above it and 9 below, which makes the cap look raised.
        c.Fill(Shape.Rect(10, 8, 52, 48, 11), Gradient.Vertical(8, Palette.White, 56, Palette.Steel));
        return c;
    }

    static Picture PadButton()
    {
        var c = new Picture(72, 72);
        var pad = Shape.Rect(6, 6, 60, 60, 30);
        c.Fill(pad.Inflate(3), Palette.Ink);
        c.Fill(pad, Palette.Shade(Palette.Button, 0.35f));
        c.Fill(Shape.Rect(9, 8, 54, 52, 26), Gradient.Vertical(8, Palette.Light(Palette.Button, 0.3f), 60, Palette.Button));
        return c;
    }

    static Picture Ring()
    {
        var c = new Picture(128, 128);
        // Both strokes follow the same circle, so the wider one leaves 2 of half-clear ink on each
        // side of the white.
        c.Fill(Shape.Circle(64, 64, 56).Stroke(12), Palette.Ink.WithAlpha(0.5f));
        c.Fill(Shape.Circle(64, 64, 56).Stroke(8), Palette.White);
        return c;
    }

    static Picture ParasolIcon()
    {
        var c = new Picture(64, 64);
        var canopy = Shape.Ellipse(32, 30, 26, 20).Intersect(Shape.Rect(0, 0, 64, 30));
        var handle = Shape.Line(32, 28, 32, 52, 4).Union(Shape.Polyline(4, new(32, 52), new(36, 57), new(41, 53)));
        c.Fill(canopy.Union(handle).Offset(0, 3).Inflate(3.5f), Palette.Ink.WithAlpha(0.35f));
        Toon.Draw(c, handle, Palette.White, 3, 0.6f);
        Toon.Draw(c, canopy, Palette.Parasol, 3.5f, 0.7f);
        // The stripe starts at y = 8, above the canopy's top at 10, so the clip trims it to the
        // dome. It is cleared again before the picture is handed out.
        c.Clip = canopy;
        c.Fill(Shape.Polygon(new(32, 8), new(24, 30), new(40, 30)), Palette.ParasolStripe);
        c.Clip = null;
        return c;
    }
}
