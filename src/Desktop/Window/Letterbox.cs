using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Desktop;

/// <summary>Where the 1280x720 canvas sits in a window of any size: as large as fits, centred, black bars around.</summary>
public readonly record struct Letterbox(float X, float Y, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, bool wholeMultiples)
    {
        float scale = MathF.Min(windowWidth / (float)Graphics.CanvasWidth, windowHeight / (float)Graphics.CanvasHeight);
        // below one whole multiple the picture still has to fit, so it shrinks smoothly
        if (wholeMultiples && scale >= 1f) scale = MathF.Floor(scale);
        if (scale <= 0) scale = 1e-3f;
        float w = Graphics.CanvasWidth * scale, h = Graphics.CanvasHeight * scale;
        return new Letterbox(MathF.Floor((windowWidth - w) * 0.5f), MathF.Floor((windowHeight - h) * 0.5f), scale);
    }

    public Rect Destination => new(X, Y, Graphics.CanvasWidth * Scale, Graphics.CanvasHeight * Scale);

    /// <summary>A window point (mouse) on the canvas; points on the bars fall outside 0..1280, 0..720.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
