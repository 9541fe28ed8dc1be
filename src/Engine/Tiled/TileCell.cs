namespace ParasolRun.Engine.Tiled;

/// <summary>A global tile id with its flip flags split off (0 is an empty cell).</summary>
public readonly record struct TileCell(int Gid, bool FlipX, bool FlipY, bool FlipDiagonal)
{
    const uint FlipXBit = 0x80000000, FlipYBit = 0x40000000, DiagonalBit = 0x20000000, HexRotationBit = 0x10000000;

    public bool IsEmpty => Gid == 0;

    public static TileCell FromRaw(uint raw) => new(
        (int)(raw & ~(FlipXBit | FlipYBit | DiagonalBit | HexRotationBit)),
        (raw & FlipXBit) != 0,
        (raw & FlipYBit) != 0,
        (raw & DiagonalBit) != 0);
}
