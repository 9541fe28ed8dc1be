namespace ParasolRun.Engine;

/// <summary>
/// Contact pairs with their keys beside them, so that putting them in pair order sorts plain
/// numbers instead of calling a comparison per step; already ordered lists are not sorted again.
/// </summary>
internal sealed class PairList
{
    Contact[] items;
    long[] keys;
    bool ordered = true;

    public PairList(int capacity)
    {
        items = new Contact[capacity];
        keys = new long[capacity];
    }

    public int Count { get; private set; }

    public Contact this[int i] => items[i];

    public void Add(Contact c)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        if (Count > 0 && keys[Count - 1] > c.Key) ordered = false;
        items[Count] = c;
        keys[Count++] = c.Key;
    }

    public void SortByKey()
    {
        if (!ordered) Array.Sort(keys, items, 0, Count);
        ordered = true;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        ordered = true;
    }
}
