using System.Collections;

namespace ParasolRun.Engine;

/// <summary>
/// An object's components, read-only. A foreach over it takes the list's own enumerator: walks
/// over a whole level (unloading it, finding bodies) would otherwise allocate one per object.
/// </summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    readonly List<Component> items;

    internal ComponentList(List<Component> items) => this.items = items;

    public int Count => items.Count;
    public Component this[int index] => items[index];

    public List<Component>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
