using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// A step looks only at pairs that may have something new to say. These show that a pair left
/// alone for a long time still speaks when one side changes, and that stays reach whoever hears
/// them, even one that started listening late.
/// </summary>
public class QuietPairTests
{
    // hears enters and exits, not stays: a pair of two of these, once entered, goes quiet
    sealed class PassLog : Component
    {
        public List<string> Journal = new();
        public string Label = "";
        protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Label} enter {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label} exit {other.Name}");
    }

    static (Runtime Rt, BoxCollider Zone, BoxCollider Box, List<string> Journal) QuietPair()
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var zone = Rig.Box(rt, "zone", 0, 0, 2, 2, trigger: true);
        zone.Object.AddComponent<PassLog>(l => { l.Journal = journal; l.Label = "zone"; });
        var box = Rig.Box(rt, "box", 0.5f, 0, 1, 1);
        // pairs beside it that nobody moves
        for (int i = 0; i < 20; i++) Rig.Box(rt, $"star{i}", 0.2f * i + 3, 0.5f, 0.5f, 0.5f, trigger: true);
        for (int i = 0; i < 60; i++) rt.Step();
        Assert.Equal("zone enter box", string.Join(",", journal));
        journal.Clear();
        return (rt, zone, box, journal);
    }

    [Theory]
    [InlineData("move the box out", "zone exit box")]
    [InlineData("move the zone away", "zone exit box")]
    [InlineData("move the box out and back", "zone exit box,zone enter box")]
    [InlineData("shrink the zone", "zone exit box")]
    [InlineData("switch the zone off", "zone exit box")]
    [InlineData("make the zone solid", "zone exit box")]
    [InlineData("nudge the box inside", "")]
    public void A_pair_quiet_for_long_speaks_when_one_side_changes(string change, string expected)
    {
        var (rt, zone, box, journal) = QuietPair();
        switch (change)
        {
            case "move the box out": box.Transform.Position = new Vector3(-5, 0, 0); break;
            case "move the zone away": zone.Transform.Position = new Vector3(0, -5, 0); break;
            case "move the box out and back":
                box.Transform.Position = new Vector3(-5, 0, 0);
                rt.Step();
                box.Transform.Position = new Vector3(0.5f, 0, 0);
                break;
            case "shrink the zone": zone.Size = new Vector2(0.2f, 0.2f); zone.Offset = new Vector2(-0.9f, 0); break;
            case "switch the zone off": zone.Enabled = false; break;
            case "make the zone solid": zone.IsTrigger = false; break;
            case "nudge the box inside": box.Transform.Position = new Vector3(0.4f, 0.1f, 0); break;
        }
        rt.Step();
        rt.Step();
        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void Stays_reach_a_listener_added_to_a_quiet_pair_and_stop_when_it_goes()
    {
        var (rt, _, box, journal) = QuietPair();
        var log = box.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "box"; });
        rt.Step();
        rt.Step();
        rt.Step();
        Assert.Equal("box stay zone,box stay zone,box stay zone", string.Join(",", journal));

        rt.Destroy(log); // gone at the end of the next frame
        rt.Step();
        journal.Clear();
        rt.Step();
        rt.Step();
        Assert.Empty(journal);
    }

    // The box shifts inside the zone every step, so its pair is looked at and found unheard each time,
    // until someone starts listening between two steps.
    [Theory]
    [InlineData("a listener on the box", "box stay zone")]
    [InlineData("a body under a listener", "carrier stay zone")]
    public void Stays_reach_a_listener_that_comes_to_a_pair_long_unheard(string how, string heard)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        Rig.Box(rt, "zone", 0, 0, 2, 2, trigger: true);
        var carrier = Rig.Place(rt, "carrier", 0.5f, 0);
        carrier.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "carrier"; });
        var box = new SceneObject("box");
        box.Transform.SetParent(carrier.Transform, keepWorld: false);
        box.AddComponent<BoxCollider>();
        rt.Add(carrier);
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                box.Transform.LocalPosition = new Vector3(box.Transform.LocalPosition.X == 0 ? 0.1f : 0, 0, 0);
                rt.Step();
            }
        }
        Steps(10);
        Assert.Empty(journal);

        if (how == "a listener on the box") box.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "box"; });
        else carrier.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        Steps(2);
        Assert.Equal([heard, heard], journal);
    }

    [Fact]
    public void A_listener_on_a_still_pair_hears_it_stay_every_step()
    {
        var rt = Rig.World();
        var journal = new List<string>();
        Rig.Box(rt, "zone", 0, 0, 2, 2, trigger: true).Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "zone"; });
        Rig.Box(rt, "box", 0.5f, 0, 1, 1);
        for (int i = 0; i < 30; i++) rt.Step();
        Assert.Equal(["zone enter box", .. Enumerable.Repeat("zone stay box", 29)], journal);
    }

    // A handler makes someone listen to a later pair that touches with nobody listening yet: that
    // pair's stay is heard in the same step, as when every pair was asked in its turn.
    [Theory]
    [InlineData("enter", "a listener on its object", "gate enter runner", "box stay zone")]
    [InlineData("enter", "a body under a listener", "gate enter runner", "carrier stay zone")]
    [InlineData("exit", "a listener on its object", "gate exit runner", "box stay zone")]
    public void A_pair_heard_from_a_handler_earlier_in_the_step_stays_in_that_step(string on, string how, string first, string heard)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var gate = Rig.Box(rt, "gate", 0, 0, 2, 2, trigger: true);
        var runner = Rig.Box(rt, "runner", on == "enter" ? -5 : 0, 0, 1, 1);
        Rig.Box(rt, "zone", 10, 0, 2, 2, trigger: true);
        var carrier = Rig.Place(rt, "carrier", 10, 0);
        carrier.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "carrier"; });
        var box = new SceneObject("box");
        box.Transform.SetParent(carrier.Transform, keepWorld: false);
        box.AddComponent<BoxCollider>();
        rt.Add(carrier);
        void Listen(Collider _)
        {
            if (how == "a listener on its object") box.AddComponent<ContactLog>(b => { b.Journal = journal; b.Label = "box"; });
            else carrier.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        }
        var log = gate.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "gate"; });
        for (int i = 0; i < 5; i++) rt.Step();
        if (on == "enter") log.OnEnter = Listen;
        else log.OnExit = Listen;
        journal.Clear();

        // the box shifts inside the zone, so its pair is looked at this step; the runner crosses the gate's edge
        box.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        runner.Transform.Position = on == "enter" ? Vector3.Zero : new Vector3(-5, 0, 0);
        rt.Step();

        Assert.Equal([first, heard], journal);
    }
}
