using System.Numerics;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Raylib's built-in bitmap font, drawn only at whole multiples of its 10-pixel design size so
/// every glyph pixel stays square and sharp; asked sizes round to the nearest multiple.
/// </summary>
static class PixelFont
{
    const int BaseSize = 10;

    public static float Snap(float size) => MathF.Max(1, MathF.Round(size / BaseSize)) * BaseSize;

    public static void Draw(string text, Vector2 at, float size, Raylib_cs.Color color)
    {
        float s = Snap(size);
        // centre the snapped line in the asked line height
        var p = new Vector2(MathF.Round(at.X), MathF.Round(at.Y + (size - s) * 0.5f));
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, p, s, s / BaseSize, color);
    }

    public static Vector2 Measure(string text, float size)
    {
        float s = Snap(size);
        var m = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, s, s / BaseSize);
        return new Vector2(m.X, size);
    }
}
