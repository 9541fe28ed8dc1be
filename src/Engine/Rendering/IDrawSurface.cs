using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// What a backend draws on: the 1280x720 canvas in pixels, origin top-left, y down. The engine
/// turns world and UI coordinates into canvas pixels before it calls these.
/// </summary>
public interface IDrawSurface
{
    void Clear(Color color);

    /// <summary>
    /// Draws a region of a texture scaled to <paramref name="size"/>, placed so that its point
    /// <paramref name="origin"/> (pixels from its top-left) lies at <paramref name="position"/>, and
    /// turned about that point by <paramref name="rotation"/> degrees clockwise. A negative source
    /// width or height mirrors the image; a source beyond the texture's edges wraps when it repeats.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint);

    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Any winding; backends that need one order the corners themselves.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void DrawLine(Vector2 a, Vector2 b, float width, Color color);
    void DrawRectOutline(Rect rect, float width, Color color);

    /// <summary>One line of text with its top-left at <paramref name="position"/>; size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(Rect rect);
    void PopClip();
}
