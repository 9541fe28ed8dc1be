namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Covers marked cells with few boxes: each box takes the longest free run of a row, then grows
/// down while the rows below hold the same run. Fewer boxes mean fewer colliders and no seams
/// for rays to catch on inside a flat floor.
/// </summary>
public static class TileMerger
{
    public static List<TileBox> Merge(int width, int height, Func<int, int, bool> marked)
    {
        var taken = new bool[width * height];
        var boxes = new List<TileBox>();
        bool Free(int c, int r) => !taken[r * width + c] && marked(c, r);
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                if (!Free(col, row)) continue;
                int w = 1;
                while (col + w < width && Free(col + w, row)) w++;
                int h = 1;
                while (row + h < height && RunFree(col, row + h, w, Free)) h++;
                for (int r = row; r < row + h; r++)
                    for (int c = col; c < col + w; c++) taken[r * width + c] = true;
                boxes.Add(new TileBox(col, row, w, h));
                col += w - 1;
            }
        }
        return boxes;
    }

    static bool RunFree(int col, int row, int w, Func<int, int, bool> free)
    {
        for (int c = col; c < col + w; c++)
            if (!free(c, row)) return false;
        return true;
    }
}
