using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Boxes held by owners, found by a search over their left edges (see <see cref="RestingAreas"/>):
/// hundreds of resting things ask every step, and the set changes seldom.
/// </summary>
public sealed class AreaSet
{
    readonly Dictionary<object, Bounds> held = new(ReferenceEqualityComparer.Instance);
    Bounds[] boxes = [];
    float[] lefts = [];
    object[] owners = [];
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
        int lo = 0, hi = lefts.Length;
        float from = min.X - widest;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lefts[mid] < from) lo = mid + 1;
            else hi = mid;
        }
        for (int i = lo; i < lefts.Length && lefts[i] <= max.X; i++)
            if (owners[i] != besides && boxes[i].Intersects(area)) return true;
        return false;
    }

    void Sort()
    {
        changed = false;
        int n = held.Count;
        if (boxes.Length != n)
        {
            boxes = new Bounds[n];
            lefts = new float[n];
            owners = new object[n];
        }
        int i = 0;
        widest = 0;
        foreach (var (owner, area) in held)
        {
            boxes[i] = area;
            owners[i] = owner;
            lefts[i] = area.Min.X;
            widest = MathF.Max(widest, area.Size.X);
            i++;
        }
        var order = new int[n];
        for (int k = 0; k < n; k++) order[k] = k;
        Array.Sort((float[])lefts.Clone(), order);
        var (b, o) = ((Bounds[])boxes.Clone(), (object[])owners.Clone());
        for (int k = 0; k < n; k++)
        {
            boxes[k] = b[order[k]];
            owners[k] = o[order[k]];
            lefts[k] = boxes[k].Min.X;
        }
    }
}
