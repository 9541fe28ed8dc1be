using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a bee leaves the frame lists for a leg of its flight (see FarParking): its
// transform, trigger and sprite wait where it last flew, and when it comes back it adds up the
// steps it missed, each as its own flight would have, and writes the sum once. It parks only where
// what it meets on the leg neither hears it nor is heard, where nothing could find it, and where no
// rest asks about its way on: its box in the collision world's tree is not the one its flight
// would have left from then on. It looks at a frame start, when looking changes nothing.
public sealed partial class FlyBee : IFarParked
{
    // the longest leg: with its steps' rounding it flies at most twice its speed, so a leg is over in half its time
    const float Leg = 8;
    // kept between its leg and a body: its rays and its motion until the next look
    const float BodyClearance = PhysicsWorld.BodyReach + 0.25f;
    // a sprite's frames need not all be the same size
    const float SeenSlack = 1;
    // a bee kept awake looks again only now and then: looking asks the world around its leg
    const int FramesBetweenLooks = 30;
    // what parking it anywhere about here needs is made ready at once
    const float PrepareRoom = 64;

    Bounds legSeen, legTouch;
    Vector2 legWay;
    int lookIn, parkedFrame;
    readonly Action parkNow;
    double parkedTime;
    // where it waits and the way it flies: whoever moves or turns it meanwhile brings it back, after the change
    Vector3 parkedAt;
    Vector3? parkedLayerAt;
    Vector2 parkedRight;
    bool prepared;
    FarParking? parking;
    FarWatch? watch;
    RestingAreas? areas;

    public FarParkingPlace Parking { get; } = new();

    // made with the bee, as the level loads: one switched on later parks without allocating
    public FlyBee() => parkNow = ParkNow;

    // after its own flight, at its turn: it looks at the next frame start (which runs, or drops
    // when nothing may park, whatever was asked for before it)
    void TryPark()
    {
        if (lookIn > 0)
        {
            lookIn--;
            return;
        }
        parking ??= FarParking.Of(Runtime);
        if (!parking.Allowed) return;
        parking.AtFrameStart(parkNow);
    }

    void ParkNow()
    {
        if (!IsActiveAndEnabled || IsParked) return;
        var p = parking!;
        if (!prepared)
        {
            prepared = true;
            float x = Transform.Position.X;
            p.Prepare(x - PrepareRoom, x + PrepareRoom);
        }
        if (!p.Allowed || !Plain() || !SetLeg(out double until, out float line) || !MayStayParked())
        {
            lookIn = FramesBetweenLooks;
            return;
        }
        parkedFrame = Time.FrameCount;
        parkedTime = Time.TimeExact;
        parkedAt = Transform.LocalPosition;
        parkedRight = Transform.Right;
        parkedLayerAt = Transform.Parent?.Position;
        p.Park(this, legSeen, legTouch.Expand(BodyClearance), until, line);
    }

    /// <summary>Where its transform would be between frames had it never parked: parked, it waits where it last flew.</summary>
    public Vector3 LocalFlightPosition => IsParked ? Flown(parkedFrame, parkedTime, parkedFrame, Time.FrameCount) : Transform.LocalPosition;

    // The leg from where it is now: the box its point may reach, on each axis ahead by the leg
    // times its way's share, before its time is up.
    bool SetLeg(out double until, out float line)
    {
        until = 0;
        line = 0;
        float speed = MathF.Abs(flySpeed);
        if (!float.IsFinite(speed)) return false;
        var t = Transform;
        var at = new Vector2(t.Position.X, t.Position.Y);
        var way = legWay = t.Right * MathF.Sign(flySpeed);
        var ahead = new Vector2(way.X * Leg, way.Y * Leg);
        var pointMin = Vector2.Min(at, at + ahead);
        var pointMax = Vector2.Max(at, at + ahead);
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        if (!Widen(Object, drawn: false, ref lo, ref hi)) return false;
        if (lo.X > hi.X) return false; // nothing to touch with: not a bee worth the looks
        legTouch = Bounds.FromMinMax(lo + (pointMin - at), hi + (pointMax - at));
        if (!Widen(Object, drawn: true, ref lo, ref hi)) return false;
        for (int i = 0; i < t.ChildCount; i++)
            if (!Widen(t.GetChild(i).Object, drawn: true, ref lo, ref hi)) return false;
        legSeen = Bounds.FromMinMax(lo + (pointMin - at), hi + (pointMax - at)).Expand(SeenSlack);
        // a little short of half the leg's time from its last flight (the frame before this one
        // starting): the clock's sum and the steps' products round too
        until = speed == 0 ? double.PositiveInfinity : Time.TimeExact - Time.FrameDeltaTime + 0.49 * Leg / speed;
        // the character at or past this would switch it off at its turn
        line = pointMin.X + BehindDistance - 0.01f;
        return true;
    }

    // Nothing on it may read or move it meanwhile (an animator only shows frames), and nothing
    // may find it: its colliders are triggers on no body, under a layer where it is what it holds.
    bool Plain()
    {
        var t = Transform;
        if (t.Parent is { } p && (p.Position != Vector3.Zero || p.Rotation != 0 || p.LossyScale != Vector3.One)) return false;
        if (MapLinks.IsNamed(Object) || Runtime.Physics.QueriesHitTriggers) return false;
        foreach (var c in Object.Components)
        {
            if (c is Body || c is Collider { IsTrigger: false } || c is Collider { AttachedBody: not null }) return false;
            if (c != this && c is not Animator && FrameHooks.Has(c)) return false;
        }
        // children may only show it
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.ChildCount > 0) return false;
            foreach (var c in child.Object.Components)
                if (c is not (Renderer or Animator)) return false;
        }
        return true;
    }

    // widens lo..hi by the object's colliders, and with drawn its sprites; false for a sprite drawn wherever it is
    static bool Widen(SceneObject o, bool drawn, ref Vector2 lo, ref Vector2 hi)
    {
        foreach (var c in o.Components)
        {
            Vector2 min, max;
            if (c is Collider collider) (min, max) = (collider.Bounds.Min, collider.Bounds.Max);
            else if (!drawn || c is not Renderer r) continue;
            else if (r.WorldBounds is Rect rect) (min, max) = (rect.Position, new Vector2(rect.XMax, rect.YMax));
            else return false;
            lo = Vector2.Min(lo, min);
            hi = Vector2.Max(hi, max);
        }
        return true;
    }

    // Asked between frame starts (something joined, a resting area changed), it cannot look
    // without changing what the world holds: it comes back, and looks again at the next.
    public bool MayStayParked()
    {
        if (parking is not { Starting: true }) return false;
        if ((watch ??= FarWatch.Of(Runtime)).Watches(legSeen)) return false;
        return WayUnasked() && Unheard();
    }

    /// <summary>Adds up the flight of the frames it missed, as its own steps would have, and writes it once.</summary>
    public void CatchUp(in MissedPasses missed)
    {
        parking?.Left(this);
        int frames = missed.Updates;
        // someone else placed it meanwhile: theirs is where it is
        if (frames <= 0 || missed.Leaving || !Same(Transform.LocalPosition, parkedAt)) return;
        Transform.LocalPosition = Flown(missed.ParkedFrame, missed.ParkedTime, missed.UpdatesTo - frames + 1, missed.UpdatesTo);
    }

    // bit for bit, as the transform tells a write apart: 0 and -0 differ
    static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    // From where it waits, the flight of the frames first..last. Its layer was at the origin,
    // unturned and unscaled, when it parked: the transform's own moves through it come down to
    // adding its place and taking it away again, as written out here.
    Vector3 Flown(int parkedFrame, double parkedTime, int first, int last)
    {
        var local = parkedAt;
        var layer = parkedLayerAt;
        var replay = Time.Replay(parkedFrame, parkedTime, first, last);
        while (replay.Next())
        {
            var step = new Vector3(parkedRight * (flySpeed * replay.Delta), 0);
            if (layer is not { } p) local += step;
            else
            {
                var world = new Vector3(p.X + local.X, p.Y + local.Y, p.Z + local.Z) + step;
                local = new Vector3(world.X - p.X, world.Y - p.Y, world.Z - p.Z);
            }
        }
        return local;
    }
}
