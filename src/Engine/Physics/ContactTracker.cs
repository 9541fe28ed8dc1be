using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Which colliders touch, step by step. Pairs are found only when a collider's tree box changes (it
/// joined, or moved beyond its box's margin), and kept while the boxes overlap; each step a pair is
/// measured again only if one side moved, so a still level costs nothing.
/// </summary>
internal sealed partial class ContactTracker
{
    /// <summary>Colliders closer than this count as touching, so a thing resting at zero gap is still seen.</summary>
    public const float Margin = 0.01f;

    readonly AabbTree still, moving;
    readonly Dictionary<long, Contact> byKey = new();
    readonly List<Contact> active = new();
    readonly Stack<Contact> pool = new();
    readonly List<Collider> candidates = new();
    List<Contact> exitsNow = new();
    List<Contact> exitsPending = new();
    bool activeUnsorted;

    public ContactTracker(AabbTree still, AabbTree moving)
    {
        this.still = still;
        this.moving = moving;
    }

    public int PairCount => active.Count;

    /// <param name="moved">Colliders whose shape changed since the last step.</param>
    /// <param name="requery">Colliders whose tree box changed: they look for new partners.</param>
    public void Update(List<Collider> moved, List<Collider> requery)
    {
        (exitsNow, exitsPending) = (exitsPending, exitsNow);
        Compact();

        for (int i = 0; i < requery.Count; i++)
        {
            var r = requery[i];
            if (r.World == null) continue;
            candidates.Clear();
            var find = new CandidateVisitor { Found = candidates };
            TreeBox(r, out var min, out var max);
            var grow = new Vector2(Margin);
            still.Query(min - grow, max + grow, ref find);
            moving.Query(min - grow, max + grow, ref find);
            for (int j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (other == r || byKey.ContainsKey(Contact.KeyOf(r, other))) continue;
                var kind = KindOf(r, other);
                if (kind != ContactKind.None) Begin(r, other, kind);
            }
        }

        // pairs begun in this loop (a kind that changed) are measured in it too
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.Removed) continue;
            // neither side changed since it was measured (any change to a collider marks it moved):
            // its kind, its boxes and whether it touches are as they were
            if (!c.Fresh && !c.A.Moved && !c.B.Moved)
            {
                c.Event = c.Touching ? (c.Entered ? Contact.Due.Stay : Contact.Due.Enter) : (c.Entered ? Contact.Due.Exit : Contact.Due.None);
                continue;
            }
            var kind = KindOf(c.A, c.B);
            if (kind != c.Kind)
            {
                End(c, exitsNow);
                if (kind != ContactKind.None) Begin(c.A, c.B, kind);
                continue;
            }
            if (!BoxesMeet(c.A, c.B))
            {
                End(c, exitsNow);
                continue;
            }
            if (c.Fresh || c.A.Moved || c.B.Moved) c.Touching = Touching(c.A, c.B);
            c.Fresh = false;
            c.Event = c.Touching ? (c.Entered ? Contact.Due.Stay : Contact.Due.Enter) : (c.Entered ? Contact.Due.Exit : Contact.Due.None);
        }

        if (activeUnsorted)
        {
            active.Sort(static (x, y) => x.Key.CompareTo(y.Key));
            activeUnsorted = false;
        }
        if (exitsNow.Count > 1) exitsNow.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

    /// <summary>A collider left the world: its pairs end, and exits of those that had entered go out at the next step.</summary>
    public void Drop(Collider c)
    {
        for (int i = 0; i < active.Count && c.ContactCount > 0; i++)
        {
            var contact = active[i];
            if (!contact.Removed && (contact.A == c || contact.B == c)) End(contact, exitsPending);
        }
    }

    void Begin(Collider a, Collider b, ContactKind kind)
    {
        var c = pool.Count > 0 ? pool.Pop() : new Contact();
        c.Pooled = false;
        c.Reset(a, b, kind);
        byKey.Add(c.Key, c);
        c.Listed = true;
        active.Add(c);
        a.ContactCount++;
        b.ContactCount++;
        activeUnsorted = true;
    }

    void End(Contact c, List<Contact> exits)
    {
        c.Removed = true;
        c.Event = Contact.Due.None;
        if (!byKey.Remove(c.Key, out var held) || held != c)
            throw new InvalidOperationException($"Contact of '{c.A.Name}' and '{c.B.Name}' is not the one kept for its pair.");
        c.A.ContactCount--;
        c.B.ContactCount--;
        if (c.Entered)
        {
            c.ExitOwed = true;
            exits.Add(c);
        }
    }

    void Release(Contact c)
    {
        if (c.Listed || c.ExitOwed) return;
        if (c.Pooled) throw new InvalidOperationException($"Contact of '{c.A.Name}' and '{c.B.Name}' was freed twice.");
        c.Pooled = true;
        pool.Push(c);
    }

    // Ended pairs leave the list here, never while events are going out. One that owes no exit is
    // free at once; the others are freed once their exit is delivered.
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (!c.Removed) { active[w++] = c; continue; }
            c.Listed = false;
            Release(c);
        }
        active.RemoveRange(w, active.Count - w);
    }
}
