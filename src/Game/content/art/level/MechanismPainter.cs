/*
 * Paints the springs, spikes and checkpoint flags and registers them in the atlas. Spring and
 * Checkpoint take parameters, so the states of one object come from the same drawing and keep the
 * same picture size and foot position. Swapping sprites therefore doesn't shift the object. Within
 * a picture y grows downwards, while the pivot counts from the bottom.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Springs, spikes and checkpoint flags; all stand on the ground, so their pivot is the bottom centre.</summary>
static class MechanismPainter
{
    /// <summary>
    /// FinishPainter uses this pivot too, so changing it also moves the finish gate.
    /// </summary>
    public static readonly Vector2 Ground = new(0.5f, 0);

    public static void Paint(ArtBuilder b, string atlas)
    {
        b.Sprite(atlas, "spring_rest", Spring(1), Ground);
        b.Sprite(atlas, "spring_compressed", Spring(0.35f), Ground);
        b.Sprite(atlas, "spikes", Spikes(), Ground);
        b.Sprite(atlas, "checkpoint_off", Checkpoint(false, 0), Ground);
        b.Sprite(atlas, "checkpoint_on", Checkpoint(true, 0), Ground);
        // The frames use phases 0, 0.25, 0.5 and 0.75. Phase 1 would repeat phase 0, so the loop
        // closes without a doubled frame; the first frame equals checkpoint_on.
        b.Animation(atlas, "checkpoint_wave", 8, true, Ground, Enumerable.Range(0, 4).Select(i => Checkpoint(true, i / 4f)).ToArray());
    }

    static Picture Spring(float stretch)
    {
        const int W = 64, H = 64;
        var c = new Picture(W, H);
        // Only the pad's height depends on stretch: baseTop is 52, so top is 14 at rest (stretch
        // 1) and 33.5 when compressed (0.35).
        float baseTop = H - 12, top = baseTop - 8 - 30 * stretch;
        var plate = Shape.Rect(10, baseTop, 44, 9, 4);
        int turns = 4;
        var coil = new Vector2[turns * 2 + 1];
        // Nine points zigzag between x = 20 and 44, rising evenly from baseTop - 1 to top + 4. The
        // upper end lies within the pad, which is drawn later and hides it.
        for (int i = 0; i < coil.Length; i++)
            coil[i] = new(i % 2 == 0 ? 20 : 44, baseTop - 1 + (top + 4 - baseTop + 1) * i / (coil.Length - 1));
        Toon.Draw(c, Shape.Polyline(5, coil), Palette.Steel, 2.5f, 0.5f);
        Toon.Draw(c, plate, Palette.SteelDark, 3);
        var pad = Shape.Rect(6, top - 6, 52, 12, 6);
        Toon.Draw(c, pad, Palette.Red, 3);
        c.Fill(Shape.Rect(12, top - 4, 22, 3, 1.5f), Palette.White.WithAlpha(0.6f));
        return c;
    }

    static Picture Spikes()
    {
        const int W = 64, H = 44;
        var c = new Picture(W, H);
        var spikes = new Shape[4];
        for (int i = 0; i < spikes.Length; i++)
        {
            float x = 10 + i * 14.7f;
            spikes[i] = Shape.Polygon(new(x - 7.5f, H - 10), new(x, 6), new(x + 7.5f, H - 10)).Inflate(1.2f);
        }
        // The ink goes under all four spikes as one shape. Outlining them one by one would put ink
        // over the neighbour already painted, as their bases overlap.
        var all = Shape.Union(spikes);
        c.Fill(all.Inflate(3), Palette.Ink);
        foreach (var s in spikes)
        {
            c.Fill(s, Palette.Steel);
            c.Clip = s;
            c.Fill(s.Subtract(s.Offset(-4, 0)), Palette.SteelDark);
            c.Fill(s.Subtract(s.Offset(2.5f, 0)), Palette.White.WithAlpha(0.8f));
            c.Clip = null;
        }
        Toon.Draw(c, Shape.Rect(3, H - 12, W - 6, 9, 3), Palette.Shade(Palette.SteelDark, 0.2f), 3);
        return c;
    }

    static Picture Checkpoint(bool on, float wave)
    {
        const int W = 64, H = 128;
        var c = new Picture(W, H);
        const float pole = 20;
        Toon.Draw(c, Shape.Ellipse(pole, H - 7, 15, 6).Intersect(Shape.Rect(0, 0, W, H - 3)), Palette.Stone, 3);
        Toon.Draw(c, Shape.Rect(pole - 3, 14, 6, H - 24, 3), on ? Palette.Wood : Palette.Shade(Palette.Wood, 0.2f), 2.5f, 0.6f);
        Toon.Draw(c, Shape.Circle(pole, 12, 6), on ? Palette.Star : Palette.Steel, 2.5f);
        float flagTop = on ? 20 : 74, flagH = 30, flagW = 36;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            // The factor u pins the flag to the pole and lets the tip swing by up to 3 pixels.
            // With wave 0 and u = 0.5 the sine is -1, so the edge moves up 1.5. An inactive flag
            // instead droops by 12 at the tip.
            float u = i / 8f, sway = on ? MathF.Sin((u * 1.5f - wave) * MathF.Tau) * 3 * u : u * u * 12;
            pts.Add(new(pole + 3 + flagW * u * (on ? 1 : 0.8f), flagTop + sway));
        }
        // The lower edge runs back from tip to pole so that the points form one outline without
        // crossing. Its sway must match the upper loop's, or the cloth would change thickness as
        // it waves. The height h tapers from 30 to 19.5.
        for (int i = 8; i >= 0; i--)
        {
            float u = i / 8f, sway = on ? MathF.Sin((u * 1.5f - wave) * MathF.Tau) * 3 * u : u * u * 12;
            float h = flagH * (1 - 0.35f * u);
            pts.Add(new(pole + 3 + flagW * u * (on ? 1 : 0.8f), flagTop + sway + h - (on ? 0 : u * 6)));
        }
        var flag = Shape.Polygon([.. pts]);
        Toon.Draw(c, flag, on ? Palette.Grass : Palette.Hex("#9AA3BF"), 2.5f, 0.8f);
        // Point 4 is the middle of the nine upper points, so the star rides on the wave; a
        // different point count needs a different index.
        var mid = pts[4] + new Vector2(-2, flagH * 0.42f);
        if (on) Toon.Draw(c, Shape.Star(mid.X, mid.Y, 8, 3.8f), Palette.Star, 2, 0);
        return c;
    }
}
