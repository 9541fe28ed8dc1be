using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// Far from everything, a bee leaves the frame lists for a leg of its flight (see FarParking): its
// transform, trigger and sprite wait where it last flew, and when it comes back it adds up the
// steps it missed, each as its own flight would have, and writes the sum once. Its trigger hears
// every collider it enters, and others' rests ask where the moving colliders are, so it parks only
// where nothing at all is near the leg: then no pair is made, no event sent, no rest answered
// differently, whether it flies there or waits.
public sealed partial class FlyBee : IFarParked
{
    // the longest leg: with its steps' rounding it flies at most twice its speed, so a leg is over in half its time
    const float Leg = 8;
    // kept between its leg and any collider on no body: what stands still may start to move, one frame of that
    const float Clearance = PhysicsWorld.MoverRoom + 0.25f;
    // and a body, its rays and its motion until the next look
    const float BodyClearance = PhysicsWorld.BodyReach + 0.25f;
    // The farthest a walker's next stretch or a platform's travel reaches from its collider (the
    // campaign's paths span 10 units at most): none that could begin to rest across the leg is near it.
    const float MoverReach = 16;
    // a sprite's frames need not all be the same size
    const float SeenSlack = 1;
    // a bee kept awake looks again only now and then: looking asks the world around its leg
    const int FramesBetweenLooks = 30;
    // what parking it anywhere about here needs is made ready at once
    const float PrepareRoom = 64;

    readonly List<Collider> found = new(64);
    Bounds legSeen, legTouch;
    int lookIn, parkedFrame;
    double parkedTime;
    // where it waits and the way it flies: whoever moves or turns it meanwhile brings it back, after the change
    Vector3 parkedAt;
    Vector2 parkedRight;
    bool prepared;
    FarParking? parking;
    FarWatch? watch;
    RestingAreas? areas;

    public FarParkingPlace Parking { get; } = new();

    // after its own flight, at its turn
    void TryPark()
    {
        if (lookIn > 0)
        {
            lookIn--;
            return;
        }
        var runtime = Runtime;
        parking ??= FarParking.Of(runtime);
        if (!prepared)
        {
            prepared = true;
            float x = Transform.Position.X;
            parking.Prepare(this, x - PrepareRoom, x + PrepareRoom);
        }
        if (!parking.Allowed || !Plain() || !SetLeg(out double until, out float line) || !MayStayParked())
        {
            lookIn = FramesBetweenLooks;
            return;
        }
        parkedFrame = Time.FrameCount;
        parkedTime = Time.TimeExact;
        parkedAt = Transform.LocalPosition;
        parkedRight = Transform.Right;
        parking.Park(this, legSeen, legTouch.Expand(MoverReach), until, line);
    }

    /// <summary>Where its transform would be between frames had it never parked: parked, it waits where it last flew.</summary>
    public Vector3 LocalFlightPosition => IsParked ? Flown(parkedFrame, parkedTime, parkedFrame + 1, Time.FrameCount) : Transform.LocalPosition;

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
        var way = t.Right * MathF.Sign(flySpeed);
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
        // a little short of half the leg's time: the clock's sum and the steps' products round too
        until = speed == 0 ? double.PositiveInfinity : Time.TimeExact + 0.49 * Leg / speed;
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

    public bool MayStayParked()
    {
        if ((watch ??= FarWatch.Of(Runtime)).Watches(legSeen)) return false;
        // a resting platform's or walker's rest asks where the moving colliders are
        if ((areas ??= RestingAreas.Of(Runtime)).Meets(legTouch.Expand(Clearance))) return false;
        return Unheard();
    }

    // What it could meet along the leg neither hears it nor is heard by it; nothing near has a
    // body (bodies push, are pushed and cast rays); and within reach, no walker and no platform
    // awake, whose rest to come would ask where it is.
    bool Unheard()
    {
        var physics = Runtime.Physics;
        var around = legTouch.Expand(MoverReach);
        bool hitTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = true;
        try { physics.OverlapBox(around.Center, around.Size, 0, found); }
        finally { physics.QueriesHitTriggers = hitTriggers; }
        foreach (var c in found)
        {
            var o = c.Object;
            if (o == Object) continue;
            if (!RestsClear(o)) return false;
            if (!c.Bounds.Expand(c.AttachedBody != null ? BodyClearance : Clearance).Intersects(legTouch)) continue;
            // its own sound plays on every collider it enters while the run is playing
            if (c.AttachedBody != null || contactSound != null || !Deaf(o)) return false;
        }
        return true;
    }

    // A resting platform's travel is held among the resting areas, and it asks nothing else; an
    // awake one may come to rest, and a walker claims stretch after stretch.
    static bool RestsClear(SceneObject o)
    {
        if (o.GetComponent<MonsterWalk>() != null) return false;
        if (o.GetComponent<PlatformController>() is { } pc) return pc.IsResting;
        if (o.GetComponent<PlatformControllerNEW>() is { } pn) return pn.IsResting;
        if (o.GetComponent<MovingToPoints>() is { } mp) return mp.IsResting;
        if (o.GetComponent<RotateAround>() is { } ra) return ra.IsResting;
        return true;
    }

    // Whether none of the object's contact hooks does anything when a bee comes or goes: most wait
    // for the character, a few for a tag, a hazard plays its sound on whatever enters it.
    bool Deaf(SceneObject o)
    {
        if (!PhysicsWorld.HearsTouches(o)) return true;
        foreach (var c in o.Components)
        {
            bool deaf = c switch
            {
                ObstacleDamage hazard => hazard.contactSound == null,
                HideAnimals => !Object.CompareTag("Animal"),
                Magnet => !Object.CompareTag("Star"),
                EvilAlien => !Object.CompareTag("StopAlien"),
                BigStar or Checkpoint or FinishLevelTrigger or ItemGet or SetPlayerItem or Tutorial or AnimalBonus
                    or RotateTrapWithKey or TriggerObstacles or Rocket or Teleport => true,
                _ => !FrameHooks.HearsTouch(c),
            };
            if (!deaf) return false;
        }
        return true;
    }

    /// <summary>Adds up the flight of the frames it missed, as its own steps would have, and writes it once.</summary>
    public void CatchUp(in MissedPasses missed)
    {
        parking?.Left(this);
        int frames = missed.Updates;
        // someone else placed it meanwhile: theirs is where it is
        if (frames <= 0 || missed.Leaving || Transform.LocalPosition != parkedAt) return;
        Transform.LocalPosition = Flown(missed.ParkedFrame, missed.ParkedTime, missed.UpdatesTo - frames + 1, missed.UpdatesTo);
    }

    // from where it waits, the flight of the frames first..last
    Vector3 Flown(int parkedFrame, double parkedTime, int first, int last)
    {
        var parent = Transform.Parent;
        var right = parkedRight;
        var local = parkedAt;
        var replay = Time.Replay(parkedFrame, parkedTime, first, last);
        while (replay.Next())
        {
            // the same operands in the same order as the flight's own move through the transform
            var world = parent == null ? local : parent.TransformPoint(local);
            world += new Vector3(right * (flySpeed * replay.Delta), 0);
            local = parent == null ? world : parent.InverseTransformPoint(world);
        }
        return local;
    }
}
