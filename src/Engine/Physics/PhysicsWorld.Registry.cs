using System.Numerics;

namespace ParasolRun.Engine;

public sealed partial class PhysicsWorld
{
    // A collider that has moved once is likely to move again: its tree box gets this much room.
    const float MovingMargin = 0.2f;

    // sized for a busy step, so that one more mover than ever before does not grow them mid-run
    readonly List<Collider> dirty = new(64);
    readonly List<Collider> moved = new(64);
    readonly List<Collider> requery = new(64);
    readonly List<Body> bodies = new();
    int nextId = 1;

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        Joins++;
        if (c.Id == 0) c.Id = nextId++;
        c.Listen(true);
        Attach(c, c.FindBody());
        c.Rebuild();
        c.Moving = c.AttachedBodyCache != null;
        var m = new Vector2(c.Moving ? MovingMargin : 0);
        c.Proxy = (c.Moving ? moving : still).Insert(c.Shape.Min - m, c.Shape.Max + m, c);
        MarkMoved(c);
        MarkRequery(c);
        Joined?.Invoke(Bounds.FromMinMax(c.Shape.Min, c.Shape.Max));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        c.Listen(false);
        (c.Moving ? moving : still).Remove(c.Proxy);
        c.Proxy = -1;
        Attach(c, null);
        c.World = null;
        c.Stale = true;
        contacts.Drop(c);
    }

    internal void MarkDirty(Collider c)
    {
        c.Stale = true;
        if (c.Queued) return;
        c.Queued = true;
        dirty.Add(c);
    }

    void MarkMoved(Collider c)
    {
        if (c.Moved) return;
        c.Moved = true;
        moved.Add(c);
    }

    /// <summary>The collider looks for new contact partners at the next step.</summary>
    internal void MarkRequery(Collider c)
    {
        if (c.Requery) return;
        c.Requery = true;
        requery.Add(c);
    }

    void ClearStepMarks()
    {
        foreach (var c in moved) c.Moved = false;
        moved.Clear();
        foreach (var c in requery) c.Requery = false;
        requery.Clear();
    }

    /// <summary>Brings every changed collider's shape and tree box up to date.</summary>
    void Sync()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.Queued = false;
            if (c.World != this) continue;
            var was = c.Shape.Min;
            if (c.Stale) c.Rebuild();
            if (c.Moving)
            {
                if (moving.Move(c.Proxy, c.Shape.Min, c.Shape.Max, MovingMargin, c.Shape.Min - was)) MarkRequery(c);
            }
            else
            {
                // first move: from now on it counts as a moving collider
                still.Remove(c.Proxy);
                c.Moving = true;
                var m = new Vector2(MovingMargin);
                c.Proxy = moving.Insert(c.Shape.Min - m, c.Shape.Max + m, c);
                MarkRequery(c);
            }
            MarkMoved(c);
        }
        dirty.Clear();
        if (still.NeedsLayout) still.Layout();
        if (moving.NeedsLayout) moving.Layout();
    }

    internal void AddBody(Body b)
    {
        if (b.World == this) return;
        b.World = this;
        Joins++;
        bodies.Add(b);
        RefreshAttachments(b);
        if (Joined == null) return;
        foreach (var c in b.Object.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.World == this) Joined(Bounds.FromMinMax(c.Shape.Min, c.Shape.Max));
    }

    internal void RemoveBody(Body b)
    {
        if (b.World != this) return;
        b.World = null;
        bodies.Remove(b);
        RefreshAttachments(b);
    }

    /// <summary>Colliders under a body that joined, left or changed kind find their body again.</summary>
    internal void RefreshAttachments(Body b)
    {
        foreach (var c in b.Object.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.World != this) continue;
            Attach(c, c.FindBody());
            contacts.BodyChanged();
            MarkMoved(c); // contacts may change kind
            MarkRequery(c);
        }
    }

    void Attach(Collider c, Body? body)
    {
        if (c.AttachedBodyCache == body) return;
        TouchersMayChange(c);
        c.AttachedBodyCache?.Colliders.Remove(c);
        c.AttachedBodyCache = body;
        body?.Colliders.Add(c);
    }
}
