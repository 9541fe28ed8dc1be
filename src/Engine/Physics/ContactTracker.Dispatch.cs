using System.Numerics;

namespace ParasolRun.Engine;

internal sealed partial class ContactTracker
{
    /// <summary>
    /// Exits first (so a collider switched off and on again leaves before it re-enters), then enters and
    /// stays, each in pair order (the older collider's id first). Handlers may destroy, deactivate or move
    /// anything: lists are only flagged meanwhile, and a pair ended by a handler gets no further events
    /// this step (its exit, if it had entered, comes at the next one).
    /// </summary>
    public void Dispatch()
    {
        for (int i = 0; i < exitsNow.Count; i++)
        {
            var c = exitsNow[i];
            c.Entered = false;
            Send(c, Phase.Exit);
        }
        for (int i = 0; i < exitsNow.Count; i++)
        {
            exitsNow[i].ExitOwed = false;
            Release(exitsNow[i]);
        }
        exitsNow.Clear();

        int count = speaking.Count;
        for (int i = 0; i < count; i++)
        {
            var c = speaking[i];
            if (c.Removed || c.Event != Contact.Due.Exit) continue;
            c.Event = Contact.Due.None;
            c.Entered = false;
            Send(c, Phase.Exit);
        }
        // a handler that changes who listens sends the pairs still to come back to asking every one
        if (hearersChanged) SpeakAllAfter(long.MinValue);
        else
        {
            for (int i = 0; i < count; i++)
            {
                Speak(speaking[i]);
                if (!hearersChanged) continue;
                SpeakAllAfter(speaking[i].Key);
                break;
            }
        }
        speaking.Clear();
    }

    /// <summary>
    /// The pairs that have something to say this step, in pair order: most watched pairs touch with
    /// nobody listening (a walker on the ground, a zone among stars) and need no place in the order.
    /// </summary>
    void ListSpeakers()
    {
        speaking.Clear();
        for (int i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            if (c.Removed || c.Event == Contact.Due.None) continue;
            if (c.Event == Contact.Due.Stay)
            {
                if (c.QuietAt == hearerChanges) continue;
                if (!HearsStay(c.A) && !HearsStay(c.B))
                {
                    c.QuietAt = hearerChanges;
                    continue;
                }
            }
            speaking.Add(c);
        }
        speaking.SortByKey();
        hearersChanged = false;
    }

    void SpeakAllAfter(long key)
    {
        watched.SortByKey();
        for (int i = 0; i < watched.Count; i++)
            if (watched[i].Key > key) Speak(watched[i]);
    }

    void Speak(Contact c)
    {
        if (c.Removed) return;
        var due = c.Event;
        c.Event = Contact.Due.None;
        if (!c.Touching || (due != Contact.Due.Enter && due != Contact.Due.Stay)) return;
        bool hears = HearsStay(c.A) || HearsStay(c.B);
        // the pairs that go on touching with nobody listening are left alone from now on
        if (hears) hearing.Add(c);
        if (due == Contact.Due.Enter)
        {
            c.Entered = true;
            Send(c, Phase.Enter);
        }
        else if (hears) Send(c, Phase.Stay);
    }

    // Most touching pairs (stars beside stars, ground under a zone) have nobody who cares that they
    // still touch; only the character listens.
    static bool HearsStay(Collider c) => HearsStay(c.Object) || (c.AttachedBodyCache?.Object is { } body && body != c.Object && HearsStay(body));

    static bool HearsStay(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].HearsStay) return true;
        return false;
    }

    enum Phase { Enter, Stay, Exit }

    static void Send(Contact c, Phase phase)
    {
        if (c.Kind == ContactKind.Trigger)
        {
            SendTrigger(c.A, c.B, phase);
            SendTrigger(c.B, c.A, phase);
            return;
        }
        var va = c.A.AttachedBodyCache?.ContactVelocity ?? Vector2.Zero;
        var vb = c.B.AttachedBodyCache?.ContactVelocity ?? Vector2.Zero;
        SendCollision(c.A, new Collision { Collider = c.B, OwnCollider = c.A, RelativeVelocity = va - vb }, phase);
        SendCollision(c.B, new Collision { Collider = c.A, OwnCollider = c.B, RelativeVelocity = vb - va }, phase);
    }

    static void SendTrigger(Collider own, Collider other, Phase phase)
    {
        var first = own.Object;
        ToObject(first, other, default, phase);
        var bodyObject = own.AttachedBodyCache?.Object;
        if (bodyObject != null && bodyObject != first) ToObject(bodyObject, other, default, phase);
    }

    static void SendCollision(Collider own, in Collision collision, Phase phase)
    {
        var first = own.Object;
        ToObject(first, null, in collision, phase);
        var bodyObject = own.AttachedBodyCache?.Object;
        if (bodyObject != null && bodyObject != first) ToObject(bodyObject, null, in collision, phase);
    }

    // Every component of the object hears it, enabled or not; components added meanwhile wait for the next step.
    static void ToObject(SceneObject obj, Collider? other, in Collision collision, Phase phase)
    {
        if (obj.IsDestroyed) return;
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed || !comp.Created) continue;
            if (other != null)
            {
                if (phase == Phase.Enter) comp.OnTriggerEnter(other);
                else if (phase == Phase.Stay) comp.OnTriggerStay(other);
                else comp.OnTriggerExit(other);
            }
            else
            {
                if (phase == Phase.Enter) comp.OnCollisionEnter(collision);
                else if (phase == Phase.Stay) comp.OnCollisionStay(collision);
                else comp.OnCollisionExit(collision);
            }
        }
    }
}
