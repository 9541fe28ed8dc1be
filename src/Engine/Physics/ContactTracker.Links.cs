/*
 * Threads each contact into two doubly linked lists, one per collider, both starting at
 * FirstContact. A neighbour may hold the shared collider as its A or its B, so its links are
 * chosen by comparing sides.
 */
namespace ParasolRun.Engine;

// Each collider's pairs, threaded through the pairs: adding and removing cost nothing to allocate.
internal sealed partial class ContactTracker
{
    static void Link(Contact c)
    {
        c.NextA = c.A.FirstContact;
        if (c.NextA != null) SetPrev(c.NextA, c.A, c);
        c.A.FirstContact = c;
        c.NextB = c.B.FirstContact;
        if (c.NextB != null) SetPrev(c.NextB, c.B, c);
        c.B.FirstContact = c;
    }

    static void Unlink(Contact c)
    {
        Unlink(c, c.A, c.PrevA, c.NextA);
        Unlink(c, c.B, c.PrevB, c.NextB);
        // Clears the links for reuse, so a walk such as Drop must read the next pair before ending
        // this one.
        c.PrevA = c.NextA = c.PrevB = c.NextB = null;
    }

    static void Unlink(Contact c, Collider side, Contact? prev, Contact? next)
    {
        if (prev != null) SetNext(prev, side, next);
        else if (side.FirstContact == c) side.FirstContact = next;
        if (next != null) SetPrev(next, side, prev);
    }

    static void SetPrev(Contact c, Collider side, Contact? prev)
    {
        if (c.A == side) c.PrevA = prev;
        else c.PrevB = prev;
    }

    static void SetNext(Contact c, Collider side, Contact? next)
    {
        if (c.A == side) c.NextA = next;
        else c.NextB = next;
    }
}
