using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Draws an image layer as the designer placed it: its top-left corner on the layer's corner, one
/// image pixel per map pixel, repeated across the map where the layer repeats. An image that
/// cannot be shown gets the magenta placeholder and one warning naming the layer and the file.
/// </summary>
static class ImageLayerLook
{
    public const long MaxImageBytes = 32L << 20;

    // image layers lie behind the level's ground and pickups, in the order the map lists them
    const int SortingLayer = -1;

    public static void Dress(ImageLayerView view, GameLog log)
    {
        var layer = view.Layer;
        if (layer.Image.Length == 0) return;
        var sprite = Load(view, out var problem);
        if (sprite == null)
        {
            log.Warning($"{view.Map.FileName}: {layer.Describe()}: the image {Path.GetFileName(layer.Image)} {problem}; the placeholder is drawn instead");
            sprite = Placeholder.Create(view.PixelsPerUnit) with { Pivot = new Vector2(0, 1) };
        }
        var size = sprite.WorldSize;
        int across = layer.RepeatX ? Math.Max(1, (int)MathF.Ceiling(view.Map.Width / size.X)) : 1;
        int down = layer.RepeatY ? Math.Max(1, (int)MathF.Ceiling(view.Map.Height / size.Y)) : 1;
        var colour = Color.White.WithAlpha(layer.Opacity);
        for (int y = 0; y < down; y++)
            for (int x = 0; x < across; x++)
            {
                var at = view.TopLeft + new Vector2(x * size.X, -y * size.Y);
                var piece = view.Object.AddChild("image", new Vector3(at, 0));
                piece.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.Color = colour; s.SortingLayer = SortingLayer; s.SortingOrder = view.DrawOrder; });
            }
    }

    static Sprite? Load(ImageLayerView view, out string problem)
    {
        var bytes = BoundedFile.ReadBytes(view.Layer.Image, MaxImageBytes, out problem);
        if (bytes == null) return null;
        var texture = PngDecoder.Decode(Path.GetFileName(view.Layer.Image), bytes, out problem);
        if (texture == null) return null;
        problem = "";
        return new Sprite(texture, 0, 0, texture.Width, texture.Height, new Vector2(0, 1), view.PixelsPerUnit);
    }
}
