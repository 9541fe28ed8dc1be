using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>On the object of an image layer: the picture and where its top-left corner sits.</summary>
public sealed class ImageLayerView : Component
{
    public ImageLayer Layer = null!;
    public TiledMap Map = null!;
    public int DrawOrder;

    public Vector2 TopLeft => new(0, Map.OriginY + Map.Height);

    /// <summary>Image pixels per world unit (the map's tile width).</summary>
    public float PixelsPerUnit => Map.TileWidth;
}
