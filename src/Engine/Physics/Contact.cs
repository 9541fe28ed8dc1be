namespace ParasolRun.Engine;

/// <summary>
/// Two colliders whose tree boxes overlap, so they may touch: kept from the step their boxes met until
/// the step they part, with whether they touch and which event is due.
/// </summary>
internal sealed class Contact
{
    public enum Due { None, Enter, Stay, Exit }

    public Collider A = null!; // the lower id
    public Collider B = null!;
    public long Key;
    public ContactKind Kind;
    public bool Touching; // as last measured
    public bool Entered;  // an enter went out and no exit yet
    public bool Removed;  // no longer a pair; an exit is queued if it had entered
    public bool Fresh;    // not measured yet
    public Due Event;

    // Who still holds the record: the pair list until it is compacted, an exit list until the exit is
    // sent. It goes back to the pool only when both have let go, and only once.
    public bool Listed;
    public bool ExitOwed;
    public bool Pooled;

    // Each collider's pairs form a list through the pairs themselves, so a collider that moved
    // finds its pairs without walking the others.
    public Contact? PrevA, NextA, PrevB, NextB;
    public bool Hearing; // touching, and someone on either side hears that it stays
    public long QuietAt = -1; // the listener count (see the tracker) at which neither side heard it stay

    public Contact? NextOf(Collider c) => c == A ? NextA : NextB;

    public static long KeyOf(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Reset(Collider a, Collider b, ContactKind kind)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        A = a;
        B = b;
        Key = KeyOf(a, b);
        Kind = kind;
        Touching = Entered = Removed = false;
        Fresh = true;
        Hearing = false;
        QuietAt = -1;
        Event = Due.None;
        PrevA = NextA = PrevB = NextB = null;
    }
}
