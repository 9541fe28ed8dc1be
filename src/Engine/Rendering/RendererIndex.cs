namespace ParasolRun.Engine;

/// <summary>
/// The world's renderers, kept so a draw looks only at what may be in view. A renderer goes into
/// cells along x at its first draw; one that moves changes cells where they have room. One that
/// found no room, has no bounds or is very wide is walked every draw. Bounds are always tested again, so the index only narrows the walk: it
/// finds every renderer the full walk would.
/// </summary>
sealed class RendererIndex
{
    const float CellWidth = 8f;
    const int MaxCellSpan = 16;
    const float MaxCoordinate = 1e6f; // keeps cell numbers inside an int

    readonly List<Renderer> walked = new();
    readonly List<Renderer> fresh = new();
    readonly List<Renderer> moved = new();
    readonly Dictionary<int, List<Renderer>> cells = new();

    public int Count { get; private set; }

    public void Add(Renderer r)
    {
        if (r.Listed) return;
        r.Listed = true;
        Walk(r);
        // cells are only made at a draw, so a steady frame never grows one
        fresh.Add(r);
        Count++;
    }

    public void Remove(Renderer r)
    {
        if (!r.Listed) return;
        r.Listed = false;
        if (r.InCells) TakeFromCells(r);
        else Unwalk(r);
        Count--;
    }

    /// <summary>Called when a renderer's bounds may have changed; applied at the next draw.</summary>
    public void Moved(Renderer r)
    {
        if (r.Moved) return;
        r.Moved = true;
        moved.Add(r);
    }

    readonly List<Renderer> restingMoved = new();

    /// <summary>
    /// Files the renderers whose bounds may have changed since the last draw, and gives those of
    /// them whose animators rest (the caller empties the list).
    /// </summary>
    public List<Renderer> FileMoves()
    {
        ApplyMoves(restingMoved);
        return restingMoved;
    }

    /// <summary>Puts every renderer whose bounds overlap <paramref name="visible"/> (or that has none) in <paramref name="into"/>; returns how many.</summary>
    public int Collect(Rect visible, ref Renderer[] into)
    {
        ApplyMoves(null);
        foreach (var r in fresh)
            if (r.Listed && !r.InCells) TrySettle(r);
        fresh.Clear();
        if (into.Length < Count) into = new Renderer[Math.Max(Count, into.Length * 2)];
        int n = 0;
        foreach (var r in walked)
        {
            if (r.WorldBounds is Rect b && !b.Overlaps(visible)) continue;
            into[n++] = r;
        }
        if (!InRange(visible)) return CollectAllCells(visible, into, n);
        int q0 = Cell(visible.X), q1 = Cell(visible.XMax);
        for (int c = q0; c <= q1; c++)
        {
            if (!cells.TryGetValue(c, out var list)) continue;
            foreach (var r in list)
            {
                // a renderer over several cells is taken in the first of them the view reaches
                if (c != Math.Max(r.CellMin, q0)) continue;
                if (r.WorldBounds is Rect b && !b.Overlaps(visible)) continue;
                into[n++] = r;
            }
        }
        return n;
    }

    int CollectAllCells(Rect visible, Renderer[] into, int n)
    {
        foreach (var (c, list) in cells)
            foreach (var r in list)
            {
                if (c != r.CellMin) continue;
                if (r.WorldBounds is Rect b && !b.Overlaps(visible)) continue;
                into[n++] = r;
            }
        return n;
    }

    void ApplyMoves(List<Renderer>? resting)
    {
        foreach (var r in moved)
        {
            r.Moved = false;
            if (resting != null && r.RestingAnimator != null) resting.Add(r);
            bool reshaped = r.Reshaped;
            r.Reshaped = false;
            if (!r.Listed) continue;
            if (r.InCells)
            {
                // one that only turned in place (a swirl) has the bounds it had
                if (!reshaped && r.StillAsFiled) continue;
                // one whose edges are surely in the cells they were in keeps them, its bounds left for a draw that reaches it
                if (!reshaped && r.RoughXSpan(out float left, out float right, out float slack) && SurelyIn(left, slack, r.CellMin) && SurelyIn(right, slack, r.CellMax)) continue;
                // a sprite that turns to its next frame in place keeps its cells
                if (Spans(r, out int c0, out int c1) && c0 == r.CellMin && c1 == r.CellMax)
                {
                    r.NoteFiled();
                    continue;
                }
                TakeFromCells(r);
                Walk(r);
            }
            // one that had no bounds at its first draw settles as a newcomer would
            if (!r.Settled) fresh.Add(r);
            else Resettle(r);
        }
        moved.Clear();
    }

    // Into the cells it reaches now, but only where they have room: a steady frame never grows a cell,
    // and what finds no room is walked.
    void Resettle(Renderer r)
    {
        if (!Spans(r, out int c0, out int c1)) return;
        for (int c = c0; c <= c1; c++)
            if (!cells.TryGetValue(c, out var list) || list.Count == list.Capacity) return;
        Unwalk(r);
        r.InCells = true;
        r.CellMin = c0;
        r.CellMax = c1;
        r.NoteFiled();
        for (int c = c0; c <= c1; c++) cells[c].Add(r);
    }

    static bool Spans(Renderer r, out int c0, out int c1)
    {
        c0 = c1 = 0;
        if (r.WorldBounds is not Rect b || !InRange(b)) return false;
        c0 = Cell(b.X);
        c1 = Cell(b.XMax);
        return c1 - c0 < MaxCellSpan;
    }

    void TrySettle(Renderer r)
    {
        if (!Spans(r, out int c0, out int c1)) return;
        Unwalk(r);
        r.InCells = r.Settled = true;
        r.CellMin = c0;
        r.CellMax = c1;
        r.NoteFiled();
        for (int c = c0; c <= c1; c++)
        {
            // room to spare, for things that move in later
            if (!cells.TryGetValue(c, out var list)) cells[c] = list = new List<Renderer>(8);
            list.Add(r);
        }
    }

    void TakeFromCells(Renderer r)
    {
        for (int c = r.CellMin; c <= r.CellMax; c++)
        {
            var list = cells[c];
            int i = list.IndexOf(r);
            // order inside a cell does not matter: the draw sorts
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        r.InCells = false;
    }

    void Walk(Renderer r)
    {
        r.WalkSlot = walked.Count;
        walked.Add(r);
    }

    void Unwalk(Renderer r)
    {
        int slot = r.WalkSlot;
        var last = walked[^1];
        walked[slot] = last;
        last.WalkSlot = slot;
        walked.RemoveAt(walked.Count - 1);
        r.WalkSlot = -1;
    }

    static bool SurelyIn(float x, float slack, int cell) => Cell(x - slack) == cell && Cell(x + slack) == cell;

    static bool InRange(Rect b) => b.X > -MaxCoordinate && b.XMax < MaxCoordinate;
    static int Cell(float x) => (int)MathF.Floor(x / CellWidth);
}
