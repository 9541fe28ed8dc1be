namespace ParasolRun.Game.Content.Art;

/// <summary>
/// Shelf packing into the smallest power-of-two page that holds everything. Sprites of a
/// game this size pack in well under a millisecond, so nothing smarter is needed.
/// </summary>
static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    /// <summary>Top-left corners (inside the padding) for each size, in the order given, and the page size.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        for (int width = 64; width <= MaxSize; width *= 2)
        {
            var places = TryPack(sizes, order, width, width);
            if (places == null) continue;
            // a page twice as wide as high often suffices and halves the memory
            var flat = TryPack(sizes, order, width, width / 2);
            return flat != null ? (width, width / 2, flat) : (width, width, places);
        }
        throw new InvalidOperationException($"The sprites do not fit in a {MaxSize} page.");
    }

    static (int, int)[]? TryPack(IReadOnlyList<(int W, int H)> sizes, int[] order, int size, int height)
    {
        var places = new (int, int)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = sizes[i].W + 2 * Padding, h = sizes[i].H + 2 * Padding;
            if (w > size) return null;
            if (x + w > size) { x = 0; y += shelf; shelf = 0; }
            if (y + h > height) return null;
            places[i] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return places;
    }
}
