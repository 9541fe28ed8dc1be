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

    public override Rect? WorldBounds
    {
        get
        {
            if (Sprite is not { } s) return null;
            var sc = Transform.LossyScale;
            var size = s.WorldSize * new Vector2(MathF.Abs(sc.X), MathF.Abs(sc.Y));
            // a circle around the pivot holds the sprite however it is turned
            float r = size.Length();
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(2 * r, 2 * r));
        }
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        if (Sprite is not { } s || Color.A <= 0) return;
        var t = Transform;
        var p = t.Position;
        var sc = t.LossyScale;
        float w = s.Width / s.PixelsPerUnit * sc.X * view.PixelsPerUnit;
        float h = s.Height / s.PixelsPerUnit * sc.Y * view.PixelsPerUnit;
        if (w == 0 || h == 0) return;
        bool flipX = (w < 0) ^ FlipX, flipY = (h < 0) ^ FlipY;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // the pivot counts from the bottom-left of the sprite; the canvas counts from the top-left
        var origin = new Vector2((flipX ? 1 - s.Pivot.X : s.Pivot.X) * w, (flipY ? s.Pivot.Y : 1 - s.Pivot.Y) * h);
        var source = new Rect(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        surface.DrawTexture(s.Texture, source, view.ToCanvas(new Vector2(p.X, p.Y)), new Vector2(w, h), origin, -t.Rotation, Color);
    }
}
