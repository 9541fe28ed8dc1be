namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The region below (or above) a curve y = f(x), sampled once per pixel column. Far cheaper than a
/// polygon with hundreds of points for hill lines and grass edges; the distance is corrected for the slope.
/// </summary>
sealed class HeightFieldShape : Shape
{
    readonly float x0;
    readonly float[] ys;
    readonly bool below;

    public HeightFieldShape(float minX, float maxX, Func<float, float> curve, bool below, float farY)
    {
        x0 = MathF.Floor(minX) - 1;
        int n = (int)MathF.Ceiling(maxX) + 2 - (int)x0;
        ys = new float[n + 1];
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i <= n; i++)
        {
            ys[i] = curve(x0 + i);
            lo = MathF.Min(lo, ys[i]);
            hi = MathF.Max(hi, ys[i]);
        }
        this.below = below;
        Bounds = below ? new Box(x0, lo, x0 + n, MathF.Max(hi, farY)) : new Box(x0, MathF.Min(lo, farY), x0 + n, hi);
    }

    public override Box Bounds { get; }

    public override float Distance(float x, float y)
    {
        float u = Math.Clamp(x - x0, 0, ys.Length - 1.001f);
        int i = (int)u;
        float t = u - i, slope = ys[i + 1] - ys[i];
        float h = ys[i] + slope * t;
        float d = (below ? h - y : y - h) / MathF.Sqrt(1 + slope * slope);
        if (x < Bounds.MinX || x > Bounds.MaxX) d = MathF.Max(d, MathF.Max(Bounds.MinX - x, x - Bounds.MaxX));
        return MathF.Max(d, below ? y - Bounds.MaxY : Bounds.MinY - y);
    }
}
