using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Draws a sprite at its object's position, pivot on the position, scaled by the object's scale
/// (a negative x or y scale mirrors it) and turned by its rotation.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            // the next frame of an animation is most often the size of the last: its bounds stay
            bool resized = sprite == null || value == null || sprite.WorldSize != value.WorldSize;
            sprite = value;
            if (resized) BoundsChanged();
        }
    }

    public Color Color = Color.White;
    public bool FlipX, FlipY;

    public override Rect? WorldBounds => Sprite is { } s ? BoundsOf(s, Transform.Position, Transform.LossyScale) : null;

    // its bounds ignore its turn: one that only turns (a swirl) stays where culling filed it
    RendererPlace filed;
    internal override void NoteFiled() => filed = RendererPlace.Of(Transform);
    internal override bool StillAsFiled => filed.IsStill(Transform);
    internal override bool BoundsIgnoreTurn => true;

    // a circle around the pivot holds the sprite however it is turned
    internal static Rect BoundsOf(Sprite s, Vector3 position, Vector3 scale)
    {
        var size = s.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float r = size.Length();
        return Rect.FromCenter(new Vector2(position.X, position.Y), new Vector2(2 * r, 2 * r));
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        if (Sprite is not { } s || Color.A <= 0) return;
        var t = Transform;
        DrawAt(surface, view, s, t.Position, t.LossyScale, t.Rotation, Color, FlipX, FlipY);
    }

    internal static void DrawAt(IDrawSurface surface, in View view, Sprite s, Vector3 p, Vector3 sc, float rotation, Color color, bool mirrorX, bool mirrorY)
    {
        float w = s.Width / s.PixelsPerUnit * sc.X * view.PixelsPerUnit;
        float h = s.Height / s.PixelsPerUnit * sc.Y * view.PixelsPerUnit;
        if (w == 0 || h == 0) return;
        bool flipX = (w < 0) ^ mirrorX, flipY = (h < 0) ^ mirrorY;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // the pivot counts from the bottom-left of the sprite; the canvas counts from the top-left
        var origin = new Vector2((flipX ? 1 - s.Pivot.X : s.Pivot.X) * w, (flipY ? s.Pivot.Y : 1 - s.Pivot.Y) * h);
        var source = new Rect(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        surface.DrawTexture(s.Texture, source, view.ToCanvas(new Vector2(p.X, p.Y)), new Vector2(w, h), origin, -rotation, color);
    }
}
