using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Which colliders touch, step by step. Pairs are found only when a collider's tree box changes (it
/// joined, or moved beyond its box's margin), and kept while the boxes overlap. A step looks only at
/// the pairs of colliders that changed, new pairs, and touching pairs someone hears staying: any
/// other pair already had its enter or exit and can have nothing new to say, so a still level costs
/// nothing however big it is.
/// </summary>
internal sealed partial class ContactTracker
{
    /// <summary>Colliders closer than this count as touching, so a thing resting at zero gap is still seen.</summary>
    public const float Margin = 0.01f;

    readonly AabbTree still, moving;
    readonly Dictionary<long, Contact> byKey = new(PairKeyComparer.Instance);
    // this step's pairs; they stay listed until the next step starts
    readonly PairList watched = new(64);
    readonly PairList speaking = new(16);
    bool hearersChanged; // since the speakers were listed
    // Counts the changes that can make a pair heard (a listener added, a body changed); a pair found
    // unheard stays so while the count holds, as listeners that go away only make fewer.
    long hearerChanges;
    readonly List<Contact> hearing = new(16);
    readonly Stack<Contact> pool = new();
    readonly List<Collider> candidates = new();
    List<Contact> exitsNow = new();
    List<Contact> exitsPending = new();
    bool watchAll;

    public ContactTracker(AabbTree still, AabbTree moving)
    {
        this.still = still;
        this.moving = moving;
    }

    public int PairCount => byKey.Count;

    /// <summary>
    /// Something on the scene may now hear pairs that stay, which nobody heard before: the next
    /// step looks at every pair once.
    /// </summary>
    public void StayHearerAdded()
    {
        watchAll = true;
        hearersChanged = true;
        hearerChanges++;
    }

    /// <summary>A collider's body changed, and with it who hears its pairs.</summary>
    public void BodyChanged()
    {
        hearersChanged = true;
        hearerChanges++;
    }

    /// <param name="moved">Colliders whose shape changed since the last step.</param>
    /// <param name="requery">Colliders whose tree box changed: they look for new partners.</param>
    public void Update(List<Collider> moved, List<Collider> requery)
    {
        (exitsNow, exitsPending) = (exitsPending, exitsNow);
        Unwatch();
        Gather(moved);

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
        for (int i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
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

        ListSpeakers();
        if (exitsNow.Count > 1) exitsNow.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

    // The pairs this step must look at: those of colliders that changed, and those someone hears staying.
    void Gather(List<Collider> moved)
    {
        if (watchAll)
        {
            watchAll = false;
            foreach (var c in byKey.Values) Watch(c);
        }
        for (int i = 0; i < moved.Count; i++)
        {
            var m = moved[i];
            for (var c = m.FirstContact; c != null; c = c.NextOf(m)) Watch(c);
        }
        for (int i = 0; i < hearing.Count; i++) Watch(hearing[i]);
        hearing.Clear();
    }

    void Watch(Contact c)
    {
        if (c.Listed || c.Removed) return;
        c.Listed = true;
        watched.Add(c);
    }

    // Last step's pairs let go of the list; ended ones that owe no exit are free again.
    void Unwatch()
    {
        for (int i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            c.Listed = false;
            if (c.Removed) Release(c);
        }
        watched.Clear();
    }

    /// <summary>A collider left the world: its pairs end, and exits of those that had entered go out at the next step.</summary>
    public void Drop(Collider c)
    {
        for (var contact = c.FirstContact; contact != null;)
        {
            var next = contact.NextOf(c);
            End(contact, exitsPending);
            contact = next;
        }
    }

    void Begin(Collider a, Collider b, ContactKind kind)
    {
        var c = pool.Count > 0 ? pool.Pop() : new Contact();
        c.Pooled = false;
        c.Reset(a, b, kind);
        byKey.Add(c.Key, c);
        Link(c);
        Watch(c);
        a.ContactCount++;
        b.ContactCount++;
    }

    void End(Contact c, List<Contact> exits)
    {
        c.Removed = true;
        c.Event = Contact.Due.None;
        if (!byKey.Remove(c.Key, out var held) || held != c)
            throw new InvalidOperationException($"Contact of '{c.A.Name}' and '{c.B.Name}' is not the one kept for its pair.");
        Unlink(c);
        c.A.ContactCount--;
        c.B.ContactCount--;
        if (c.Entered)
        {
            c.ExitOwed = true;
            exits.Add(c);
        }
        Release(c);
    }

    void Release(Contact c)
    {
        if (c.Listed || c.ExitOwed) return;
        if (c.Pooled) throw new InvalidOperationException($"Contact of '{c.A.Name}' and '{c.B.Name}' was freed twice.");
        c.Pooled = true;
        pool.Push(c);
    }
}
