/*
 * Measures distance to a rectangle with circular corners by folding each point into one quadrant.
 */
namespace ParasolRun.Game.Content.Art;

sealed class RoundedRectShape : Shape
{
    readonly float cx, cy, hx, hy, r;

    public RoundedRectShape(float x, float y, float w, float h, float radius)
    {
        hx = w * 0.5f;
        hy = h * 0.5f;
        cx = x + hx;
        cy = y + hy;
        // Capped at half the shorter side: a 10 by 4 box asked for radius 9 gets 2.
        r = Math.Clamp(radius, 0, MathF.Min(hx, hy));
    }

    public override Box Bounds => new(cx - hx, cy - hy, cx + hx, cy + hy);

    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
