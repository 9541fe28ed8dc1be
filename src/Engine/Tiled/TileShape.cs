using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// A collision shape drawn on a tile in the tileset editor, as its outline in tile pixels
/// (y down from the tile's top-left corner). <see cref="IsBox"/> marks an unrotated rectangle.
/// </summary>
public sealed record TileShape(IReadOnlyList<Vector2> Outline, bool IsBox, bool IsCircle, int ObjectId);
