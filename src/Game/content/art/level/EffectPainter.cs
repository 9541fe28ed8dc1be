/*
 * Paints the dust and spark particles, each as a 24 by 24 picture built from back to front, and
 * registers both in the given atlas with a centred pivot.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>Particles: running dust and the boost sparkle.</summary>
static class EffectPainter
{
    static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Paint(ArtBuilder b, string atlas)
    {
        var dust = new Picture(24, 24);
        // The tan disc reaches radius 11.5, just inside the picture's half width of 12; the cream
        // disc of radius 10 then covers all but its outer 1.5 pixels.
        dust.Fill(Shape.Circle(12, 12, 10).Inflate(1.5f), Palette.Hex("#C9A27E").WithAlpha(0.8f));
        dust.Fill(Shape.Circle(12, 12, 10), Palette.Hex("#F6E6CF"));
        dust.Fill(Shape.Circle(9, 9, 4), Palette.White.WithAlpha(0.7f));
        b.Sprite(atlas, "particle_dust", dust, Center);

        var spark = new Picture(24, 24);
        spark.Fill(Shape.Circle(12, 12, 11), Palette.StarLight.WithAlpha(0.35f));
        spark.Fill(Shape.Star(12, 12, 11, 3.2f, 4), Palette.StarLight);
        spark.Fill(Shape.Circle(12, 12, 3), Palette.White);
        b.Sprite(atlas, "particle_spark", spark, Center);
    }
}
