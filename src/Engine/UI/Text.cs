/*
 * Draws a string as one or more lines inside a rectangle. Draw first has BreakLines fill the
 * shared line list, then stacks those lines from a start height set by the vertical alignment,
 * measuring each for its horizontal place. The list and the key it was built from persist between
 * draws, so unchanged text is not split and wrapped again.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Text in its layout rectangle: size in canvas pixels (line height), colour, alignment, optional
/// word wrap and a drop shadow for legibility over busy backgrounds. Lines break at '\n'.
/// </summary>
public sealed class Text : UIGraphic
{
    public string Content = "";
    public float FontSize = 32f;
    public TextAlign Align = TextAlign.Center;
    public TextVerticalAlign VerticalAlign = TextVerticalAlign.Middle;
    public bool Wrap;
    public float LineSpacing = 1.15f;
    public Color ShadowColor = Color.Clear;
    public Vector2 ShadowOffset = new(2, 2);

    /// <summary>A rim around every glyph, for text that sits on pictures; clear draws none.</summary>
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth = 2f;

    readonly List<string> lines = new();
    string? brokenContent;
    float brokenWidth, brokenSize;

    protected override void Draw(IDrawSurface surface, Rect rect, Color color, float scale)
    {
        if (string.IsNullOrEmpty(Content)) return;
        float size = FontSize * scale;
        BreakLines(surface, rect.Width, size);
        float lineHeight = size * LineSpacing;
        // The last line adds only its glyph height, not the spacing: size 32 at 1.15 with three
        // lines gives 32 + 2 * 36.8 = 105.6. Split returns at least one entry, so the count here
        // is never zero.
        float total = size + lineHeight * (lines.Count - 1);
        float y = VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.YMax - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        // Multiplying by the text's alpha lets shadow and outline fade with it: 0.5 on text at 0.5
        // draws at 0.25.
        var shadow = ShadowColor.WithAlpha(ShadowColor.A * color.A);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
        foreach (var line in lines)
        {
            float w = surface.MeasureText(line, size).X;
            float x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.XMax - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // Shadow, then outline, then text: later draws cover earlier ones, so the glyphs stay
            // on top.
            if (shadow.A > 0) surface.DrawText(line, at + ShadowOffset * scale, size, shadow);
            if (outline.A > 0) DrawOutline(surface, line, at, size, outline, OutlineWidth * scale);
            surface.DrawText(line, at, size, color);
            y += lineHeight;
        }
    }

    // eight copies around the line make an even rim at any size
    static void DrawOutline(IDrawSurface surface, string line, Vector2 at, float size, Color color, float width)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4;
            surface.DrawText(line, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, color);
        }
    }

    void BreakLines(IDrawSurface surface, float width, float size)
    {
        // The content is compared by reference, which avoids scanning the string each draw; an
        // equal string in another instance only costs a new split.
        if (ReferenceEquals(brokenContent, Content) && brokenWidth == width && brokenSize == size) return;
        brokenContent = Content;
        brokenWidth = width;
        brokenSize = size;
        lines.Clear();
        foreach (var paragraph in Content.Split('\n'))
        {
            if (!Wrap || surface.MeasureText(paragraph, size).X <= width) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                // A word breaks the line only when something precedes it, so one wider than the
                // box gets its own line and overflows instead of leaving an empty line before it.
                if (current.Length > 0 && surface.MeasureText(candidate, size).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }
}
