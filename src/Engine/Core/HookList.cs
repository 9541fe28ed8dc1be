namespace ParasolRun.Engine;

/// <summary>
/// Components that have one per-frame hook, in the order they joined. Removal leaves a hole that
/// is closed after the current pass, so a hook may add or remove components while the list is
/// being walked. A parked component (see <see cref="Runtime.Park"/>) keeps its place: it comes
/// back where it was, not at the end, and the list counts the passes that went by its place.
/// </summary>
sealed class HookList
{
    readonly List<Component?> items = new();
    // each slot's place in the joining order, kept for holes too: the list stays sorted by it
    readonly List<long> places = new();
    readonly Func<Component, int> getSlot;
    readonly Action<Component, int> setSlot;
    bool holes;
    // the slot being walked, and the end of this pass, while a pass runs
    int cursor = -1;
    int end;
    int walkedFrame = -1;
    // the place of the first item that joined during this pass: places only grow, so it and all
    // later ones joined behind the pass and are not walked in it
    long firstJoined = long.MaxValue;

    public HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    /// <summary>Passes walked to the end.</summary>
    public long Passes { get; private set; }

    bool Walking => cursor >= 0;

    /// <summary>Runs <paramref name="hook"/> on every item present when the pass began or put back ahead of it since.</summary>
    public void Walk(Action<Component> hook, int frame)
    {
        walkedFrame = frame;
        end = items.Count;
        firstJoined = long.MaxValue;
        for (cursor = 0; cursor < end; cursor++)
        {
            var c = items[cursor];
            if (c == null || !c.Started || !c.Running) continue;
            hook(c);
        }
        cursor = -1;
        Passes++;
        Compact();
    }

    public void Add(Component c, long place)
    {
        if (Walking && firstJoined == long.MaxValue) firstJoined = place;
        setSlot(c, items.Count);
        items.Add(c);
        places.Add(place);
    }

    public void Remove(Component c)
    {
        int slot = getSlot(c);
        if (slot < 0 || slot >= items.Count || items[slot] != c) return;
        items[slot] = null;
        setSlot(c, -1);
        holes = true;
    }

    /// <summary>The component's place in this list's joining order; it may differ from list to list.</summary>
    public long PlaceOf(Component c) => places[getSlot(c)];

    /// <summary>The passes that have gone by the component's slot so far, this one included once it has.</summary>
    public long PassedBy(Component c) => PassedAt(getSlot(c));

    /// <summary>Whether this frame's pass has gone by the component's slot (or is done).</summary>
    public bool WentByThisFrame(Component c, int frame) =>
        walkedFrame == frame && (!Walking || getSlot(c) is int slot && slot >= 0 && Behind(slot));

    long PassedAt(int slot) => Passes + (Walking && Behind(slot) ? 1 : 0);

    // this pass will not walk the slot: it has gone by it, or the slot joined after the pass began
    bool Behind(int slot) => slot <= cursor || slot >= end;

    /// <summary>
    /// Puts a component back at its <paramref name="place"/> in the joining order; it is walked in
    /// this pass only if that place lies ahead. Returns <see cref="PassedBy"/> for it.
    /// </summary>
    public long Return(Component c, long place)
    {
        int at = LowerBound(place);
        // a place at the end of the pass is in it only if it was taken before the pass began
        bool ahead = Walking && at > cursor && (at < end || place < firstJoined);
        long passed = Passes + (Walking && !ahead ? 1 : 0);
        items.Insert(at, c);
        places.Insert(at, place);
        for (int i = at; i < items.Count; i++)
            if (items[i] is { } moved) setSlot(moved, i);
        if (Walking)
        {
            if (at <= cursor)
            {
                cursor++;
                end++;
            }
            else if (ahead) end++;
        }
        return passed;
    }

    int LowerBound(long place)
    {
        int lo = 0, hi = places.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (places[mid] < place) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void Compact()
    {
        if (!holes || Walking) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            places[w] = places[r];
            setSlot(c, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        places.RemoveRange(w, places.Count - w);
        holes = false;
    }
}
