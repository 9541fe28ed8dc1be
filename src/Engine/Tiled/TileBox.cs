namespace ParasolRun.Engine.Tiled;

/// <summary>A block of whole cells: top-left column and row and the size in cells.</summary>
public readonly record struct TileBox(int Column, int Row, int Columns, int Rows);
