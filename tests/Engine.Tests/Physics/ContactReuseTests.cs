/*
 * Checks the enter, stay and exit callbacks of trigger contacts while pairs end and begin in
 * neighbouring steps. A scripted journal pins the callbacks and their order over six steps. A
 * seeded random run then moves and switches boxes, folds each step's events into a set of pairs
 * that have entered and not left, and compares it with one worked out from positions and sizes.
 * That set carries over between steps while the event list is emptied before each, so a lost or
 * doubled callback shows at the step where it happens.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// Contact records are reused between pairs. A record handed out twice makes two pairs share it:
/// one is overwritten silently and its key then keeps that pair from ever entering again.
/// </summary>
public class ContactReuseTests
{
    static void MoveTo(Collider c, float x, float y = 0) => c.Transform.Position = new Vector3(x, y, 0);

    /// <summary>
    /// The pair of a ends in step 2, which leaves a record free just before b and c both need one
    /// in step 3. If they shared it, callbacks of one of them would be missing from then on. Step 4
    /// brings a back, and it can enter only if its key went when it left.
    /// </summary>
    [Fact]
    public void Two_pairs_beginning_in_the_step_after_one_ended_both_enter_and_exit_and_the_ended_pair_enters_again()
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var trigger = Rig.Box(rt, "T", 0, 0, 2, 2, trigger: true);
        trigger.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "T"; });
        var a = Rig.Box(rt, "a", 0, 0, 1, 1);
        var b = Rig.Box(rt, "b", -10, 0, 1, 1);
        var c = Rig.Box(rt, "c", 10, 0, 1, 1);

        void Step(string label)
        {
            journal.Add(label);
            rt.Step();
        }

        Step("1:");
        MoveTo(a, -20);
        Step("2:");
        MoveTo(b, -0.5f);
        MoveTo(c, 0.5f);
        Step("3:");
        MoveTo(a, 0, 0.5f);
        Step("4:");
        MoveTo(b, -10);
        MoveTo(c, 10);
        Step("5:");
        MoveTo(a, -20);
        Step("6:");

        Assert.Equal(
            "1: T enter a 2: T exit a 3: T enter b T enter c 4: T enter a T stay b T stay c " +
            "5: T exit b T exit c T stay a 6: T exit a",
            string.Join(" ", journal));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Random_comings_and_goings_match_a_brute_force_overlap_reference(int seed, bool glide)
    {
        const int Statics = 14, Movers = 10, Steps = 3000;
        var random = new Random(seed);
        var rt = Rig.World();
        var events = new List<(string Own, string What, string Other)>();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < Statics + Movers; i++)
        {
            // sizes and places on a quarter grid: gaps are exact, never near the contact margin but at zero
            float w = 0.5f * random.Next(1, 5), h = 0.5f * random.Next(1, 5);
            var box = Rig.Box(rt, i < Statics ? $"s{i}" : $"m{i}", Grid(random), Grid(random), w, h, trigger: true);
            box.Object.AddComponent<EventSink>(s => s.Events = events);
            boxes.Add(box);
        }

        // gliders keep a speed for a while (boxes that reach ahead of a steady mover), then speed up, turn or stop
        var speed = new Vector2[boxes.Count];
        // Holds ordered pairs: each box is a trigger with its own sink, so two touching boxes make
        // two entries, one from either side.
        var entered = new HashSet<(string, string)>();
        for (int step = 0; step < Steps; step++)
        {
            for (int i = Statics; i < boxes.Count; i++)
            {
                var box = boxes[i];
                if (glide)
                {
                    // Speeds are multiples of 1/16, at most 0.25 across and 0.125 up or down per
                    // step, which floats hold exactly, so gaps stay exact while gliding.
                    if (random.Next(25) == 0) speed[i] = new Vector2(0.0625f * random.Next(-4, 5), 0.0625f * random.Next(-2, 3));
                    var at = box.Transform.Position;
                    if (at.X < -2 || at.X > 12 || at.Y < -2 || at.Y > 12) speed[i] = -speed[i];
                    MoveTo(box, at.X + speed[i].X, at.Y + speed[i].Y);
                    continue;
                }
                // Of ten rolls, three jump anywhere on the grid, three shift by up to half a unit
                // per axis, one toggles the collider and three leave the box alone.
                int roll = random.Next(10);
                if (roll < 3) MoveTo(box, Grid(random), Grid(random));
                else if (roll < 6) MoveTo(box, box.Transform.Position.X + 0.25f * random.Next(-2, 3), box.Transform.Position.Y + 0.25f * random.Next(-2, 3));
                else if (roll == 6) box.Enabled = !box.Enabled;
            }
            // a static box is switched now and then too
            if (random.Next(20) == 0) boxes[random.Next(Statics)].Enabled ^= true;

            events.Clear();
            rt.Step();

            foreach (var (own, what, other) in events)
            {
                if (what == "enter") Assert.True(entered.Add((own, other)), $"step {step}: {own} entered {other} twice");
                else if (what == "exit") Assert.True(entered.Remove((own, other)), $"step {step}: {own} left {other} without entering");
                else Assert.Contains((own, other), entered);
            }
            var expected = Reference(boxes);
            Assert.True(expected.SetEquals(entered),
                $"step {step}: missing [{string.Join(" ", expected.Except(entered))}] extra [{string.Join(" ", entered.Except(expected))}]");
            // Exits belong to pairs no longer touching, so each touching pair must have given one
            // enter or stay this step; the set comparison alone would not notice a missing stay.
            Assert.Equal(expected.Count, events.Count(e => e.What != "exit"));
        }
    }

    static float Grid(Random random) => 0.25f * random.Next(0, 40);

    static HashSet<(string, string)> Reference(List<BoxCollider> boxes)
    {
        var touching = new HashSet<(string, string)>();
        foreach (var p in boxes)
            foreach (var q in boxes)
            {
                if (p == q || !p.Enabled || !q.Enabled) continue;
                var pp = p.Transform.Position;
                var qp = q.Transform.Position;
                float gapX = MathF.Abs(pp.X - qp.X) - (p.Size.X + q.Size.X) / 2;
                float gapY = MathF.Abs(pp.Y - qp.Y) - (p.Size.Y + q.Size.Y) / 2;
                // The larger gap decides, since being apart on one axis is enough. Centres 1.25
                // apart with widths 1 and 2 give gapX = 1.25 - 1.5 = -0.25, but a gapY of 0.5
                // would outweigh it.
                if (MathF.Max(gapX, gapY) < ContactTracker.Margin) touching.Add((p.Name, q.Name));
            }
        return touching;
    }

    sealed class EventSink : Component
    {
        public List<(string, string, string)> Events = null!;
        protected internal override void OnTriggerEnter(Collider other) => Events.Add((Object.Name, "enter", other.Name));
        protected internal override void OnTriggerStay(Collider other) => Events.Add((Object.Name, "stay", other.Name));
        protected internal override void OnTriggerExit(Collider other) => Events.Add((Object.Name, "exit", other.Name));
    }
}
