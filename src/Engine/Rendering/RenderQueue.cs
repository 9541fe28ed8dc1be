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

    sealed class Comparer : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Z != b.Z) return b.Z.CompareTo(a.Z); // farther first
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    // made once: sorting with a comparer object wraps it in a new delegate on every call, and a
    // delegate to an instance method calls faster than one to a static method
    static readonly Comparison<Entry> comparison = new Comparer().Compare;
    Entry[] entries = new Entry[256];
    Renderer[] visible = new Renderer[256];

    public int Draw(RendererIndex renderers, IDrawSurface surface, in View view)
    {
        int n = renderers.Collect(view.VisibleWorld, ref visible);
        if (entries.Length < n) entries = new Entry[Math.Max(n, entries.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var r = visible[i];
            visible[i] = null!;
            entries[i] = new Entry { Layer = r.SortingLayer, Order = r.SortingOrder, Z = r.Transform.Position.Z, Sequence = r.Sequence, Renderer = r };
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
