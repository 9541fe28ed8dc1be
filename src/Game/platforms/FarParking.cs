using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Resting movers taken off the per-frame lists altogether (see <see cref="Runtime.Park"/>), so that
/// a long level's far things cost nothing a frame. Each rests on unchanged while none of what its own
/// rest depends on comes near its stretch of the level: the watched span, a moving collider, a
/// collider joining the world, a resting area that came, went or moved. Only then is it asked again,
/// as its own hook would ask it, and back it comes when it would wake, making up the passes it missed.
/// Its transform, its object's components and children, and its being enabled are the engine's to
/// watch; flags others set on it are its own.
/// </summary>
public sealed class FarParking
{
    // in x only: the level is long and low, and everything that wakes a mover spans some x
    const float CellWidth = 16;
    // what joins or changes counts within this much of a mover's stretch: the widest reach any rest allows for
    const float Reach = PhysicsWorld.BodyReach + 2;

    readonly Runtime runtime;
    readonly FarWatch watch;
    List<Entry>?[] cells = [];
    int firstCell;
    readonly List<Bounds> moved = new(256);
    readonly List<IFarParked> waking = new(64);
    int round;
    bool wakingNow;
    // movers parked for a while or while the character stays short of a line (see the Park overload)
    readonly List<Timed> timed = new(64);
    double earliest = double.PositiveInfinity;
    float lowestLine = float.PositiveInfinity;
    // the character as last looked at: a move of more than a frame's is a jump (a teleport)
    Player? lookedAt;
    float lookedX;
    // asked for at a frame start, when the world is as its boxes were gathered (see AtFrameStart)
    readonly List<Action> atStart = new(64);
    readonly List<Action> running = new(64);

    FarParking(Runtime runtime)
    {
        this.runtime = runtime;
        watch = FarWatch.Of(runtime);
        runtime.FrameStarting += FrameStart;
        runtime.PhysicsStepped += AfterPhysicsStep;
        runtime.Physics.Joined += AskNear;
        RestingAreas.Of(runtime).Changed += AskNear;
    }

    /// <summary>When false nothing parks, and what is parked comes back at the next frame: resting things rest on their lists.</summary>
    public bool Allowed { get; set; } = true;

    /// <summary>How many movers are parked now.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// True while a frame starts, once the moving boxes were gathered and before anything moves:
    /// what is asked of the world then (a query, a collider's box) leaves it as it would be.
    /// </summary>
    public bool Starting { get; private set; }

    /// <summary>Has <paramref name="action"/> run once at the next frame start (see <see cref="Starting"/>); a steady frame allocates nothing for it.</summary>
    public void AtFrameStart(Action action) => atStart.Add(action);


    public static FarParking Of(Runtime runtime)
    {
        var parking = runtime.Services.Get<FarParking>();
        if (parking == null) runtime.Services.Set(parking = new FarParking(runtime));
        return parking;
    }

    /// <summary>
    /// Makes ready, while the level starts, the cells that parking a mover anywhere within
    /// <paramref name="from"/>..<paramref name="to"/> will need, so that a steady frame allocates nothing.
    /// </summary>
    public void Prepare(float from, float to)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to)) return;
        int first = Cell(from), last = Cell(to);
        Reserve(first, last);
        for (int c = first; c <= last; c++) cells[c - firstCell] ??= new List<Entry>(8);
    }

    readonly record struct Entry(IFarParked Mover, Bounds Seen, Bounds Near);

    /// <summary>
    /// Parks a mover resting now. <paramref name="seen"/> holds all of it the view or a character
    /// could see or reach, <paramref name="near"/> all that anything could touch or stand in the way
    /// of, over the rest of its travel: it is asked again when the watched span meets the first, or
    /// a moved or joining collider or a changed resting area comes within reach of the second.
    /// </summary>
    public void Park<T>(T mover, Bounds seen, Bounds near) where T : Component, IFarParked
    {
        float from = MathF.Min(seen.Min.X, near.Min.X - Reach), to = MathF.Max(seen.Max.X, near.Max.X + Reach);
        if (!Allowed || mover.IsParked || !float.IsFinite(from) || !float.IsFinite(to) || watch.WatchesEverything) return;
        runtime.Park(mover);
        if (!mover.IsParked) return;
        var place = mover.Parking;
        place.First = Cell(from);
        place.Last = Cell(to);
        Reserve(place.First, place.Last);
        var entry = new Entry(mover, seen, near.Expand(Reach));
        for (int c = place.First; c <= place.Last; c++) (cells[c - firstCell] ??= new List<Entry>(8)).Add(entry);
        place.Held = true;
        Count++;
    }

    readonly record struct Timed(IFarParked Mover, double Until, float Line);

    /// <summary>
    /// As <see cref="Park{T}(T, Bounds, Bounds)"/>, and it comes back at the first frame whose scaled
    /// time reaches <paramref name="until"/>, and before the run's character could be at or past
    /// <paramref name="line"/> in x at anyone's turn: at a frame start, after a physics step (a
    /// teleport) or when something joins (a character spawned).
    /// </summary>
    public void Park<T>(T mover, Bounds seen, Bounds near, double until, float line) where T : Component, IFarParked
    {
        if (runtime.Time.TimeExact >= until || CharacterReach() >= line) return;
        Park(mover, seen, near);
        if (!mover.Parking.Held) return;
        timed.Add(new Timed(mover, until, line));
        earliest = Math.Min(earliest, until);
        lowestLine = MathF.Min(lowestLine, line);
    }

    /// <summary>Forgets a mover that came back (from its catching up).</summary>
    public void Left(IFarParked mover)
    {
        var place = mover.Parking;
        if (!place.Held) return;
        place.Held = false;
        Count--;
        for (int i = timed.Count - 1; i >= 0; i--)
            if (timed[i].Mover == mover)
            {
                timed.RemoveAt(i);
                break;
            }
        for (int c = place.First; c <= place.Last; c++)
        {
            var entries = cells[c - firstCell]!;
            for (int i = 0; i < entries.Count; i++)
                if (entries[i].Mover == mover)
                {
                    entries.RemoveAt(i);
                    break;
                }
        }
    }

    // every frame, before anything moves: the frame's looks are taken here, so that what a parked
    // mover is asked now is what its own hook would have been asked at its turn
    void FrameStart()
    {
        // every frame's looks are taken here, parked or not, so that what rests decides the same
        // with parking on or off; with nothing parked and nobody asking to look, that is all
        watch.LookNow();
        runtime.Physics.GatherMovers();
        if (Count == 0 && atStart.Count == 0) return;
        if (watch.WatchesEverything || !Allowed)
        {
            WakeAll();
            atStart.Clear();
            return;
        }
        Starting = true;
        try
        {
            if (cells.Length > 0)
            {
                round++;
                var (from, to) = watch.WatchedSpan;
                AskWatched(from, to);
                moved.Clear();
                runtime.Physics.MovedBoxes(moved);
                foreach (var box in moved) Ask(box);
                LookAtCharacter();
                DueOrPassed(runtime.Time.TimeExact);
                Wake();
            }
            // those asked for now may ask for the next frame start again
            running.AddRange(atStart);
            atStart.Clear();
            foreach (var action in running) action();
            running.Clear();
        }
        finally
        {
            Starting = false;
        }
    }

    void AskNear(Bounds box)
    {
        if (cells.Length == 0) return;
        round++;
        Ask(box);
        // a character may have been spawned
        LookAtCharacter();
        DueOrPassed(double.NegativeInfinity);
        Wake();
    }

    void AfterPhysicsStep()
    {
        if (Count == 0) return;
        LookAtCharacter();
        DueOrPassed(double.NegativeInfinity);
        Wake();
    }

    // What a character moves by in a frame at most before anyone's turn: 60 units a second, as
    // the physics world counts its movers' room.
    const float CharacterRoom = PhysicsWorld.MoverRoom;

    static Player? Character() => GameManager.Live?.Player is { IsAlive: true } p ? p : null;

    float CharacterReach() => Character() is { } p ? p.Transform.Position.X + CharacterRoom : float.NegativeInfinity;

    // A character that jumped (or another that came) sees, reaches and stands where the frame's
    // look did not: everything parked comes back at once. It is seldom (a teleport, a new character).
    void LookAtCharacter()
    {
        var p = Character();
        float x = p?.Transform.Position.X ?? 0;
        bool jumped = p != lookedAt || !(MathF.Abs(x - lookedX) <= CharacterRoom);
        lookedAt = p;
        lookedX = x;
        if (jumped && p != null && Count > 0) AllToWaking();
    }

    // those whose time is up, or whose line the character could reach at anyone's turn
    void DueOrPassed(double now)
    {
        float reach = CharacterReach();
        if (now < earliest && reach < lowestLine) return;
        earliest = double.PositiveInfinity;
        lowestLine = float.PositiveInfinity;
        foreach (var t in timed)
        {
            if (now >= t.Until || reach >= t.Line) waking.Add(t.Mover);
            else
            {
                earliest = Math.Min(earliest, t.Until);
                lowestLine = MathF.Min(lowestLine, t.Line);
            }
        }
    }

    void AllToWaking()
    {
        foreach (var entries in cells)
            if (entries != null)
                foreach (var e in entries) waking.Add(e.Mover);
    }

    // those the watched span meets: the watch itself tells whether it sees them
    void AskWatched(float from, float to)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to)) return;
        int first = Math.Max(Cell(from), firstCell), last = Math.Min(Cell(to), firstCell + cells.Length - 1);
        for (int c = first; c <= last; c++)
        {
            if (cells[c - firstCell] is not { Count: > 0 } entries) continue;
            foreach (var e in entries)
                if (e.Seen.Max.X >= from && e.Seen.Min.X <= to && watch.Watches(e.Seen)) AskOnce(e.Mover);
        }
    }

    // those within reach of a box: a moved or joining collider, a changed resting area
    void Ask(Bounds box)
    {
        if (!float.IsFinite(box.Min.X) || !float.IsFinite(box.Max.X)) return;
        int first = Math.Max(Cell(box.Min.X), firstCell), last = Math.Min(Cell(box.Max.X), firstCell + cells.Length - 1);
        for (int c = first; c <= last; c++)
        {
            if (cells[c - firstCell] is not { Count: > 0 } entries) continue;
            foreach (var e in entries)
                if (e.Near.Intersects(box)) AskOnce(e.Mover);
        }
    }

    void AskOnce(IFarParked mover)
    {
        var place = mover.Parking;
        if (place.Round == round) return;
        place.Round = round;
        if (!mover.MayStayParked()) waking.Add(mover);
    }

    void Wake()
    {
        // one that catches up may stir others: they join this list
        if (wakingNow) return;
        wakingNow = true;
        for (int i = 0; i < waking.Count; i++) runtime.Unpark((Component)waking[i]);
        waking.Clear();
        wakingNow = false;
    }

    void WakeAll()
    {
        AllToWaking();
        Wake();
    }

    static int Cell(float x) => (int)MathF.Floor(Math.Clamp(x, -1e8f, 1e8f) / CellWidth);

    void Reserve(int first, int last)
    {
        if (cells.Length > 0 && first >= firstCell && last < firstCell + cells.Length) return;
        int lo = cells.Length == 0 ? first : Math.Min(first, firstCell);
        int hi = cells.Length == 0 ? last : Math.Max(last, firstCell + cells.Length - 1);
        // room to spare either way, so that a level's movers grow it a few times at most
        int spare = Math.Max(16, (hi - lo) / 2);
        var grown = new List<Entry>?[hi - lo + 1 + 2 * spare];
        if (cells.Length > 0) Array.Copy(cells, 0, grown, firstCell - (lo - spare), cells.Length);
        cells = grown;
        firstCell = lo - spare;
    }
}
