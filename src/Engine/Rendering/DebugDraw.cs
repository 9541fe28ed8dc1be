using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The debug overlay: world-space lines recorded during the frame (rays), the drawings of every
/// <see cref="IDebugDrawable"/> component, and collider outlines. Nothing is recorded or drawn
/// while it is off, so the game can call it freely.
/// </summary>
public sealed class DebugDraw
{
    readonly record struct Shape(Vector2 A, Vector2 B, Color Color, bool IsBox);

    readonly Runtime runtime;
    readonly List<Shape> frameShapes = new();
    readonly List<Shape> drawShapes = new();
    int recordedFrame = -1;
    bool drawing;

    internal DebugDraw(Runtime runtime) => this.runtime = runtime;

    public bool Enabled { get; set; }

    /// <summary>A line of text in the overlay's corner (frame rate, backend), set by the host.</summary>
    public string Note { get; set; } = "";

    /// <summary>Draws extra world shapes each overlay frame (the collision world's outlines).</summary>
    public Action<DebugDraw>? Extra { get; set; }

    public void Line(Vector2 from, Vector2 to, Color color)
    {
        if (!Enabled) return;
        Target().Add(new Shape(from, to, color, false));
    }

    public void Ray(Vector2 origin, Vector2 direction, Color color) => Line(origin, origin + direction, color);

    /// <summary>An axis-aligned box outline given by centre and size.</summary>
    public void Box(Vector2 center, Vector2 size, Color color)
    {
        if (!Enabled) return;
        Target().Add(new Shape(center - size * 0.5f, center + size * 0.5f, color, true));
    }

    public void Circle(Vector2 center, float radius, Color color, int segments = 24)
    {
        if (!Enabled) return;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Line(center + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), center + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), color);
        }
    }

    /// <summary>A closed outline through the points.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (!Enabled) return;
        for (int i = 0; i < points.Length; i++) Line(points[i], points[(i + 1) % points.Length], color);
    }

    public void Cross(Vector2 at, float size, Color color)
    {
        Line(at - new Vector2(size, 0), at + new Vector2(size, 0), color);
        Line(at - new Vector2(0, size), at + new Vector2(0, size), color);
    }

    List<Shape> Target()
    {
        if (drawing) return drawShapes;
        // shapes live for one frame: the draw shows those of the frame it belongs to
        int frame = runtime.Time.FrameCount;
        if (frame != recordedFrame)
        {
            frameShapes.Clear();
            recordedFrame = frame;
        }
        return frameShapes;
    }

    internal void DrawWorld(IDrawSurface surface, in View view)
    {
        drawing = true;
        drawShapes.Clear();
        ColliderOutlines.Draw(runtime, this);
        Extra?.Invoke(this);
        foreach (var d in runtime.FindAll<IDebugDrawable>()) d.DrawDebug(this);
        drawing = false;
        if (recordedFrame == runtime.Time.FrameCount) Emit(frameShapes, surface, view);
        Emit(drawShapes, surface, view);
    }

    static void Emit(List<Shape> shapes, IDrawSurface surface, in View view)
    {
        foreach (var s in shapes)
        {
            var a = view.ToCanvas(s.A);
            var b = view.ToCanvas(s.B);
            if (!s.IsBox) { surface.DrawLine(a, b, 2f, s.Color); continue; }
            var r = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            surface.FillRect(r, s.Color.WithAlpha(s.Color.A * 0.15f));
            surface.DrawRectOutline(r, 2f, s.Color);
        }
    }

    internal void DrawNote(IDrawSurface surface)
    {
        if (Note.Length == 0) return;
        // bottom centre: the corners belong to the game's own interface
        var size = surface.MeasureText(Note, 20);
        var box = new Rect(MathF.Round((Graphics.CanvasWidth - size.X) * 0.5f) - 6, Graphics.CanvasHeight - size.Y - 14, size.X + 12, size.Y + 8);
        surface.FillRect(box, new Color(0, 0, 0, 0.6f));
        surface.DrawText(Note, new Vector2(box.X + 6, box.Y + 4), 20, Color.White);
    }
}
