using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Which colliders touch, step by step. Only colliders that moved (or changed, joined, or lost a body)
/// look for new partners, so a still level costs nothing; pairs already touching are checked again
/// when either side moved.
/// </summary>
internal sealed partial class ContactTracker
{
    /// <summary>Colliders closer than this count as touching, so a thing resting at zero gap is still seen.</summary>
    public const float Margin = 0.01f;

    readonly AabbTree tree;
    readonly Dictionary<long, Contact> byKey = new();
    readonly List<Contact> active = new();
    readonly Stack<Contact> pool = new();
    readonly List<Collider> candidates = new();
    List<Contact> exitsNow = new();
    List<Contact> exitsPending = new();
    bool activeUnsorted;

    public ContactTracker(AabbTree tree) => this.tree = tree;

    public int ActiveCount => active.Count;

    public void Update(List<Collider> moved)
    {
        (exitsNow, exitsPending) = (exitsPending, exitsNow);
        Compact();

        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.Removed) continue;
            var kind = KindOf(c.A, c.B);
            bool still = kind == c.Kind && (!(c.A.Moved || c.B.Moved) || Touching(c.A, c.B));
            if (!still) End(c, exitsNow);
        }

        for (int i = 0; i < moved.Count; i++)
        {
            var m = moved[i];
            if (m.World == null || m.Shape.IsEmpty) continue;
            candidates.Clear();
            var find = new CandidateVisitor { Found = candidates };
            var grow = new Vector2(Margin);
            tree.Query(m.Shape.Min - grow, m.Shape.Max + grow, ref find);
            for (int j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (other == m) continue;
                long key = Contact.KeyOf(m, other);
                if (byKey.ContainsKey(key)) continue;
                var kind = KindOf(m, other);
                if (kind == ContactKind.None || !Touching(m, other)) continue;
                Begin(m, other, kind);
            }
        }

        if (activeUnsorted)
        {
            active.Sort(static (x, y) => x.Key.CompareTo(y.Key));
            activeUnsorted = false;
        }
        if (exitsNow.Count > 1) exitsNow.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

    /// <summary>A collider left the world: its contacts end, and their exits go out at the next step.</summary>
    public void Drop(Collider c)
    {
        if (c.ContactCount == 0) return;
        for (int i = 0; i < active.Count && c.ContactCount > 0; i++)
        {
            var contact = active[i];
            if (!contact.Removed && (contact.A == c || contact.B == c)) End(contact, exitsPending);
        }
    }

    static ContactKind KindOf(Collider a, Collider b)
    {
        if (a.Object == b.Object) return ContactKind.None;
        var ba = a.AttachedBodyCache;
        var bb = b.AttachedBodyCache;
        if (ba != null && ba == bb) return ContactKind.None;
        if (a.IsTrigger || b.IsTrigger) return ContactKind.Trigger;
        if (ba?.Kind == BodyKind.Dynamic || bb?.Kind == BodyKind.Dynamic) return ContactKind.Collision;
        return ContactKind.None;
    }

    static bool Touching(Collider a, Collider b)
    {
        if (a.World == null || b.World == null) return false;
        var sa = a.Shape;
        var sb = b.Shape;
        if (sa.IsEmpty || sb.IsEmpty) return false;
        if (sa.Min.X > sb.Max.X + Margin || sb.Min.X > sa.Max.X + Margin || sa.Min.Y > sb.Max.Y + Margin || sb.Min.Y > sa.Max.Y + Margin)
            return false;
        return ShapeOverlap.Separation(sa, sb) < Margin;
    }

    void Begin(Collider a, Collider b, ContactKind kind)
    {
        var c = pool.Count > 0 ? pool.Pop() : new Contact();
        c.Reset(a, b, kind);
        byKey.Add(c.Key, c);
        active.Add(c);
        a.ContactCount++;
        b.ContactCount++;
        activeUnsorted = true;
    }

    void End(Contact c, List<Contact> exits)
    {
        c.Removed = true;
        byKey.Remove(c.Key);
        c.A.ContactCount--;
        c.B.ContactCount--;
        if (c.Entered) exits.Add(c);
    }

    // Ended contacts leave the list here, never while events are going out. One that never entered
    // is free at once; the others are freed after their exit is delivered.
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (!c.Removed) { active[w++] = c; continue; }
            if (!c.Entered) pool.Push(c);
        }
        active.RemoveRange(w, active.Count - w);
    }
}
