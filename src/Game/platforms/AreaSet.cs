using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Boxes held by owners, found by a search over their left edges (see <see cref="RestingAreas"/>):
/// hundreds of resting things ask every step, and the set changes seldom.
/// </summary>
public sealed class AreaSet
{
    // sized for a long level's walkers and platforms, so that a steady frame does not grow them
    readonly Dictionary<object, Bounds> held = new(256, ReferenceEqualityComparer.Instance);
    Entry[] entries = new Entry[256];
    int count;
    float widest;
    bool changed;

    public void Set(object owner, Bounds area)
    {
        if (held.TryGetValue(owner, out var was) && was == area) return;
        held[owner] = area;
        changed = true;
    }

    public void Remove(object owner)
    {
        if (held.Remove(owner)) changed = true;
    }

    /// <summary>Whether a box held by anyone but <paramref name="besides"/> meets <paramref name="area"/>.</summary>
    public bool Any(Bounds area, object? besides)
    {
        if (changed) Sort();
        var min = area.Min;
        var max = area.Max;
        int lo = 0, hi = count;
        float from = min.X - widest;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (entries[mid].Left < from) lo = mid + 1;
            else hi = mid;
        }
        for (int i = lo; i < count && entries[i].Left <= max.X; i++)
            if (entries[i].Owner != besides && entries[i].Area.Intersects(area)) return true;
        return false;
    }

    void Sort()
    {
        changed = false;
        count = held.Count;
        if (entries.Length < count) entries = new Entry[count * 2];
        int i = 0;
        widest = 0;
        foreach (var (owner, area) in held)
        {
            entries[i++] = new Entry(area.Min.X, area, owner);
            widest = MathF.Max(widest, area.Size.X);
        }
        Array.Clear(entries, count, entries.Length - count);
        // by insertion: the order barely changes between sorts, and a comparer would allocate
        for (int k = 1; k < count; k++)
        {
            var e = entries[k];
            int j = k - 1;
            while (j >= 0 && entries[j].Left > e.Left)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    readonly record struct Entry(float Left, Bounds Area, object Owner);
}
