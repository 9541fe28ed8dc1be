/*
 * Runs a scene of two dozen random objects and, between random changes to it, asks the physics
 * world whether a moving toucher or collider lies near an area, expecting the answer
 * WalkedTouchers gives. A driver object calls Turn from its update and late update, and Run calls
 * it once more after each step, so questions and changes fall at several moments of a frame. Turn
 * mixes Ask, which compares the answers, with Change, which alters the scene. One seeded generator
 * makes the random choices, so a failing seed can be run again.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// The moving touchers and colliders kept from frame to frame answer exactly as a walk of the whole
/// moving tree would, whatever moves, comes, goes or changes kind, before, between and after the
/// questions of a frame.
/// </summary>
public sealed class MovingToucherAgreementTests
{
    sealed class EveryFrame : Component
    {
        public Action? Act;
        protected internal override void OnUpdate() => Act?.Invoke();
        protected internal override void OnLateUpdate() => Act?.Invoke();
    }

    sealed class Chaos
    {
        readonly Runtime rt = Rig.World();
        readonly Random rng;
        readonly List<SceneObject> objects = new();
        readonly WalkedTouchers touchers = new(everyone: false);
        readonly WalkedTouchers colliders = new(everyone: true);
        readonly List<Collider> hits = new();
        /// <summary>
        /// Names the latest change for the failure message; it is set even when the picked object
        /// lacks the part to change.
        /// </summary>
        string last = "start";
        /// <summary>
        /// Count only the toucher answers, yes and no, so the test can tell that both came up.
        /// </summary>
        public int Found, Missed;

        public Chaos(int seed)
        {
            rng = new Random(seed);
            rt.Physics.Gravity = new Vector2(0, -0.5f);
            for (int i = 0; i < 24; i++) Spawn();
            var driver = new SceneObject("driver");
            // The driver stays out of objects, so Change can't move, switch off or destroy the
            // thing that calls it.
            driver.AddComponent<EveryFrame>(e => e.Act = Turn);
            rt.Add(driver);
        }

        public void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                rt.Step();
                Turn(); // between frames too
            }
        }

        float X() => (float)rng.NextDouble() * 60;
        float Y() => (float)rng.NextDouble() * 6 - 3;
        T Pick<T>(List<T> list) => list[rng.Next(list.Count)];

        /// <summary>
        /// About half the objects are triggers, a third listen and a quarter carry a body, drawn
        /// independently so the kinds mix. Names come from the list's count and can repeat after a
        /// removal; nothing here looks objects up by name.
        /// </summary>
        void Spawn()
        {
            var o = Rig.Place(rt, $"o{objects.Count}", X(), Y());
            bool trigger = rng.Next(2) == 0;
            if (rng.Next(2) == 0) o.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.2f + 3 * (float)rng.NextDouble(), 1); b.IsTrigger = trigger; });
            else o.AddComponent<CircleCollider>(c => { c.Radius = 0.1f + (float)rng.NextDouble(); c.IsTrigger = trigger; });
            if (rng.Next(3) == 0) o.AddComponent<TriggerListener>();
            if (rng.Next(4) == 0) o.AddComponent<Body>(b => b.Kind = rng.Next(2) == 0 ? BodyKind.Kinematic : BodyKind.Dynamic);
            rt.Add(o);
            objects.Add(o);
        }

        void Turn()
        {
            // Zero to five actions, about a third of them questions, so one turn can ask, change
            // and ask again.
            for (int n = rng.Next(6); n > 0; n--)
            {
                if (rng.Next(3) == 0) Ask();
                else Change();
            }
        }

        void Ask()
        {
            var area = new Bounds(new Vector2(X(), Y()), new Vector2(0.1f + 6 * (float)rng.NextDouble(), 0.1f + 3 * (float)rng.NextDouble()));
            // Null about half the time, and also when the picked object and its children have no
            // body.
            var besides = rng.Next(2) == 0 ? null : Pick(objects).GetComponentInChildren<Body>(includeInactive: true);
            // The frame number marks the gathered set: the first question of a frame fills it, and
            // later ones don't gather again even after a Change, because the world too keeps to
            // what it gathered for that frame.
            int frame = rt.Time.FrameCount;
            // the plain walk gathers at the same moment the world does: its first question of the frame
            if (touchers.Frame != frame) touchers.Gather(rt.Physics, frame);
            bool toucher = rt.Physics.AnyMovingToucherWithin(area, besides);
            Assert.True(touchers.Any(area, besides) == toucher, $"toucher near {area.Center} at frame {frame}, after {last}");
            if (colliders.Frame != frame) colliders.Gather(rt.Physics, frame);
            bool collider = rt.Physics.AnyMovingColliderWithin(area, besides);
            Assert.True(colliders.Any(area, besides) == collider, $"collider near {area.Center} at frame {frame}, after {last}");
            if (toucher) Found++;
            else Missed++;
        }

        void Change()
        {
            var o = Pick(objects);
            var c = o.GetComponent<Collider>();
            var body = o.GetComponent<Body>();
            // Cases 0 to 2 and nearly all of 14 are small moves, so these outweigh the other
            // changes, which have one chance in fifteen each.
            switch (rng.Next(15))
            {
                case 0:
                case 1:
                case 2:
                    last = "a small move";
                    o.Transform.Position += new Vector3((float)rng.NextDouble() * 0.1f - 0.05f, (float)rng.NextDouble() * 0.1f - 0.05f, 0);
                    break;
                case 3:
                    last = "a jump";
                    o.Transform.Position = new Vector3(X(), Y(), 0);
                    break;
                case 4:
                    last = "a trigger flag";
                    if (c != null) c.IsTrigger = !c.IsTrigger;
                    break;
                case 5:
                    last = "a listener added";
                    o.AddComponent<TriggerListener>();
                    break;
                case 6:
                    last = "a listener destroyed";
                    if (o.GetComponent<TriggerListener>() is { } l) rt.Destroy(l);
                    break;
                case 7:
                    last = "a body added or destroyed";
                    if (body == null) o.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
                    else rt.Destroy(body);
                    break;
                case 8:
                    last = "a body switched or turned";
                    if (body == null) break;
                    if (rng.Next(2) == 0) body.Enabled = !body.Enabled;
                    else body.Kind = body.Kind == BodyKind.Dynamic ? BodyKind.Kinematic : BodyKind.Dynamic;
                    break;
                case 9:
                    last = "an object switched";
                    o.SetActive(!o.ActiveSelf);
                    break;
                case 10:
                    last = "a collider switched";
                    if (c != null) c.Enabled = !c.Enabled;
                    break;
                case 11:
                    last = "an object destroyed and another spawned";
                    // Taking the object off the list and spawning another keeps the list at 24, so
                    // Pick has something to return.
                    rt.Destroy(o);
                    objects.Remove(o);
                    Spawn();
                    break;
                case 12:
                    last = "a parent changed";
                    var p = Pick(objects);
                    // Only an object without children goes under one without a parent, so nesting
                    // stays one level deep and no cycle can form; half the time the object is
                    // detached instead.
                    if (p != o && p.Transform.Parent == null && o.Transform.ChildCount == 0) o.Transform.SetParent(rng.Next(2) == 0 ? p.Transform : null);
                    break;
                case 13:
                    last = "a ray cast, which refreshes the world";
                    rt.Physics.Raycast(new Vector2(X(), Y()), Vector2.UnitX, 5);
                    rt.Physics.OverlapCircle(new Vector2(X(), Y()), 1, hits);
                    break;
                case 14:
                    // Thirty-nine times in forty this is a small move. Otherwise the whole scene
                    // goes inactive, and case 9 switches objects back on one at a time.
                    if (rng.Next(40) != 0) goto case 0;
                    last = "everything switched off";
                    foreach (var each in objects) each.SetActive(false);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Kept_boxes_answer_as_a_walk_of_the_whole_moving_tree(int seed)
    {
        var chaos = new Chaos(seed);
        chaos.Run(400);
        // Agreement would show little if each answer had been the same, so both outcomes are
        // required.
        Assert.True(chaos.Found > 0 && chaos.Missed > 0, "the questions found touchers and missed them");
    }
}
