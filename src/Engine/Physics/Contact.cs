namespace ParasolRun.Engine;

/// <summary>Two colliders that touch, from the step they met until the step they part.</summary>
internal sealed class Contact
{
    public Collider A = null!; // the lower id
    public Collider B = null!;
    public long Key;
    public ContactKind Kind;
    public bool Entered;  // its enter event went out
    public bool Removed;  // parted or left the world; its exit is queued

    public static long KeyOf(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Reset(Collider a, Collider b, ContactKind kind)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        A = a;
        B = b;
        Key = KeyOf(a, b);
        Kind = kind;
        Entered = false;
        Removed = false;
    }
}
