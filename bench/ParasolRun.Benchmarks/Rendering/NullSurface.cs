/*
 * Stands in for a real drawing target by counting shape, texture and text calls instead of
 * rendering them.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>Takes draw calls and does nothing: the engine's own share of a frame's drawing.</summary>
sealed class NullSurface : IDrawSurface
{
    /// <summary>
    /// Clear sets this back to zero, so it holds the calls made since the last clear; clip changes
    /// are not counted.
    /// </summary>
    public int Calls;
    public void Clear(Color color) => Calls = 0;
    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint) => Calls++;
    public void FillRect(Rect rect, Color color) => Calls++;
    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;
    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => Calls++;
    public void DrawRectOutline(Rect rect, float width, Color color) => Calls++;
    public void DrawText(string text, Vector2 position, float size, Color color) => Calls++;
    /// <summary>
    /// Text still needs a plausible size for layout, so each character counts as half the font
    /// size: 10 characters at size 20 measure 100 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
