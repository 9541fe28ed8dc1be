/*
 * Fills two rounded rectangles that follow the button's scale, the wider glow first so the ring
 * lies over it; Canvas draws them before the button's own graphics.
 */
namespace ParasolRun.Engine;

/// <summary>Draws the focus halo behind the focused button, the same on every screen.</summary>
readonly record struct FocusRing(Button? Button, FocusStyle Style, float Time)
{
    public void Draw(IDrawSurface surface, UIFeel feel)
    {
        if (Button?.Layout is not { } lr) return;
        var r = feel.Apply(lr.ScreenRect);
        float w = Style.Width * feel.Scale;
        // Maps the sine to 0..1: at 0 the glow vanishes while the ring keeps 0.8 of its alpha.
        float beat = Style.Pulse > 0 ? 0.5f + 0.5f * MathF.Sin(Time * Style.Pulse * MathF.Tau) : 1f;
        var glow = new Rect(r.X - 2 * w, r.Y - 2 * w, r.Width + 4 * w, r.Height + 4 * w);
        surface.FillRoundedRect(glow, MathF.Min(glow.Width, glow.Height) * 0.5f, Style.Glow.WithAlpha(Style.Glow.A * beat));
        var ring = new Rect(r.X - w, r.Y - w, r.Width + 2 * w, r.Height + 2 * w);
        surface.FillRoundedRect(ring, MathF.Min(ring.Width, ring.Height) * 0.5f, Style.Color.WithAlpha(Style.Color.A * (0.8f + 0.2f * beat)));
    }
}
