using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A textured quad whose texture can be slid within it: <see cref="MainTextureOffset"/> shifts the
/// image by fractions of its size (x in -1..1 covers a full wrap), so a repeating texture scrolls
/// without the quad moving. Scrolling background layers use it.
/// </summary>
public sealed class BackgroundRenderer : Renderer
{
    public Texture? Texture;
    public Color Color = Color.White;

    /// <summary>Size of the quad in world units, centred on the object.</summary>
    public Vector2 Size = new(20, 10);

    /// <summary>How many copies of the texture fit across and up the quad.</summary>
    public Vector2 Tiling = Vector2.One;

    public Vector2 MainTextureOffset;

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        if (Texture is not { } tex || Color.A <= 0) return;
        var p = Transform.Position;
        var sc = Transform.LossyScale;
        var size = new Vector2(MathF.Abs(Size.X * sc.X), MathF.Abs(Size.Y * sc.Y)) * view.PixelsPerUnit;
        var center = view.ToCanvas(new Vector2(p.X, p.Y));
        // offset moves the image the opposite way, as sampling starts further along the texture
        var source = new Rect(
            MainTextureOffset.X * tex.Width,
            -MainTextureOffset.Y * tex.Height,
            tex.Width * Tiling.X,
            tex.Height * Tiling.Y);
        // a layer that scrolls only sideways must not bleed its bottom row into its top edge
        if (Tiling.Y == 1f && MainTextureOffset.Y == 0f && tex.Height > 2)
            source = source with { Y = 0.5f, Height = tex.Height - 1f };
        surface.DrawTexture(tex, source, center, size, size * 0.5f, 0, Color);
    }
}
