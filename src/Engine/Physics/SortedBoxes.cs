using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Boxes of colliders in order of their left edge, so that whether any meets an area is a search and a
/// short walk: built at once and sorted, or kept in order one box at a time.
/// </summary>
internal sealed class SortedBoxes
{
    float[] lefts;
    Box[] boxes;
    int count;
    float widest;
    bool widestStale; // the widest box left: the next search recounts

    public SortedBoxes(int capacity)
    {
        lefts = new float[capacity];
        boxes = new Box[capacity];
    }

    public int Count => count;

    /// <summary>How wide the widest box is.</summary>
    public float Widest
    {
        get
        {
            if (widestStale) Recount();
            return widest;
        }
    }

    /// <summary>Adds a box out of order; <see cref="Sort"/> before the next search.</summary>
    public void Append(Collider owner, Vector2 min, Vector2 max, Body? body)
    {
        Grow();
        boxes[count] = new Box(min, max, body, owner);
        lefts[count] = min.X;
        widest = MathF.Max(widest, max.X - min.X);
        count++;
    }

    public void Boxes(List<Bounds> into)
    {
        for (int i = 0; i < count; i++) into.Add(Bounds.FromMinMax(boxes[i].Min, boxes[i].Max));
    }

    public void Sort() => Array.Sort(lefts, boxes, 0, count);

    /// <summary>Adds a box in its place among the sorted ones.</summary>
    public void Insert(Collider owner, Vector2 min, Vector2 max, Body? body)
    {
        Grow();
        int at = After(min.X);
        Array.Copy(lefts, at, lefts, at + 1, count - at);
        Array.Copy(boxes, at, boxes, at + 1, count - at);
        lefts[at] = min.X;
        boxes[at] = new Box(min, max, body, owner);
        widest = MathF.Max(widest, max.X - min.X);
        count++;
    }

    /// <summary>Takes out the box of <paramref name="owner"/> whose left edge is <paramref name="left"/>.</summary>
    public void Remove(Collider owner, float left)
    {
        int at = From(left);
        while (at < count && boxes[at].Owner != owner) at++;
        if (at == count || !lefts[at].Equals(left))
            throw new InvalidOperationException($"No box of collider {owner.Id} at {left} to take out.");
        if (!(boxes[at].Max.X - boxes[at].Min.X < widest)) widestStale = true;
        count--;
        Array.Copy(lefts, at + 1, lefts, at, count - at);
        Array.Copy(boxes, at + 1, boxes, at, count - at);
        boxes[count] = default; // lets go of the collider
    }

    /// <summary>Drops every box, and the references to their colliders.</summary>
    public void Clear()
    {
        Array.Clear(boxes, 0, count);
        count = 0;
        widest = 0;
        widestStale = false;
    }

    /// <summary>
    /// Whether a box meets or touches the area, among those of colliders not on <paramref name="besides"/>;
    /// none is wider than <paramref name="widest"/>.
    /// </summary>
    public bool Any(Bounds area, Body? besides, float widest)
    {
        if (count == 0) return false;
        var min = area.Min;
        var max = area.Max;
        for (int i = From(min.X - widest); i < count && lefts[i] <= max.X; i++)
        {
            ref var b = ref boxes[i];
            if (b.Max.X >= min.X && b.Min.Y <= max.Y && b.Max.Y >= min.Y && (besides == null || b.Body != besides)) return true;
        }
        return false;
    }

    // the first box whose left edge is at or past x
    int From(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lefts[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // the first box whose left edge is past x
    int After(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (lefts[mid] <= x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    void Recount()
    {
        widest = 0;
        for (int i = 0; i < count; i++) widest = MathF.Max(widest, boxes[i].Max.X - boxes[i].Min.X);
        widestStale = false;
    }

    void Grow()
    {
        if (count < boxes.Length) return;
        Array.Resize(ref boxes, count * 2);
        Array.Resize(ref lefts, count * 2);
    }

    readonly record struct Box(Vector2 Min, Vector2 Max, Body? Body, Collider Owner);
}
