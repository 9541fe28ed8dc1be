namespace ParasolRun.Engine;

/// <summary>Culls and sorts the world's renderers for one draw, reusing its arrays between frames.</summary>
sealed class RenderQueue
{
    struct Entry
    {
        public int Layer, Order;
        public float Z;
        public long Sequence;
        public Renderer Renderer;
    }

    static int Compare(Entry a, Entry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z); // farther first
        return a.Sequence.CompareTo(b.Sequence);
    }

    // one delegate for good: sorting with a comparer object wraps it in a new one every call
    static readonly Comparison<Entry> comparison = Compare;
    Entry[] entries = new Entry[256];

    public int Draw(List<Renderer> renderers, IDrawSurface surface, in View view)
    {
        var visible = view.VisibleWorld;
        if (entries.Length < renderers.Count) entries = new Entry[Math.Max(renderers.Count, entries.Length * 2)];
        int n = 0;
        foreach (var r in renderers)
        {
            if (r.WorldBounds is Rect b && !b.Overlaps(visible)) continue;
            entries[n++] = new Entry { Layer = r.SortingLayer, Order = r.SortingOrder, Z = r.Transform.Position.Z, Sequence = r.Sequence, Renderer = r };
        }
        entries.AsSpan(0, n).Sort(comparison);
        for (int i = 0; i < n; i++)
        {
            entries[i].Renderer.Draw(surface, view);
            entries[i].Renderer = null!;
        }
        return n;
    }
}
