/*
 * Blends two colours by projecting each pixel onto the line between two points.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

sealed class LinearGradient : Gradient
{
    readonly float x0, y0, dx, dy, invLen2;
    readonly Color from, to;

    public LinearGradient(float x0, float y0, Color from, float x1, float y1, Color to)
    {
        this.x0 = x0;
        this.y0 = y0;
        dx = x1 - x0;
        dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        // Coinciding end points give 0, so t stays 0 and the fill is plain from.
        invLen2 = len2 > 0 ? 1f / len2 : 0;
        this.from = from;
        this.to = to;
    }

    public override Color At(float x, float y)
    {
        // From y 0 to 720, y = 180 gives t = 0.25.
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) * invLen2, 0, 1);
        return Color.Lerp(from, to, t);
    }
}
