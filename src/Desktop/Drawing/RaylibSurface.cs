/*
 * Translates the engine's draw calls into immediate Raylib calls, so a render target must already
 * be active when they arrive. Textures go through a TextureCache that the caller owns and
 * disposes, and colours through RaylibColors. Text uses Font when it is set and PixelFont
 * otherwise, for measuring as well as drawing, so layout and picture agree. Clips form a stack
 * whose top is the scissor in force, so each PushClip needs its PopClip.
 */
using System.Numerics;
using ParasolRun.Engine;
using Raylib_cs;
using Color = ParasolRun.Engine.Color;
using Texture = ParasolRun.Engine.Texture;

namespace ParasolRun.Desktop;

/// <summary>Draws the engine's calls with Raylib into the canvas render texture.</summary>
sealed class RaylibSurface : IDrawSurface
{
    readonly TextureCache textures;
    readonly Stack<Rect> clips = new();

    public RaylibSurface(TextureCache textures) => this.textures = textures;

    /// <summary>The display font; the pixel font draws while it is not loaded.</summary>
    public SmoothFont? Font { get; set; }

    /// <summary>
    /// Counts DrawTexture calls since the last Clear, which sets it back to zero.
    /// </summary>
    public int TextureCalls { get; private set; }

    public void Clear(Color color)
    {
        TextureCalls = 0;
        Raylib.ClearBackground(RaylibColors.From(color));
    }

    public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        TextureCalls++;
        var gpu = textures.Get(texture);
        Raylib.DrawTexturePro(gpu,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(position.X, position.Y, size.X, size.Y),
            origin, rotation, RaylibColors.From(tint));
    }

    public void FillRect(Rect r, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), RaylibColors.From(color));

    public void FillRoundedRect(Rect r, float radius, Color color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return;
        // Raylib wants roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // rect gives 20 / 40 = 0.5.
        float roundness = Math.Clamp(2 * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8, RaylibColors.From(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, RaylibColors.From(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib fills only corners given counter-clockwise on screen
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y pointing down, a positive cross product means clockwise: (0,0), (1,0), (0,1)
        // gives 1, so two corners swap.
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, RaylibColors.From(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) => Raylib.DrawLineEx(a, b, width, RaylibColors.From(color));

    public void DrawRectOutline(Rect r, float width, Color color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), width, RaylibColors.From(color));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (Font != null) Font.Draw(text, position, size, RaylibColors.From(color));
        else PixelFont.Draw(text, position, size, RaylibColors.From(color));
    }

    public Vector2 MeasureText(string text, float size) => Font?.Measure(text, size) ?? PixelFont.Measure(text, size);

    public void PushClip(Rect rect)
    {
        // The top already holds the overlap of the clips below it, so intersecting with it alone
        // keeps a nested clip inside them all.
        var r = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        // Raylib keeps a single scissor rectangle, so the outer clip has to be set again.
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Scissor(Rect r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
