using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>The colour a fill takes at a pixel.</summary>
public abstract class Gradient
{
    public abstract Color At(float x, float y);

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, held beyond both.</summary>
    public static Gradient Vertical(float y0, Color top, float y1, Color bottom) => new LinearGradient(0, y0, top, 0, y1, bottom);

    public static Gradient Linear(float x0, float y0, Color from, float x1, float y1, Color to) => new LinearGradient(x0, y0, from, x1, y1, to);
}
