using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A sprite (or a plain, optionally rounded, rectangle when there is none) filling its layout
/// rectangle, tinted by its colour. <see cref="FillAmount"/> below 1 shows only that share of it,
/// from <see cref="FillOrigin"/> (bars). <see cref="SliceBorder"/> stretches only the middle of the
/// sprite so panel corners stay sharp at any size.
/// </summary>
public sealed class Image : UIGraphic
{
    public Sprite? Sprite;
    public float FillAmount = 1f;
    public FillOrigin FillOrigin = FillOrigin.Left;
    public bool PreserveAspect;

    /// <summary>Border in sprite pixels kept unstretched (nine-slice); 0 stretches the whole sprite.</summary>
    public int SliceBorder;

    /// <summary>Canvas pixels per sprite pixel for the slice borders.</summary>
    public float SliceScale = 1f;

    /// <summary>Corner radius of the plain rectangle drawn when there is no sprite.</summary>
    public float CornerRadius;

    /// <summary>Stops the pointer from reaching buttons under this image (modal panels).</summary>
    public bool BlocksPointer;

    protected override void Draw(IDrawSurface surface, Rect rect, Color color, float scale)
    {
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0) return;
        if (Sprite is not { } s)
        {
            var r = Cut(rect, fill);
            if (CornerRadius > 0) surface.FillRoundedRect(r, MathF.Min(CornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f), color);
            else surface.FillRect(r, color);
            return;
        }
        if (SliceBorder > 0 && fill >= 1f) { DrawSliced(surface, s, rect, color, scale); return; }
        if (PreserveAspect) rect = Fit(rect, s.Width / (float)s.Height);
        var dest = Cut(rect, fill);
        var src = Cut(new Rect(s.X, s.Y, s.Width, s.Height), fill);
        surface.DrawTexture(s.Texture, src, dest.Position, dest.Size, Vector2.Zero, 0, color);
    }

    Rect Cut(Rect r, float fill) => FillOrigin switch
    {
        FillOrigin.Left => r with { Width = r.Width * fill },
        FillOrigin.Right => new Rect(r.XMax - r.Width * fill, r.Y, r.Width * fill, r.Height),
        FillOrigin.Top => r with { Height = r.Height * fill },
        _ => new Rect(r.X, r.YMax - r.Height * fill, r.Width, r.Height * fill),
    };

    static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    void DrawSliced(IDrawSurface surface, Sprite s, Rect rect, Color color, float scale)
    {
        float b = Math.Min(SliceBorder, Math.Min(s.Width, s.Height) / 2);
        float d = MathF.Min(b * SliceScale * scale, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Span<float> sx = stackalloc float[] { s.X, s.X + b, s.X + s.Width - b, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + b, s.Y + s.Height - b, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { rect.X, rect.X + d, rect.XMax - d, rect.XMax };
        Span<float> dy = stackalloc float[] { rect.Y, rect.Y + d, rect.YMax - d, rect.YMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0) continue;
                var src = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                surface.DrawTexture(s.Texture, src, new Vector2(dx[col], dy[row]), new Vector2(w, h), Vector2.Zero, 0, color);
            }
    }
}
