using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

// What a parked bee's leg and way must be clear of (see FlyBee.Park): what hears it or is heard by
// it where it flies, and any rest that could ask where it is from now on.
public sealed partial class FlyBee
{
    // kept between its leg and any collider on no body: what stands still may start to move, one frame of that
    const float Clearance = PhysicsWorld.MoverRoom + 0.25f;
    // The farthest a platform's travel reaches from its collider (the campaign's paths span 10
    // units at most): one awake so near its way may come to rest and ask about it.
    const float MoverReach = 16;
    // A tree box is its collider's box with 0.2 around and up to 1 more ahead, kept while it holds
    // the collider unless 0.8 looser than a new one; a moving collider counts with 1 more around.
    // Along its way, a jump leaves its box anywhere within that; across it, as its flight would.
    const float TreeAround = 0.2f, TreeAhead = 1, TreeLoose = 0.8f, AskRoom = PhysicsWorld.MoverRoom + 0.25f;
    // what a walker's stretch holds above and below its own box
    const float WalkerAbove = 1, WalkerBelow = MonsterWalk.GroundProbe + 1;

    readonly List<Collider> found = new(64);

    // No rest asks about any place its box could be in from now on: along its way, on to where it
    // switches itself off or without end, and across it by the tree box's room.
    bool WayUnasked()
    {
        var way = legWay;
        var lo = legTouch.Min;
        var hi = legTouch.Max;
        // flying back past the character it switches itself off
        float end = GameManager.Live?.Player is { IsAlive: true } player ? player.Transform.Position.X - BehindDistance - 1 : -1e7f;
        for (int axis = 0; axis < 2; axis++)
        {
            float w = axis == 0 ? way.X : way.Y;
            bool along = MathF.Abs(w) > 1e-3f;
            float room = AskRoom + TreeAround + (along ? TreeAhead + TreeLoose : 0.01f);
            float min = (axis == 0 ? lo.X : lo.Y) - room, max = (axis == 0 ? hi.X : hi.Y) + room;
            if (along && w < 0) min = axis == 0 && end < min ? end - room : -1e7f;
            if (along && w > 0) max = 1e7f;
            if (axis == 0) (lo.X, hi.X) = (min, max);
            else (lo.Y, hi.Y) = (min, max);
        }
        var band = Bounds.FromMinMax(lo, hi);
        if ((areas ??= RestingAreas.Of(Runtime)).Meets(band)) return false;
        var reaches = Reaches();
        for (int i = 0; i < reaches.Count; i++)
            if (reaches[i].Intersects(band)) return false;
        return true;
    }

    // What the walkers and the platforms awake could ask about, worked out once a frame start for
    // all the bees that look then (a resting platform's travel is among the resting areas).
    sealed class Askers
    {
        public readonly List<Bounds> Reaches = new(64);
        public int Frame = -1;
    }

    List<Bounds> Reaches()
    {
        var runtime = Runtime;
        var askers = runtime.Services.Get<Askers>();
        if (askers == null) runtime.Services.Set(askers = new Askers());
        if (askers.Frame == Time.FrameCount) return askers.Reaches;
        askers.Frame = Time.FrameCount;
        var reaches = askers.Reaches;
        reaches.Clear();
        var movers = RestingMovers.Of(runtime);
        var resters = movers.All(mayLook: parking!.Starting);
        for (int i = 0; i < resters.Count; i++)
        {
            var r = resters[i];
            // parked, a platform or a turning part is resting or never rests: most of a long level's are
            if (r.IsParked && r is not MonsterWalk) continue;
            if (!r.IsActiveAndEnabled || NeverRests(r) || RestsNow(r) || movers.ColliderOf(i) is not { } c) continue;
            var b = c.Bounds;
            // a walker claims stretch after stretch along its ground
            reaches.Add(r switch
            {
                MonsterWalk => Bounds.FromMinMax(new Vector2(-1e7f, b.Min.Y - WalkerBelow), new Vector2(1e7f, b.Max.Y + WalkerAbove)),
                PlatformController pc => Travel(b, pc.localWaypoints),
                _ => b.Expand(MoverReach),
            });
        }
        return reaches;
    }

    // from wherever it is on its path, the farthest it goes is the path's own span
    static Bounds Travel(Bounds box, Vector3[] ways)
    {
        if (ways.Length == 0) return box.Expand(MoverReach);
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        foreach (var w in ways)
        {
            lo = Vector2.Min(lo, new Vector2(w.X, w.Y));
            hi = Vector2.Max(hi, new Vector2(w.X, w.Y));
        }
        var span = hi - lo + new Vector2(0.25f);
        return Bounds.FromMinMax(box.Min - span, box.Max + span);
    }

    // one that follows, or waits for a rider, goes by others and never asks
    static bool NeverRests(Component r) => r switch
    {
        PlatformController pc => pc.moveWhenPlayer || pc.followTarget != null,
        PlatformControllerNEW pn => pn.moveWhenPlayer || pn.followTarget != null,
        _ => false,
    };

    static bool RestsNow(Component r) => r switch
    {
        PlatformController pc => pc.IsResting,
        PlatformControllerNEW pn => pn.IsResting,
        MovingToPoints mp => mp.IsResting,
        RotateAround ra => ra.IsResting,
        _ => false,
    };

    // What it could meet along the leg neither hears it nor is heard by it, and nothing near has a
    // body (bodies push, are pushed and cast rays).
    bool Unheard()
    {
        var physics = Runtime.Physics;
        var around = legTouch.Expand(BodyClearance);
        bool hitTriggers = physics.QueriesHitTriggers;
        physics.QueriesHitTriggers = true;
        try { physics.OverlapBox(around.Center, around.Size, 0, found); }
        finally { physics.QueriesHitTriggers = hitTriggers; }
        foreach (var c in found)
        {
            var o = c.Object;
            if (o == Object) continue;
            if (!c.Bounds.Expand(c.AttachedBody != null ? BodyClearance : Clearance).Intersects(legTouch)) continue;
            // its own sound plays on every collider it enters while the run is playing
            if (c.AttachedBody != null || contactSound != null || !Deaf(o)) return false;
        }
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
}
