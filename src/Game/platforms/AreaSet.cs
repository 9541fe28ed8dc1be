using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Boxes held by owners, found by a search over their left edges (see <see cref="RestingAreas"/>):
/// hundreds of resting things ask every step, and the set changes seldom but in bursts (a long
/// level's walkers claim their stretches one after another), so each change keeps the order in place.
/// </summary>
public sealed class AreaSet
{
    // sized for a long level's walkers and platforms, so that a steady frame does not grow them
    readonly Dictionary<object, Bounds> held = new(256, ReferenceEqualityComparer.Instance);
    // by left edge; a box without one (NaN) has no place in the order and is looked at every time
    Entry[] entries = new Entry[256];
    readonly List<Entry> unordered = new(4);
    int count;
    float widest;
    bool widestStale;

    /// <summary>Goes up with every change of what is held: while it stays, every answer stays.</summary>
    public int Version { get; private set; }

    /// <summary>Told of every box that came or went (a moved one twice, where it was and where it is).</summary>
    public event Action<Bounds>? Changed;

    public void Set(object owner, Bounds area)
    {
        var entry = new Entry(area.Min.X, area, owner);
        if (held.TryGetValue(owner, out var was))
        {
            if (was == area) return;
            Version++;
            held[owner] = area;
            Narrow(was);
            if (!float.IsNaN(was.Min.X) && !float.IsNaN(entry.Left)) Move(IndexOf(owner, was.Min.X), entry);
            else
            {
                Unplace(owner, was);
                Insert(entry);
            }
            Widen(area);
            // told once the set holds the new box: a listener may ask it at once
            Changed?.Invoke(was);
            Changed?.Invoke(area);
            return;
        }
        Version++;
        held[owner] = area;
        Insert(entry);
        Widen(area);
        Changed?.Invoke(area);
    }

    public void Remove(object owner)
    {
        if (!held.Remove(owner, out var was)) return;
        Version++;
        Narrow(was);
        Unplace(owner, was);
        Changed?.Invoke(was);
    }

    /// <summary>Whether a box held by anyone but <paramref name="besides"/> meets <paramref name="area"/>.</summary>
    public bool Any(Bounds area, object? besides)
    {
        if (widestStale) Rewiden();
        float right = area.Max.X;
        for (int i = Before(area.Min.X - widest); i < count && entries[i].Left <= right; i++)
            if (entries[i].Owner != besides && entries[i].Area.Intersects(area)) return true;
        foreach (var e in unordered)
            if (e.Owner != besides && e.Area.Intersects(area)) return true;
        return false;
    }

    void Insert(Entry e)
    {
        if (float.IsNaN(e.Left))
        {
            unordered.Add(e);
            return;
        }
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        int at = After(e.Left, 0, count);
        Array.Copy(entries, at, entries, at + 1, count - at);
        entries[at] = e;
        count++;
    }

    // Takes the entry at i out and puts e where its left edge belongs, shifting only what lies between.
    void Move(int i, Entry e)
    {
        if (e.Left >= entries[i].Left)
        {
            int to = After(e.Left, i + 1, count) - 1;
            Array.Copy(entries, i + 1, entries, i, to - i);
            entries[to] = e;
        }
        else
        {
            int to = After(e.Left, 0, i);
            Array.Copy(entries, to, entries, to + 1, i - to);
            entries[to] = e;
        }
    }

    void Unplace(object owner, Bounds was)
    {
        if (float.IsNaN(was.Min.X))
        {
            int k = 0;
            while (unordered[k].Owner != owner) k++;
            unordered.RemoveAt(k);
            return;
        }
        int i = IndexOf(owner, was.Min.X);
        count--;
        Array.Copy(entries, i + 1, entries, i, count - i);
        entries[count] = default;
    }

    // among the entries with this left edge, the owner's
    int IndexOf(object owner, float left)
    {
        int i = Before(left);
        while (entries[i].Owner != owner) i++;
        return i;
    }

    // the first index in from..to whose left edge lies after the given one
    int After(float left, int from, int to)
    {
        while (from < to)
        {
            int mid = (from + to) >> 1;
            if (entries[mid].Left <= left) from = mid + 1;
            else to = mid;
        }
        return from;
    }

    // the first index whose left edge is not before the given one
    int Before(float left)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (entries[mid].Left < left) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // the widest box went: the next widest is looked for once, at the next question
    void Narrow(Bounds was)
    {
        if (!(was.Size.X < widest)) widestStale = true;
    }

    void Widen(Bounds area)
    {
        if (!widestStale) widest = MathF.Max(widest, area.Size.X);
    }

    void Rewiden()
    {
        widestStale = false;
        widest = 0;
        for (int i = 0; i < count; i++) widest = MathF.Max(widest, entries[i].Area.Size.X);
        foreach (var e in unordered) widest = MathF.Max(widest, e.Area.Size.X);
    }

    readonly record struct Entry(float Left, Bounds Area, object Owner);
}
