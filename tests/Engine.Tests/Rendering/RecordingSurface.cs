/*
 * Takes the place of a real drawing target and records what it is asked to draw. Calls keeps the
 * order of the drawing calls by kind, while the other lists keep the geometry of some kinds for
 * tests that check places and sizes. Clear does not empty the lists, so a surface describes a
 * single draw only if it is new for that draw.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

/// <summary>Keeps every draw call as a line of text plus the structured texture calls.</summary>
sealed class RecordingSurface : IDrawSurface
{
    /// <summary>
    /// A record struct compares by value, so tests can compare whole lists of calls from two
    /// scenes.
    /// </summary>
    public readonly record struct TextureCall(Texture Texture, Rect Source, Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation, Color Tint);

    public readonly List<string> Calls = new();
    public readonly List<TextureCall> Textures = new();
    public readonly List<(string Text, Vector2 At, float Size)> Texts = new();
    public readonly List<(Rect Rect, Color Color)> Rects = new();
    public readonly List<(Vector2 Center, float Radius)> Circles = new();

    public void Clear(Color color) => Calls.Add("clear");

    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        Textures.Add(new TextureCall(texture, source, position, size, origin, rotation, tint));
        Calls.Add("texture " + texture.Name);
    }

    public void FillRect(Rect rect, Color color) { Rects.Add((rect, color)); Calls.Add("rect"); }
    /// <summary>
    /// Shares Rects with FillRect and drops the radius; only the text in Calls tells the two apart.
    /// </summary>
    public void FillRoundedRect(Rect rect, float radius, Color color) { Rects.Add((rect, color)); Calls.Add("rounded"); }
    public void FillCircle(Vector2 center, float radius, Color color) { Circles.Add((center, radius)); Calls.Add("circle"); }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => Calls.Add("line");
    public void DrawRectOutline(Rect rect, float width, Color color) => Calls.Add("outline");

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Texts.Add((text, position, size));
        Calls.Add("text " + text);
    }

    // a fixed-width font: half the size per character
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// Clips are noted but not applied, so calls outside the rectangle are still recorded.
    /// </summary>
    public void PushClip(Rect rect) => Calls.Add("clip");
    public void PopClip() => Calls.Add("unclip");
}
