namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Covers marked cells with few boxes: within each connected patch, repeatedly take the largest
/// rectangle of cells still uncovered. A floor with a bump becomes two boxes, not a strip per row.
/// Fewer boxes mean fewer colliders and no seams inside a flat floor.
/// </summary>
public static class TileMerger
{
    public static List<TileBox> Merge(int width, int height, Func<int, int, bool> marked)
    {
        var open = new bool[width * height];
        for (int r = 0; r < height; r++)
            for (int c = 0; c < width; c++) open[r * width + c] = marked(c, r);
        var boxes = new List<TileBox>();
        var seen = new bool[open.Length];
        for (int i = 0; i < open.Length; i++)
        {
            if (!open[i] || seen[i]) continue;
            var patch = Patch(open, seen, width, height, i);
            while (Largest(open, width, patch) is { } box)
            {
                boxes.Add(box);
                for (int r = box.Row; r < box.Row + box.Rows; r++)
                    for (int c = box.Column; c < box.Column + box.Columns; c++) open[r * width + c] = false;
            }
        }
        return boxes;
    }

    /// <summary>Bounding box of the 4-connected patch containing cell <paramref name="start"/>.</summary>
    static TileBox Patch(bool[] open, bool[] seen, int width, int height, int start)
    {
        int minC = int.MaxValue, minR = int.MaxValue, maxC = -1, maxR = -1;
        var stack = new Stack<int>();
        stack.Push(start);
        seen[start] = true;
        while (stack.Count > 0)
        {
            int i = stack.Pop();
            int c = i % width, r = i / width;
            minC = Math.Min(minC, c); maxC = Math.Max(maxC, c);
            minR = Math.Min(minR, r); maxR = Math.Max(maxR, r);
            void Visit(int cc, int rr)
            {
                if (cc < 0 || rr < 0 || cc >= width || rr >= height) return;
                int j = rr * width + cc;
                if (open[j] && !seen[j]) { seen[j] = true; stack.Push(j); }
            }
            Visit(c - 1, r); Visit(c + 1, r); Visit(c, r - 1); Visit(c, r + 1);
        }
        return new TileBox(minC, minR, maxC - minC + 1, maxR - minR + 1);
    }

    // Largest rectangle of open cells inside the area, by the histogram method row by row.
    static TileBox? Largest(bool[] open, int width, TileBox area)
    {
        var heights = new int[area.Columns];
        TileBox? best = null;
        int bestArea = 0;
        var stack = new Stack<int>();
        for (int r = area.Row; r < area.Row + area.Rows; r++)
        {
            for (int k = 0; k < area.Columns; k++)
                heights[k] = open[r * width + area.Column + k] ? heights[k] + 1 : 0;
            stack.Clear();
            for (int k = 0; k <= area.Columns; k++)
            {
                int h = k < area.Columns ? heights[k] : 0;
                while (stack.Count > 0 && heights[stack.Peek()] >= h)
                {
                    int top = stack.Pop();
                    int height = heights[top];
                    int left = stack.Count > 0 ? stack.Peek() + 1 : 0;
                    int w = k - left;
                    if (height > 0 && height * w > bestArea)
                    {
                        bestArea = height * w;
                        best = new TileBox(area.Column + left, r - height + 1, w, height);
                    }
                }
                stack.Push(k);
            }
        }
        return best;
    }
}
