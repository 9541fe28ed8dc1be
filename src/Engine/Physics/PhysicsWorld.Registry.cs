namespace ParasolRun.Engine;

public sealed partial class PhysicsWorld
{
    // A collider that has moved once is likely to move again: its tree box gets this much room.
    const float MovingMargin = 0.1f;

    readonly List<Collider> dirty = new();
    readonly List<Collider> moved = new();
    readonly List<Body> bodies = new();
    int nextId = 1;

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = nextId++;
        c.Listen(true);
        Attach(c, c.FindBody());
        c.Rebuild();
        c.Proxy = tree.Insert(c.Shape.Min, c.Shape.Max, c);
        MarkMoved(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        c.Listen(false);
        tree.Remove(c.Proxy);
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

    /// <summary>Brings every changed collider's shape and tree box up to date.</summary>
    void Sync()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.Queued = false;
            if (c.World != this) continue;
            if (c.Stale) c.Rebuild();
            tree.Move(c.Proxy, c.Shape.Min, c.Shape.Max, MovingMargin);
            MarkMoved(c);
        }
        dirty.Clear();
    }

    internal void AddBody(Body b)
    {
        if (b.World == this) return;
        b.World = this;
        bodies.Add(b);
        RefreshAttachments(b);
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
            MarkMoved(c); // contacts may change kind
        }
    }

    static void Attach(Collider c, Body? body)
    {
        if (c.AttachedBodyCache == body) return;
        c.AttachedBodyCache?.Colliders.Remove(c);
        c.AttachedBodyCache = body;
        body?.Colliders.Add(c);
    }
}
