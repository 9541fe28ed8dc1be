/*
 * Measures signed distance to an axis-aligned ellipse, exactly for circles and by scaled radii
 * otherwise.
 */
namespace ParasolRun.Game.Content.Art;

sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public override float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        if (rx == ry) return MathF.Sqrt(px * px + py * py) - rx;
        // a close approximation of the true distance that stays exact on the edge
        float ax = px / rx, ay = py / ry;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        // At the centre the formula below becomes 0 / 0, so the depth to the nearest edge is
        // returned.
        if (k0 < 1e-6f) return -MathF.Min(rx, ry);
        float bx = px / (rx * rx), by = py / (ry * ry);
        float k1 = MathF.Sqrt(bx * bx + by * by);
        return k0 * (k0 - 1f) / k1;
    }
}
