using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// How a camera maps the world (y up, world units) onto the canvas (y down, pixels).
/// </summary>
public readonly struct View
{
    public View(Vector2 center, float orthographicSize, float canvasWidth = Graphics.CanvasWidth, float canvasHeight = Graphics.CanvasHeight)
    {
        Center = center;
        PixelsPerUnit = canvasHeight * 0.5f / MathF.Max(1e-4f, orthographicSize);
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
    }

    public Vector2 Center { get; }
    public float PixelsPerUnit { get; }
    public float CanvasWidth { get; }
    public float CanvasHeight { get; }

    public Vector2 ToCanvas(Vector2 world) => new(
        CanvasWidth * 0.5f + (world.X - Center.X) * PixelsPerUnit,
        CanvasHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 ToWorld(Vector2 canvas) => new(
        Center.X + (canvas.X - CanvasWidth * 0.5f) / PixelsPerUnit,
        Center.Y - (canvas.Y - CanvasHeight * 0.5f) / PixelsPerUnit);

    /// <summary>The part of the world the canvas shows.</summary>
    public Rect VisibleWorld
    {
        get
        {
            float w = CanvasWidth / PixelsPerUnit, h = CanvasHeight / PixelsPerUnit;
            return new Rect(Center.X - w * 0.5f, Center.Y - h * 0.5f, w, h);
        }
    }
}
