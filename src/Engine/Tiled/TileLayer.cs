namespace ParasolRun.Engine.Tiled;

/// <summary>A grid of tiles, row by row from the top-left cell.</summary>
public sealed class TileLayer : MapLayer
{
    public int Width { get; init; }
    public int Height { get; init; }
    public IReadOnlyList<TileCell> Cells { get; init; } = Array.Empty<TileCell>();

    public TileCell this[int column, int row] => Cells[row * Width + column];
}
