using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A polyline (platform paths): points in world space, or relative to the object when
/// <see cref="UseWorldSpace"/> is off; a colour, or a texture tiled along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Points = Array.Empty<Vector3>();
    public bool UseWorldSpace = true;

    /// <summary>Width in world units.</summary>
    public float Width = 0.1f;
    public Color Color = Color.White;

    /// <summary>Drawn repeated along the line, one copy every <see cref="TileLength"/> units; it should repeat.</summary>
    public Texture? Texture;
    public float TileLength = 1f;

    public int PositionCount => Points.Length;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        Points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) Points[i] = points[i];
    }

    public void SetPosition(int index, Vector3 point) => Points[index] = point;

    Vector2 WorldPoint(int i)
    {
        var p = UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);
        return new Vector2(p.X, p.Y);
    }

    protected internal override void Draw(IDrawSurface surface, in View view)
    {
        if (Points.Length < 2 || Color.A <= 0) return;
        float width = MathF.Max(1f, Width * view.PixelsPerUnit);
        float along = 0;
        for (int i = 0; i < Points.Length - 1; i++)
        {
            var a = view.ToCanvas(WorldPoint(i));
            var b = view.ToCanvas(WorldPoint(i + 1));
            float length = Vector2.Distance(a, b);
            if (length <= 0) continue;
            if (Texture is { } tex)
            {
                // the texture continues across joints: each segment starts where the last one ended
                float tilePx = MathF.Max(1f, TileLength * view.PixelsPerUnit);
                var source = new Rect(along / tilePx * tex.Width, 0, length / tilePx * tex.Width, tex.Height);
                float angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
                surface.DrawTexture(tex, source, a, new Vector2(length, width), new Vector2(0, width * 0.5f), angle, Color);
                along += length;
            }
            else
            {
                surface.DrawLine(a, b, width, Color);
                if (i > 0) surface.FillCircle(a, width * 0.5f, Color);
            }
        }
    }
}
